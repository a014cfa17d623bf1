namespace Engine;

/// <summary>The minimum, preferred and flexible sizes of a UI element, as layout groups and fitters read them.</summary>
public static class LayoutUtility
{
    /// <summary>Axis 0 is horizontal, 1 vertical.</summary>
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var e = rect.GameObject.GetComponent<LayoutElement>();
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.MinWidth : e.MinHeight;
        if (v >= 0) return v;
        var group = rect.GameObject.GetComponent<LayoutGroup>();
        return group != null && group.Enabled ? group.GetMinSize(axis) : 0;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var e = rect.GameObject.GetComponent<LayoutElement>();
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        if (v >= 0) return Math.Max(v, GetMinSize(rect, axis));
        var group = rect.GameObject.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled) return group.GetPreferredSize(axis);
        var text = rect.GameObject.GetComponent<TextLabel>();
        if (text != null && text.Enabled) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        var image = rect.GameObject.GetComponent<Image>();
        if (image is { Sprite: not null } && image.Enabled) return axis == 0 ? image.Sprite.Rect.Width : image.Sprite.Rect.Height;
        return GetMinSize(rect, axis);
    }

    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var e = rect.GameObject.GetComponent<LayoutElement>();
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return v >= 0 ? v : 0;
    }

    internal static bool Ignored(RectTransform rect)
    {
        if (!rect.GameObject.ActiveSelf) return true;
        var e = rect.GameObject.GetComponent<LayoutElement>();
        return e != null && e.Enabled && e.IgnoreLayout;
    }
}
