using System.Numerics;

namespace Engine;

/// <summary>
/// Something a canvas draws in its rectangle: a colour (multiplied by the tint of a button that drives it and by
/// the canvas groups above), and whether touches can land on it (<see cref="RaycastTarget"/>).
/// Graphics draw in hierarchy order: later siblings and children on top.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    [EditorField] private Color _color = Color.White;
    [EditorField] private bool _raycastTarget = true;
    private Color _tint = Color.White;

    public Color Color { get => _color; set => _color = value; }

    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>Set by a selectable's colour transition; multiplies <see cref="Color"/> when drawn.</summary>
    public Color Tint { get => _tint; internal set => _tint = value; }

    /// <summary>The canvas this graphic belongs to.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The colour as drawn: colour × tint × canvas-group alpha.</summary>
    public Color DrawColor
    {
        get
        {
            var c = _color * _tint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOver(Transform));
        }
    }

    /// <summary>
    /// The event system's own hit test for a point on this graphic's canvas plane (see
    /// <see cref="Canvas.ScreenToCanvasPoint"/>): a raycast target, active, its rectangle holding the point, and no
    /// mask above it (up to its canvas) hiding the point nor canvas group above it letting rays through.
    /// </summary>
    public bool AcceptsRaycast(Vector3 canvasPoint)
    {
        if (!UIEventProcessor.IsHit(this, canvasPoint)) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || UIEventProcessor.StopsRays(t, canvasPoint)) return false;
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        }
        return true;
    }

    /// <summary>Sets the alpha, keeping the colour.</summary>
    public void SetAlpha(float alpha) => _color = _color.WithAlpha(alpha);
}
