using System.Reflection;

namespace Engine;

/// <summary>Options of a <see cref="WindowHost"/>, usually parsed from the command line.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>The program's name, identifier and data folder; the window is titled with its name.</summary>
    public AppIdentity Identity { get; init; } = AppIdentity.Neutral;

    /// <summary>The data folder; null: the identity's folder in the user's application data.</summary>
    public string? DataPath { get; init; }

    /// <summary>The TrueType file text is drawn with when a label names none; null: the first in data/fonts.</summary>
    public string? FontPath { get; init; }

    /// <summary>
    /// Quit after this many frames (smoke runs); 0 runs until the window closes. A counted run's clock moves one
    /// frame at the target rate per frame, whatever the wall time.
    /// </summary>
    public int MaxFrames { get; init; }

    /// <summary>Save a screenshot of the last frame here before quitting (with <see cref="MaxFrames"/>).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Open the sound device (never with <see cref="MaxFrames"/>: smoke runs and tests play silently).</summary>
    public bool OpenAudioDevice { get; init; } = true;

    /// <summary>4× multisampling: by default on a hardware GL and off on a software rasteriser.</summary>
    public Multisampling Multisampling { get; init; } = Multisampling.Auto;

    public bool IsDevelopmentBuild { get; init; } = true;
    public LaunchIntent Intent { get; init; } = LaunchIntent.None;
    public IReadOnlyList<Assembly> HookAssemblies { get; init; } = Array.Empty<Assembly>();
    public Color ClearColor { get; init; } = new(0.53f, 0.78f, 0.93f);
}
