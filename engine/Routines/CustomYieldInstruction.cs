namespace Engine;

/// <summary>A wait that the scheduler asks each frame (step 5) whether it is over.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
