namespace Game.Tests.LiveOps;

/// <summary>A fact that needs the real evaluation server; skipped, saying why, where it cannot run.</summary>
public sealed class EvalServerFactAttribute : FactAttribute
{
    public EvalServerFactAttribute()
    {
        if (!EvalServer.IsAvailable(out var why)) Skip = why;
    }
}
