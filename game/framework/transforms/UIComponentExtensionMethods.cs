namespace Game.Framework;

/// <summary>Pivot changes that keep a layout rectangle in place, and the scales, pivots and colours of UI element arrays.</summary>
public static class UIComponentExtensionMethods
{
    /// <summary>Sets a new pivot and shifts the rectangle so that it stays where it was; returns the previous pivot.</summary>
    public static Vector2 SwitchPivot(this RectTransform? rectTransform, Vector2 pivot)
    {
        if (rectTransform == null) return pivot;
        var oldPivot = rectTransform.Pivot;
        var size = rectTransform.Rect.Size;
        rectTransform.Pivot = pivot;
        // Scale and rotation are not taken into account.
        var position = rectTransform.LocalPosition;
        rectTransform.LocalPosition = new Vector3(
            position.X - size.X * (oldPivot.X - pivot.X),
            position.Y - size.Y * (oldPivot.Y - pivot.Y),
            position.Z);
        return oldPivot;
    }

    public static Vector3[] LocalScales(this RectTransform[] transforms)
    {
        var scales = new Vector3[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) scales[i] = transforms[i].LocalScale;
        return scales;
    }

    public static Vector2[] Pivots(this RectTransform[] transforms)
    {
        var pivots = new Vector2[transforms.Length];
        for (int i = 0; i < transforms.Length; i++) pivots[i] = transforms[i].Pivot;
        return pivots;
    }

    public static Color[] Colors(this Image[] images) => GraphicColors(images);

    public static Color[] Colors(this RawImage[] images) => GraphicColors(images);

    public static Color[] Colors(this TextLabel[] images) => GraphicColors(images);

    private static Color[] GraphicColors(Graphic[] graphics)
    {
        var colors = new Color[graphics.Length];
        for (int i = 0; i < graphics.Length; i++) colors[i] = graphics[i].Color;
        return colors;
    }
}
