using Game.Framework;

namespace Game.School;

/// <summary>
/// Decides from where the sections' corners fall on the screen which class buttons show while the player pans,
/// and keeps the slot at the bottom filled with the play-next button or the shop of the section last brought into
/// view. A change of the slot scales the shown one out first and looks again when that ends; while any of its
/// animations runs, changes are only recorded, since a running animation cannot be called off.
/// </summary>
public class Controller_ContextualUIZone : Behaviour
{
    public RectTransform? _showUIArea;
    public RectTransform? _hideUIArea;
    public Camera? _mainCamera;
    public Transform? _playNextButton;
    public Controller_ContextualUI[] _contextualUIs = [];
    public Transform? _screen;
    public AnimationCurveSettingsSO? _scaleIn;
    public AnimationCurveSettingsSO? _scaleOut;
    public Controller_StoreClassroomDecorationsCollection? _storeController;

    private Canvas? _canvas;
    private bool locked;
    private Controller_SchoolSection? _targetSchoolSection;
    private bool transitioning;
    private readonly FlatReevaluation _shopWindowUpdate;

    public Controller_ContextualUIZone() => _shopWindowUpdate = new FlatReevaluation(this, UpdateShopWindowOnce);

    public bool Locked => locked;

    public Controller_SchoolSection? TargetSchoolSection => _targetSchoolSection;

    protected override void Awake() => _canvas = _showUIArea.Exists() ? _showUIArea!.GameObject.GetComponentInParent<Canvas>() : null;

    public void UpdateVisibility()
    {
        if (locked)
        {
            HideAll();
            return;
        }
        foreach (var ui in _contextualUIs)
        {
            if (!ui.Exists() || !ui.SchoolSection.Exists() || ui.SchoolSection!.State != Controller_SchoolSection.SectionState.UNLOCKED) continue;
            if (ui.Active && !AreWorldPointsInsideRectAreaRect(ui.Corners, _hideUIArea))
            {
                ui.HideUI();
                var section = ui.GameObject.GetComponentInParent<Controller_SchoolSection>();
                if (section.Exists()) CloseIfCollection(section!);
            }
            else if (!ui.Active && AreWorldPointsInsideRectAreaRect(ui.Corners, _showUIArea))
            {
                ui.ShowUI();
                var section = ui.GameObject.GetComponentInParent<Controller_SchoolSection>();
                if (section.Exists()) SetTargetCollection(section!);
            }
        }
    }

    public void SetLock(bool locked)
    {
        this.locked = locked;
        // The sections in view first, so that an unlock with a class in view opens its shop straight away
        // instead of growing the play-next button only to take it back.
        UpdateVisibility();
        if (!transitioning) UpdateShopWindow();
    }

    public void SetTargetCollection(Controller_SchoolSection targetSection)
    {
        if (targetSection == _targetSchoolSection) return;
        _targetSchoolSection = targetSection;
        if (!transitioning) UpdateShopWindow();
    }

    public void CloseIfCollection(Controller_SchoolSection targetSection)
    {
        if (targetSection != _targetSchoolSection) return;
        _targetSchoolSection = null;
        if (!transitioning) UpdateShopWindow();
    }

    /// <summary>Fills the slot; an animation that ends at once and calls this back is run after the pass, never inside it.</summary>
    public void UpdateShopWindow() => _shopWindowUpdate.Run();

    private void UpdateShopWindowOnce()
    {
        transitioning = false;
        bool screenActive = _screen.Exists() && _screen!.GameObject.ActiveSelf;
        bool playNextActive = _playNextButton.Exists() && _playNextButton!.GameObject.ActiveSelf;
        if (locked)
        {
            if (screenActive) _screen!.ScaleOut(_scaleOut);
            if (playNextActive) _playNextButton!.ScaleOut(_scaleOut);
            return;
        }
        if (!_targetSchoolSection.Exists())
        {
            if (screenActive)
            {
                transitioning = true;
                _screen!.ScaleOut(_scaleOut, UpdateShopWindow);
            }
            else if (!playNextActive && _playNextButton.Exists())
            {
                // Held like every other change: a scale-out begun while the button waits for its activation can
                // end first on a long frame, and the scale-in would then show the button again over the shop.
                transitioning = true;
                _playNextButton!.ScaleIn(Vector3.One, _scaleIn, UpdateShopWindow);
            }
            return;
        }
        if (screenActive)
        {
            if (_storeController.Exists() && _storeController!.CurrentSchoolSection == _targetSchoolSection) return;
            transitioning = true;
            _screen!.ScaleOut(_scaleOut, UpdateShopWindow);
        }
        else if (playNextActive)
        {
            transitioning = true;
            _playNextButton!.ScaleOut(_scaleOut, UpdateShopWindow);
        }
        else if (_screen.Exists())
        {
            transitioning = true;
            if (_storeController.Exists()) _storeController!.InitializeUI(_targetSchoolSection!);
            _screen!.ScaleIn(Vector3.One, _scaleIn, UpdateShopWindow);
        }
    }

    public void HideAll()
    {
        foreach (var ui in _contextualUIs)
            if (ui.Exists() && ui.Active) ui.HideUI();
    }

    /// <summary>
    /// Whether every point's screen position lies inside the area (edges included). The area's edges are read from
    /// its own rectangle settings as fractions of the canvas, so the area sits directly under the canvas.
    /// </summary>
    public bool AreWorldPointsInsideRectAreaRect(Transform[] worldPoints, RectTransform? area)
    {
        if (!area.Exists() || !_canvas.Exists() || !_mainCamera.Exists()) return false;
        var size = ((RectTransform)_canvas!.Transform).Rect.Size;
        float w = size.X, h = size.Y;
        if (w <= 0 || h <= 0) return false;
        float left = (w * area!.AnchorMin.X + area.AnchoredPosition.X - area.Pivot.X * area.SizeDelta.X) / w;
        float bottom = (h * area.AnchorMin.Y + area.AnchoredPosition.Y - area.Pivot.Y * area.SizeDelta.Y) / h;
        float right = (w * area.AnchorMax.X + area.AnchoredPosition.X + (1 - area.Pivot.X) * area.SizeDelta.X) / w;
        float top = (h * area.AnchorMax.Y + area.AnchoredPosition.Y + (1 - area.Pivot.Y) * area.SizeDelta.Y) / h;
        for (int i = worldPoints.Length - 1; i >= 0; i--)
        {
            if (!worldPoints[i].Exists()) continue;
            var screen = _mainCamera!.WorldToScreenPoint(worldPoints[i].Position);
            float u = screen.X / Screen.Width, v = screen.Y / Screen.Height;
            if (u < left || u > right || v < bottom || v > top) return false;
        }
        return true;
    }
}
