/*
 * Answers size queries by asking an object's components in a fixed order of precedence. An enabled
 * LayoutElement with a value set comes first, then an enabled LayoutGroup, which measures its
 * children through these same methods; preferred sizes go on to a text label and an image's
 * sprite. Nothing is cached, so each call reflects the components as they are now.
 */
namespace Engine;

/// <summary>The minimum, preferred and flexible sizes of a UI element, as layout groups and fitters read them.</summary>
public static class LayoutUtility
{
    /// <summary>Axis 0 is horizontal, 1 vertical.</summary>
    public static float GetMinSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        // A missing or disabled element reads as -1, the same as "not set", whereas 0 is a real
        // value and ends the search.
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.MinWidth : e.MinHeight;
        if (v >= 0) return v;
        var group = Group(rect);
        return group != null && group.Enabled ? group.GetMinSize(axis) : 0;
    }

    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.PreferredWidth : e.PreferredHeight;
        // The minimum wins over a smaller preferred size: preferred 50 with minimum 80 gives 80.
        if (v >= 0) return Math.Max(v, GetMinSize(rect, axis));
        var group = Group(rect);
        if (group != null && group.Enabled) return group.GetPreferredSize(axis);
        var text = Label(rect);
        if (text != null && text.Enabled) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        var image = Picture(rect);
        if (image is { Sprite: not null } && image.Enabled) return axis == 0 ? image.Sprite.Rect.Width : image.Sprite.Rect.Height;
        // With no other source, the preferred size is the minimum, or 0 if there is none.
        return GetMinSize(rect, axis);
    }

    /// <summary>
    /// Only a LayoutElement can make a child flexible; without a value set, the answer is 0.
    /// </summary>
    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        var e = Element(rect);
        float v = e == null || !e.Enabled ? -1 : axis == 0 ? e.FlexibleWidth : e.FlexibleHeight;
        return v >= 0 ? v : 0;
    }

    internal static bool Ignored(RectTransform rect)
    {
        // Looks at the object's own active flag, not at its parents'.
        if (!rect.GameObject.ActiveSelf) return true;
        var e = Element(rect);
        return e != null && e.Enabled && e.IgnoreLayout;
    }

    // The layout asks these for every child several times a pass: loops over the object's few components with a
    // check against one concrete type each are far cheaper than the general lookup.
    private static LayoutElement? Element(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        // The first match that is not destroyed wins, so component order decides between
        // duplicates.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutElement e && !e.IsDestroyed) return e;
        return null;
    }

    private static LayoutGroup? Group(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup g && !g.IsDestroyed) return g;
        return null;
    }

    private static TextLabel? Label(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is TextLabel t && !t.IsDestroyed) return t;
        return null;
    }

    private static Image? Picture(RectTransform rect)
    {
        var components = rect.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Image image && !image.IsDestroyed) return image;
        return null;
    }
}
