using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of colour, or a sprite tinted by the colour, with optional rounded corners
/// (<see cref="CornerRadius"/> in canvas units). Filled images show part of themselves: horizontal and vertical
/// fills grow from <see cref="FillOrigin"/> (0 left/bottom, 1 right/top); the radial fill sweeps from the top,
/// clockwise unless <see cref="FillClockwise"/> is off. <see cref="PreserveAspect"/> fits the sprite inside the
/// rectangle without stretching it.
/// </summary>
public class Image : Graphic
{
    [EditorField] private Sprite? _sprite;
    [EditorField] private ImageType _type = ImageType.Simple;
    [EditorField] private FillMethod _fillMethod = FillMethod.Horizontal;
    [EditorField] private float _fillAmount = 1f;
    [EditorField] private int _fillOrigin;
    [EditorField] private bool _fillClockwise = true;
    [EditorField] private bool _preserveAspect;
    [EditorField] private float _cornerRadius;

    public Sprite? Sprite { get => _sprite; set { _sprite = value; LayoutChanges.Mark(Transform); } }
    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }
    public float FillAmount { get => _fillAmount; set => _fillAmount = MathX.Clamp01(value); }
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }
    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }
    public float CornerRadius { get => _cornerRadius; set => _cornerRadius = Math.Max(0, value); }

    /// <summary>The rectangle actually drawn, in local units (smaller than the rect with preserve aspect).</summary>
    public Rect DrawnRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!_preserveAspect || _sprite == null || r.Width <= 0 || r.Height <= 0) return r;
            float aspect = _sprite.Rect.Width / _sprite.Rect.Height;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            var centre = r.Center;
            return new Rect(centre.X - w / 2, centre.Y - h / 2, w, h);
        }
    }

    /// <summary>Resizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (_sprite == null) return;
        RectTransform.SizeDelta = new Vector2(_sprite.Rect.Width, _sprite.Rect.Height);
    }

    /// <summary>A UI object with an image of this colour under a parent.</summary>
    public static Image Create(string name, Transform parent, Color color, float cornerRadius = 0)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Layer = parent.GameObject.Layer;
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }
}
