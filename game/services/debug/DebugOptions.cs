namespace Game.Services.Debug;

/// <summary>The debug panel's registry of labelled actions, in insertion order; a replaced label keeps its place.</summary>
public sealed class DebugOptions
{
    private List<Option>? _options;

    /// <summary>Adds the entry for the label, or replaces the action of an existing one in place.</summary>
    public void AddOption(string label, Action? action)
    {
        _options ??= new List<Option>();
        int index = _options.FindIndex(o => o.Label == label);
        if (index >= 0) _options[index] = new Option(label, action);
        else _options.Add(new Option(label, action));
    }

    /// <summary>Puts the entry for the label first.</summary>
    public void AddOptionFirst(string label, Action? action)
    {
        _options ??= new List<Option>();
        _options.RemoveAll(o => o.Label == label);
        _options.Insert(0, new Option(label, action));
    }

    /// <summary>A fresh copy of the options in registry order; null before any option was added.</summary>
    public IReadOnlyList<Option>? GetAllOptions() => _options?.ToArray();
}
