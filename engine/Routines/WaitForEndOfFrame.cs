namespace Engine;

/// <summary>Resumes after the frame has been rendered (step 9).</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
