namespace Engine;

/// <summary>
/// Clips its children to its rectangle, for drawing and for touches. Its own graphic is drawn unless
/// <see cref="ShowMaskGraphic"/> is off. Rotated masks clip to the box around their corners.
/// </summary>
public sealed class Mask : UIBehaviour
{
    [EditorField] private bool _showMaskGraphic = true;

    public bool ShowMaskGraphic { get => _showMaskGraphic; set => _showMaskGraphic = value; }
}
