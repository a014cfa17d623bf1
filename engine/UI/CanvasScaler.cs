/*
 * Works out how many screen pixels one canvas unit takes and writes it to the Canvas on the same
 * object, together with the reference pixels per unit. Enabling registers the scaler in the UI's
 * Scalers list and applies it at once; Handle repeats the work using ScaleFor. Disabling
 * unregisters it and puts the canvas back to fixed values. Property setters only store, so a
 * change shows after the next Handle.
 */
using System.Numerics;

namespace Engine;

/// <summary>Sets its root canvas's scale factor before every layout pass, from a reference resolution or a constant.</summary>
public sealed class CanvasScaler : UIBehaviour
{
    [EditorField] private ScaleMode _mode = ScaleMode.ScaleWithScreenSize;
    [EditorField] private Vector2 _referenceResolution = new(1080, 1920);
    [EditorField] private ScreenMatchMode _match = ScreenMatchMode.Expand;
    /// <summary>
    /// Read only when the match mode is neither Expand nor Shrink: 0 follows the width ratio, 1 the
    /// height ratio.
    /// </summary>
    [EditorField] private float _matchWidthOrHeight;
    [EditorField] private float _scaleFactor = 1f;
    [EditorField] private float _referencePixelsPerUnit = 100f;

    public ScaleMode UiScaleMode { get => _mode; set => _mode = value; }
    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }
    public ScreenMatchMode ScreenMatchMode { get => _match; set => _match = value; }
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set => _matchWidthOrHeight = MathX.Clamp01(value); }

    /// <summary>The scale for <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => _scaleFactor; set => _scaleFactor = value; }

    public float ReferencePixelsPerUnit { get => _referencePixelsPerUnit; set => _referencePixelsPerUnit = value; }

    /// <summary>The scale factor this scaler gives for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (_mode == ScaleMode.ConstantPixelSize) return _scaleFactor;
        float w = screen.X / _referenceResolution.X, h = screen.Y / _referenceResolution.Y;
        // With a 1080 x 1920 reference and a 1080 x 2400 screen, w is 1 and h is 1.25: Expand
        // gives 1, Shrink 1.25, and a match of 0.5 about 1.118. Blending logarithms makes a
        // doubled and a halved ratio cancel out to 1 at 0.5.
        return _match switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, MathX.LerpUnclamped(MathF.Log2(w), MathF.Log2(h), _matchWidthOrHeight)),
        };
    }

    internal void Handle()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null || !canvas.IsRootCanvas) return;
        canvas.ReferencePixelsPerUnit = _referencePixelsPerUnit;
        // A root canvas outside screen space keeps its own scale factor and takes only the pixels
        // per unit.
        if (canvas.IsScreenSpace) canvas.ScaleFactor = ScaleFor(canvas.RenderingDisplaySize);
    }

    protected internal override void OnEnable()
    {
        EngineRuntime.Current.UI.Scalers.Add(this);
        // The scale has to be set before FitScreen, so that the canvas is fitted with the new
        // factor.
        Handle();
        GetComponent<Canvas>()?.FitScreen();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current.UI.Scalers.Remove(this);
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        canvas.ScaleFactor = 1f;
        canvas.ReferencePixelsPerUnit = 100f;
    }
}
