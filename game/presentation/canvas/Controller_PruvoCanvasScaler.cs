namespace Game.Presentation;

/// <summary>Scales a root canvas so that the portrait reference layout fits the display whole.</summary>
public class Controller_PruvoCanvasScaler : UIBehaviour
{
    // 1 rather than the toolkit's usual 100: the layouts are authored in display pixels.
    public float m_ReferencePixelsPerUnit = 1f;
    [EditorField] private Vector2 _referenceResolution = new(1080, 1920);
    public float m_DynamicPixelsPerUnit = 1f;
    private Canvas? m_Canvas;
    private float m_PrevScaleFactor = 1f;
    private float m_PrevReferencePixelsPerUnit = 100f;

    public float referencePixelsPerUnit { get => m_ReferencePixelsPerUnit; set => m_ReferencePixelsPerUnit = value; }

    public Vector2 ReferenceResolution => _referenceResolution;

    /// <summary>The smaller of the two ratios, so the whole reference layout stays on the display.</summary>
    public static float ScaleFactorFor(Vector2 displaySize, Vector2 referenceResolution)
        => MathF.Min(displaySize.X / referenceResolution.X, displaySize.Y / referenceResolution.Y);

    protected override void OnEnable()
    {
        m_Canvas = GetComponent<Canvas>();
        Handle();
        Canvas.WillRenderCanvases += Handle;
    }

    protected override void OnDisable()
    {
        Canvas.WillRenderCanvases -= Handle;
        SetScaleFactor(1f);
        SetReferencePixelsPerUnit(100f);
    }

    public virtual void Handle()
    {
        if (m_Canvas == null || !m_Canvas.IsRootCanvas) return;
        if (m_Canvas.RenderMode == RenderMode.WorldSpace) HandleWorldCanvas();
        else HandleScaleWithScreenSize();
    }

    public virtual void HandleWorldCanvas()
    {
        SetScaleFactor(m_DynamicPixelsPerUnit);
        SetReferencePixelsPerUnit(m_ReferencePixelsPerUnit);
    }

    // The desktop host has one display, so the canvas's own display size is the one to fit.
    public virtual void HandleScaleWithScreenSize()
    {
        SetScaleFactor(ScaleFactorFor(m_Canvas!.RenderingDisplaySize, _referenceResolution));
        SetReferencePixelsPerUnit(m_ReferencePixelsPerUnit);
    }

    private void SetScaleFactor(float scaleFactor)
    {
        if (m_Canvas == null || scaleFactor == m_PrevScaleFactor) return;
        m_Canvas.ScaleFactor = scaleFactor;
        m_PrevScaleFactor = scaleFactor;
    }

    private void SetReferencePixelsPerUnit(float referencePixelsPerUnit)
    {
        if (m_Canvas == null || referencePixelsPerUnit == m_PrevReferencePixelsPerUnit) return;
        m_Canvas.ReferencePixelsPerUnit = referencePixelsPerUnit;
        m_PrevReferencePixelsPerUnit = referencePixelsPerUnit;
    }
}
