namespace Engine;

/// <summary>
/// Overrides the sizes a layout group reads for this element: minimum, preferred and flexible (share of the space
/// left over) width and height; a negative value means "not set". <see cref="IgnoreLayout"/> takes it out of the group.
/// </summary>
public sealed class LayoutElement : UIBehaviour
{
    [EditorField] private bool _ignoreLayout;
    [EditorField] private float _minWidth = -1, _minHeight = -1;
    [EditorField] private float _preferredWidth = -1, _preferredHeight = -1;
    [EditorField] private float _flexibleWidth = -1, _flexibleHeight = -1;

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; LayoutChanges.Mark(Transform); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; LayoutChanges.Mark(Transform); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; LayoutChanges.Mark(Transform); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; LayoutChanges.Mark(Transform); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; LayoutChanges.Mark(Transform); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; LayoutChanges.Mark(Transform); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; LayoutChanges.Mark(Transform); } }
}
