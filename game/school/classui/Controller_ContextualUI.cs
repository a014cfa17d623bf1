/*
 * Initialize ties the button to a section, fills in the title, starts a countdown if the class
 * reports a cooldown end, and scales the button out. Controller_ContextualUIZone then compares
 * Corners with its screen areas and calls ShowUI or HideUI; it skips buttons without a
 * SchoolSection, so Initialize has to come first.
 */
using Game.Presentation;

namespace Game.School;

/// <summary>A built section's floating class button: the class's title, its play button and its rest countdown.</summary>
public class Controller_ContextualUI : Behaviour
{
    public Controller_Transform_Scale? _uiScaleController;
    public Controller_CooldownTimer? _cooldownTimer;
    public TextLabel? _className;
    public Transform[] _corners = [];
    public BoundEvent event_show = new();
    public BoundEvent event_hide = new();

    public Transform[] Corners => _corners;

    public bool Active { get; private set; }

    public Controller_SchoolSection? SchoolSection { get; private set; }

    public void Initialize(Controller_SchoolSection schoolSection)
    {
        SchoolSection = schoolSection;
        var playable = schoolSection.PlayableClass;
        if (_className.Exists() && playable.Exists() && playable!.Activity.Exists()) _className!.Text = playable.Activity!.Title;
        if (_cooldownTimer.Exists() && playable.Exists() && playable!.TryGetCooldownEnd(out var end))
            _cooldownTimer!.TryStartingCooldown(end);
        if (_uiScaleController.Exists()) _uiScaleController!.ScaleOut();
    }

    public void ShowUI()
    {
        if (Active) return;
        // Set before the animation and the event, so a listener that calls ShowUI again is stopped
        // by the check above.
        Active = true;
        if (_uiScaleController.Exists()) _uiScaleController!.ScaleIn();
        event_show.Invoke();
    }

    public void HideUI()
    {
        if (!Active) return;
        Active = false;
        if (_uiScaleController.Exists()) _uiScaleController!.ScaleOut();
        event_hide.Invoke();
    }

    /// <summary>Shows or hides at once, without animation; hidden leaves the parts inactive.</summary>
    public void HarSetActive(bool isActive)
    {
        // The state changes even without a scale controller, and neither event_show nor event_hide
        // is raised on this path.
        Active = isActive;
        if (!_uiScaleController.Exists()) return;
        if (isActive) _uiScaleController!.HardSetAsNatural(true);
        else _uiScaleController!.HardSetAsZero(false);
    }
}
