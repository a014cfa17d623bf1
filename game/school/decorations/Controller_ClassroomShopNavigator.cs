/*
 * Steps a camera through the school's sections and reports which one is in view. Next and Previous
 * look for the neighbouring unlocked section and hand its index to Setup, which records it, starts
 * the glide, sets the name label and raises _onSelectSection without waiting for the camera.
 * TranslateCamera raises the same event only once the glide is over and leaves the index and label
 * alone.
 */
using Game.Framework;

namespace Game.School;

/// <summary>Moves the camera from built section to built section for the decorations shop and names the class in view.</summary>
public class Controller_ClassroomShopNavigator : Behaviour
{
    public Controller_SchoolSection[] _schoolSections = [];
    public Transform? _cameraTransform;
    public TextLabel? _sectionName;
    public AnimationCurve _translationAnimationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float _translationAnimationTime = 0.5f;
    public BoundEvent<Controller_SchoolSection> _onSelectSection = new();
    public int _selectedIndex = -1;

    /// <summary>The nearest built section's index (ties go to the higher index); 0 when none is built.</summary>
    public int FindNearestSection()
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        if (!_cameraTransform.Exists()) return nearest;
        // Counting down with a strict comparison is what gives ties to the higher index; squared
        // distances order the same as real ones and spare the root.
        for (int i = _schoolSections.Length - 1; i >= 0; i--)
        {
            var section = _schoolSections[i];
            if (!section.Exists() || section.State != Controller_SchoolSection.SectionState.UNLOCKED || !section.StoreCameraTarget.Exists()) continue;
            float distance = Vector3.DistanceSquared(section.StoreCameraTarget!.Position, _cameraTransform!.Position);
            if (distance < best)
            {
                best = distance;
                nearest = i;
            }
        }
        return nearest;
    }

    public void FindNearestAndSetup() => Setup(FindNearestSection());

    public void FindAndSelectNearest()
    {
        // Only raises the event; the camera, the label and _selectedIndex stay as they are. The
        // range test covers an empty array, for which the search answers 0.
        int nearest = FindNearestSection();
        if (nearest < _schoolSections.Length && _schoolSections[nearest].Exists()) _onSelectSection.Invoke(_schoolSections[nearest]);
    }

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    private void Step(int direction)
    {
        int count = _schoolSections.Length;
        if (count == 0) return;
        int index = _selectedIndex;
        // At most one full round: if no other section is unlocked, the walk from a selected
        // section ends on that section again.
        for (int steps = 0; steps < count; steps++)
        {
            // Adding count before the second remainder keeps the index from going negative: with 5
            // sections, stepping back from 0 gives -1 % 5 = -1, then 4.
            index = ((index + direction) % count + count) % count;
            if (_schoolSections[index].Exists() && _schoolSections[index].State == Controller_SchoolSection.SectionState.UNLOCKED) break;
        }
        Setup(index);
    }

    public void Setup(int targetIndex)
    {
        if (targetIndex < 0 || targetIndex >= _schoolSections.Length || !_schoolSections[targetIndex].Exists()) return;
        _selectedIndex = targetIndex;
        var section = _schoolSections[targetIndex];
        if (_cameraTransform.Exists() && section.StoreCameraTarget.Exists())
            _cameraTransform!.Translate(section.StoreCameraTarget!.Position, _translationAnimationTime, _translationAnimationCurve);
        var activity = section.PlayableClass.Exists() ? section.PlayableClass!.Activity : null;
        if (_sectionName.Exists()) _sectionName!.Text = activity.Exists() ? activity!.Title : "";
        _onSelectSection.Invoke(section);
    }

    public void TranslateCamera(Controller_SchoolSection section)
    {
        if (!_cameraTransform.Exists() || !section.StoreCameraTarget.Exists()) return;
        _cameraTransform!.Translate(section.StoreCameraTarget!.Position, _translationAnimationTime, _translationAnimationCurve,
            () => _onSelectSection.Invoke(section));
    }
}
