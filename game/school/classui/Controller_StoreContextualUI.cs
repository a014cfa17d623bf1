/*
 * Shows the shop window for one target section and hides it when there is no target or the lock is
 * set. The public calls only record what is wanted; UpdateWindow compares that with the screen's
 * state and starts at most one animation per pass, whose callback runs the next pass. Changes made
 * during an animation are therefore picked up when it ends.
 */
using Game.Framework;

namespace Game.School;

/// <summary>Keeps only the decorations shop on a target section, switching it with a scale out and in.</summary>
public class Controller_StoreContextualUI : Behaviour
{
    public Transform? _screen;
    public AnimationCurveSettingsSO? _scaleIn;
    public AnimationCurveSettingsSO? _scaleOut;
    public Controller_StoreClassroomDecorationsCollection? _storeController;

    private bool locked;
    private Controller_SchoolSection? _targetSchoolSection;
    private bool transitioning;
    private readonly FlatReevaluation _windowUpdate;

    public Controller_StoreContextualUI() => _windowUpdate = new FlatReevaluation(this, UpdateWindowOnce);

    public void SetLock(bool locked)
    {
        this.locked = locked;
        if (!transitioning) UpdateWindow();
    }

    public void SetTargetCollection(Controller_SchoolSection targetSection)
    {
        if (targetSection == _targetSchoolSection) return;
        _targetSchoolSection = targetSection;
        if (!transitioning) UpdateWindow();
    }

    public void CloseIfCollection(Controller_SchoolSection targetSection)
    {
        // A section that is no longer the target cannot close the window its successor has taken
        // over.
        if (targetSection != _targetSchoolSection) return;
        _targetSchoolSection = null;
        if (!transitioning) UpdateWindow();
    }

    /// <summary>Switches the window; an animation that ends at once and calls this back is run after the pass, never inside it.</summary>
    public void UpdateWindow() => _windowUpdate.Run();

    private void UpdateWindowOnce()
    {
        transitioning = false;
        if (!_screen.Exists()) return;
        bool active = _screen!.GameObject.ActiveSelf;
        if (_targetSchoolSection.Exists() && !locked)
        {
            if (!active)
            {
                transitioning = true;
                if (_storeController.Exists()) _storeController!.InitializeUI(_targetSchoolSection!);
                _screen.ScaleIn(Vector3.One, _scaleIn, UpdateWindow);
                return;
            }
            if (_storeController.Exists() && _storeController!.CurrentSchoolSection == _targetSchoolSection) return;
        }
        else if (!active) return;
        // Also reached when the window shows another section: going from A to B scales out, the
        // next pass finds the screen inactive, fills it with B and scales in, and the pass after
        // that stops.
        transitioning = true;
        _screen.ScaleOut(_scaleOut, UpdateWindow);
    }
}
