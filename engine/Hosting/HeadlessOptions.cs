using System.Reflection;

namespace Engine;

/// <summary>Options of a <see cref="HeadlessHost"/>.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Assemblies whose load-time hooks <see cref="HeadlessHost.Start"/> runs; null: every loaded one that references the engine.</summary>
    public IReadOnlyList<Assembly>? HookAssemblies { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public bool IsDevelopmentBuild { get; init; } = true;
    public LaunchIntent Intent { get; init; } = LaunchIntent.None;

    /// <summary>Keep settings in a file in the data folder instead of memory (storage tests).</summary>
    public bool FileSettings { get; init; }

    /// <summary>Use this data folder instead of a fresh temporary one (it is then not deleted).</summary>
    public string? DataPath { get; init; }

    /// <summary>The TrueType file text is measured with when a label names none; null: the first in data/fonts.</summary>
    public string? FontPath { get; init; }
}
