namespace Engine;

/// <summary>Whether the window draws with 4× multisampling.</summary>
public enum Multisampling
{
    /// <summary>On where the GL is a hardware one, off on a software rasteriser (where it makes every frame far longer).</summary>
    Auto,
    On,
    Off,
}
