using Game.Presentation;
using Game.Services.Debug;
using Platform.Mediation;

namespace Game.Services.Ads;

/// <summary>
/// Follows the ads manager's hide signal for a cross-promotion window on its screen, and measures where the
/// window would go as percentages of the screen.
/// </summary>
public sealed class CrossPromoController : Behaviour, IAfterCanvasScreenFadeIn, IBeforeCanvasScreenFadeOut
{
    /// <summary>Marks where the window goes in the screen's layout.</summary>
    public RectTransform? crossPromoWindowReference;

    /// <summary>The screen's canvas.</summary>
    public Canvas? canvas;

    public bool signed { get; private set; }
    public bool crossPromoActive { get; private set; }
    public bool isShowingCrossPromo { get; private set; }
    public bool removeCrossPromo { get; private set; }

    private AdsManager? _adsManager;

    protected override void OnEnable()
    {
        removeCrossPromo = false;
        crossPromoActive = false;
        signed = true;
        _adsManager = AdsManager.Singleton;
        if (_adsManager != null) _adsManager.OnUpdateRemovedOrHideIngameAds += UpdateRemoveOrHideCrossPromo;
        else Log.Error("CrossPromoController needs the AdsManager to exist when it is enabled");
        Controller_Debug.actionMenuOpen += UpdateCrossPromoActive;
        Controller_Debug.actionMenuClose += UpdateCrossPromoActive;
        Controller_Debug.actionZarqDebuggerOpen += UpdateCrossPromoActive;
        Controller_Debug.actionZarqDebuggerClose += UpdateCrossPromoActive;
    }

    protected override void OnDisable() => Unsign();

    protected override void OnDestroy() => Unsign();

    public void OnAfterCanvasScreenFadeIn() => ShowCrossPromo();

    public void OnBeforeCanvasScreenFadeOut() => HideCrossPromo();

    public void ShowCrossPromo()
    {
        crossPromoActive = true;
        UpdateCrossPromoActive();
    }

    public void HideCrossPromo()
    {
        crossPromoActive = false;
        UpdateCrossPromoActive();
    }

    /// <summary>The window follows the hide signal only; removed adverts do not take it away.</summary>
    public void UpdateRemoveOrHideCrossPromo(bool remove, bool hide)
    {
        removeCrossPromo = hide;
        UpdateCrossPromoActive();
    }

    public void UpdateCrossPromoActive()
    {
        bool showing = !removeCrossPromo && crossPromoActive && MediationSdk.IsInitialized && !Controller_Debug.isMenuActive;
        if (showing == isShowingCrossPromo) return;
        isShowingCrossPromo = showing;
        // Nothing draws a cross-promotion window yet; the measurement is what it would be given.
        if (showing) GetCrossPromoSettings(out _, out _, out _, out _, out _);
    }

    /// <summary>The reference rectangle's top-left corner and size as percentages of the screen, and its rotation.</summary>
    public void GetCrossPromoSettings(out float xPercentage, out float yPercentage, out float widthPercentage, out float heightPercentage, out float rotation)
    {
        xPercentage = yPercentage = widthPercentage = heightPercentage = rotation = 0f;
        if (crossPromoWindowReference == null) return;
        float zAngle = ((crossPromoWindowReference.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        Span<Vector3> corners = stackalloc Vector3[4];
        crossPromoWindowReference.GetWorldCorners(corners);
        var topLeft = ToScreen(corners[1]);
        var bottomRight = ToScreen(corners[3]);
        float width = Screen.Width, height = Screen.Height, shorter = MathF.Min(width, height);
        xPercentage = topLeft.X / width * 100f;
        yPercentage = 100f - topLeft.Y / height * 100f;
        widthPercentage = MathF.Abs(bottomRight.X - topLeft.X) / shorter * 100f;
        heightPercentage = MathF.Abs(topLeft.Y - bottomRight.Y) / shorter * 100f;
        rotation = -zAngle;
    }

    // Screen-space canvases lay out in screen pixels already; only a world-space canvas goes through its camera.
    private Vector2 ToScreen(Vector3 world)
    {
        if (canvas != null && canvas.RenderMode == RenderMode.WorldSpace && canvas.WorldCamera != null)
        {
            var screen = canvas.WorldCamera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }
        return new Vector2(world.X, world.Y);
    }

    private void Unsign()
    {
        if (!signed) return;
        if (_adsManager != null) _adsManager.OnUpdateRemovedOrHideIngameAds -= UpdateRemoveOrHideCrossPromo;
        _adsManager = null;
        Controller_Debug.actionMenuOpen -= UpdateCrossPromoActive;
        Controller_Debug.actionMenuClose -= UpdateCrossPromoActive;
        Controller_Debug.actionZarqDebuggerOpen -= UpdateCrossPromoActive;
        Controller_Debug.actionZarqDebuggerClose -= UpdateCrossPromoActive;
        signed = false;
    }
}
