namespace Engine;

/// <summary>The display facts of one runtime, set by its host.</summary>
public sealed class DisplayState
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;
    public Rect? SafeAreaOverride { get; set; }
}
