/*
 * Passes clipboard text to and from Raylib, turning a null read into an empty string.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>The window's clipboard.</summary>
internal sealed class RaylibClipboard : IClipboardBackend
{
    public string Get() => Raylib.GetClipboardText_() ?? "";

    public void Set(string text) => Raylib.SetClipboardText(text);
}
