namespace Engine;

/// <summary>The one source of real time the engine reads: seconds since an arbitrary start.</summary>
public interface IClock
{
    double Now { get; }
}
