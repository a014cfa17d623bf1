namespace Engine;

/// <summary>The system clipboard (a text in memory where the host has none).</summary>
public static class Clipboard
{
    public static string Text
    {
        get => EngineRuntime.Current.ClipboardBackend.Get();
        set => EngineRuntime.Current.ClipboardBackend.Set(value ?? "");
    }
}

internal interface IClipboardBackend
{
    string Get();
    void Set(string text);
}

internal sealed class MemoryClipboard : IClipboardBackend
{
    private string _text = "";
    public string Get() => _text;
    public void Set(string text) => _text = text;
}
