/*
 * Holds plain mutable values that the static Application class reads through the current runtime,
 * with defaults that apply until a host sets its own.
 */
namespace Engine;

/// <summary>The application facts a host sets up for its runtime.</summary>
public sealed class ApplicationState
{
    public string PersistentDataPath { get; set; } = "";
    public bool IsDevelopmentBuild { get; set; } = true;
    public string Identifier { get; set; } = AppIdentity.Neutral.Identifier;
    public string Version { get; set; } = "1.0.0";
    public string ProductName { get; set; } = AppIdentity.Neutral.ProductName;
    public LaunchIntent Intent { get; set; } = LaunchIntent.None;
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>
    /// Set by Application.Quit, which only records the wish; IsQuitting is a separate flag.
    /// </summary>
    public bool QuitRequested { get; internal set; }
    public bool IsQuitting { get; internal set; }
    public string ClipboardText { get; set; } = "";
}
