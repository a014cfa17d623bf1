namespace Game.Framework;

/// <summary>Pivot moves that keep a rectangle in place, and the scales, pivots and colours of UI element arrays.</summary>
public static class UIComponentExtensionMethods
{
    /// <summary>Sets the pivot and shifts the rectangle so it stays where it was (its scale and rotation aside); returns the old pivot.</summary>
    public static Vector2 SwitchPivot(this RectTransform rectTransform, Vector2 pivot)
    {
        if (rectTransform == null) return pivot;
        var old = rectTransform.Pivot;
        var size = rectTransform.Rect.Size;
        rectTransform.Pivot = pivot;
        var p = rectTransform.LocalPosition;
        rectTransform.LocalPosition = new Vector3(p.X - size.X * (old.X - pivot.X), p.Y - size.Y * (old.Y - pivot.Y), p.Z);
        return old;
    }

    public static Vector3[] LocalScales(this RectTransform[] transforms)
    {
        var scales = new Vector3[transforms.Length];
        for (int i = 0; i < scales.Length; i++) scales[i] = transforms[i].LocalScale;
        return scales;
    }

    public static Vector2[] Pivots(this RectTransform[] transforms)
    {
        var pivots = new Vector2[transforms.Length];
        for (int i = 0; i < pivots.Length; i++) pivots[i] = transforms[i].Pivot;
        return pivots;
    }

    public static Color[] Colors(this Image[] images) => ColorsOf(images);

    public static Color[] Colors(this RawImage[] images) => ColorsOf(images);

    public static Color[] Colors(this TextLabel[] texts) => ColorsOf(texts);

    private static Color[] ColorsOf(Graphic[] graphics)
    {
        var colors = new Color[graphics.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = graphics[i].Color;
        return colors;
    }
}
