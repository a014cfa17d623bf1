namespace Game.Services.Debug;

/// <summary>One labelled action of the debug panel's registry.</summary>
public sealed class Option(string label, Action? action)
{
    private readonly Action? _action = action;

    public string Label { get; } = label;

    public void Invoke() => _action?.Invoke();
}
