using System.Reflection;

namespace Engine;

/// <summary>Options of a <see cref="WindowHost"/>, usually parsed from the command line.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Teacher School";
    public string? DataPath { get; init; }

    /// <summary>Quit after this many frames (smoke runs); 0 runs until the window closes.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Save a screenshot of the last frame here before quitting (with <see cref="MaxFrames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open the sound device (never with <see cref="MaxFrames"/>: smoke runs and tests play silently).</summary>
    public bool OpenAudioDevice { get; init; } = true;

    public bool IsDevelopmentBuild { get; init; } = true;
    public LaunchIntent Intent { get; init; } = LaunchIntent.None;
    public IReadOnlyList<Assembly> HookAssemblies { get; init; } = Array.Empty<Assembly>();
    public Color ClearColor { get; init; } = new(0.53f, 0.78f, 0.93f);
}
