/*
 * Resizes its own RectTransform along each constrained axis, using sizes from LayoutUtility.
 * Changing a fit mode marks the layout, and SetLayout then applies both axes.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to its content's minimum or preferred size (a text's height, a group's length).</summary>
public sealed class ContentSizeFitter : UIBehaviour, ILayoutSelfController
{
    [EditorField] private FitMode _horizontalFit;
    [EditorField] private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set { _horizontalFit = value; LayoutChanges.Mark(Transform); } }
    public FitMode VerticalFit { get => _verticalFit; set { _verticalFit = value; LayoutChanges.Mark(Transform); } }

    void ILayoutSelfController.SetLayout()
    {
        var rt = RectTransform;
        // Width goes first, so it is already applied when the height is measured.
        Fit(rt, 0, _horizontalFit);
        Fit(rt, 1, _verticalFit);
    }

    private static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        // An unconstrained axis keeps whatever size it has.
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }
}
