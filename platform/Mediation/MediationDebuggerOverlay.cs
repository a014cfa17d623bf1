/*
 * Builds its panel once, then redraws it from MediationSdk.OpenDebugger, keeping no copy of which
 * screen is open. MediationSdk creates the overlay when a debugger is first opened and calls
 * Refresh after each change of screen. The close button goes back through MediationSdk, which sets
 * None and refreshes, so the panel is hidden but kept for the next opening.
 */
using System.Numerics;
using Engine;
using Platform.Overlays;

namespace Platform.Mediation;

/// <summary>Draws the mediation SDK's debugger screens: what the SDK knows of itself, and a close button.</summary>
public sealed class MediationDebuggerOverlay : Behaviour
{
    /// <summary>
    /// Higher than AdOverlay's 30000, so a debugger opened during an advert is drawn over it.
    /// </summary>
    public const int SortingOrder = 30100;

    private GameObject? _panel;
    private TextLabel? _title, _details;
    private Button? _close;

    public Button? CloseButton => _close;

    public bool IsShown => _panel != null && _panel.ActiveSelf;

    /// <summary>
    /// Still gives the last screen's title after closing, because Refresh returns before changing
    /// the text; IsShown tells whether it is visible.
    /// </summary>
    public string Title => _title?.Text ?? "";

    public static MediationDebuggerOverlay Create()
    {
        var canvas = OverlayLayout.CreateCanvas("Mediation Debugger Overlay", SortingOrder);
        var overlay = canvas.GameObject.AddComponent<MediationDebuggerOverlay>();
        var panel = OverlayLayout.Panel("Panel", canvas.Transform, new Color(0.97f, 0.97f, 0.98f, 0.98f), new Vector2(0.04f, 0.06f), new Vector2(0.96f, 0.94f), 32f);
        overlay._panel = panel.GameObject;
        overlay._title = OverlayLayout.Label("Title", panel.Transform, "", 64f, 0.86f, 0.96f);
        overlay._title.Color = new Color(0.1f, 0.1f, 0.15f);
        overlay._details = OverlayLayout.Label("Details", panel.Transform, "", 40f, 0.25f, 0.84f);
        overlay._details.Color = new Color(0.2f, 0.2f, 0.25f);
        overlay._details.Alignment = TextAnchor.UpperLeft;
        overlay._details.Wrapping = true;
        overlay._close = OverlayLayout.Button("Close", panel.Transform, "Close", new Vector2(0.5f, 0.12f), new Vector2(420, 130), new Color(0.25f, 0.45f, 0.85f));
        overlay._close.OnClick.AddListener(MediationSdk.CloseDebugger);
        // Has to follow the assignments above, since Refresh uses the panel and both labels.
        // SetDebugger stores the new screen before calling Create, so this already shows the right
        // one.
        overlay.Refresh();
        return overlay;
    }

    /// <summary>Shows the screen the SDK has open, or nothing.</summary>
    public void Refresh()
    {
        var screen = MediationSdk.OpenDebugger;
        _panel!.SetActive(screen != MediationDebugger.None);
        if (screen == MediationDebugger.None) return;
        _title!.Text = screen == MediationDebugger.Mediation ? "Mediation Debugger" : "Creative Debugger";
        _details!.Text = screen == MediationDebugger.Mediation
            ? "SDK version: " + MediationSdk.Version + "\nInitialised: " + (MediationSdk.IsInitialized ? "True" : "False")
              + "\nNetworks: Simulated (desktop)\nPlatform: " + Application.Platform
            : "Creatives are drawn by the simulated network's overlay.\nNo creative issues reported.";
    }
}
