/*
 * Builds UI objects in layers: CreateRect makes the bare object under its parent, CreatePanel and
 * CreateText add a graphic to it, and CreateButton combines a panel with a label stretched over
 * it. Anchor and Stretch then place a rectangle within its parent. The class holds no state beyond
 * its fixed colours.
 */
namespace Game.Services.LogConsole;

/// <summary>The log console's widgets, built in code, and its colours.</summary>
public static class UiBuilder
{
    public static readonly Color Background = new(0.07f, 0.07f, 0.09f, 0.96f);
    public static readonly Color Toolbar = new(0.13f, 0.13f, 0.16f, 1f);
    public static readonly Color Panel = new(0.16f, 0.16f, 0.19f, 1f);
    public static readonly Color RowEven = new(0.18f, 0.18f, 0.21f, 1f);
    public static readonly Color RowOdd = new(0.21f, 0.21f, 0.25f, 1f);
    public static readonly Color ButtonIdle = new(0.25f, 0.25f, 0.30f, 1f);
    public static readonly Color Accent = new(0.20f, 0.45f, 0.85f, 1f);
    public static readonly Color InfoColor = new(0.85f, 0.85f, 0.88f, 1f);
    public static readonly Color WarningColor = new(1.00f, 0.78f, 0.20f, 1f);
    public static readonly Color ErrorColor = new(1.00f, 0.40f, 0.38f, 1f);

    public static RectTransform CreateRect(string name, Transform parent)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Layer = parent.GameObject.Layer;
        // Passing false keeps the local position and scale, so the new rectangle is laid out
        // relative to its parent.
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    public static Image CreatePanel(string name, Transform parent, Color color)
    {
        var rect = CreateRect(name, parent);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static TextLabel CreateText(string name, Transform parent, float fontSize, Color color, TextAnchor alignment)
    {
        var rect = CreateRect(name, parent);
        var text = rect.GameObject.AddComponent<TextLabel>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        // Log messages can contain angle brackets, which must show as written and not be read as
        // markup.
        text.RichText = false;
        // Labels let the pointer through, so a click on a row's or button's text reaches the
        // graphic behind it.
        text.RaycastTarget = false;
        text.Overflow = TextOverflowMode.Truncate;
        text.Font = ResolveFont();
        return text;
    }

    public static Font ResolveFont() => Font.Default;

    public static Button CreateButton(string name, Transform parent, string label, float fontSize, Color color)
    {
        var panel = CreatePanel(name, parent, color);
        var button = panel.GameObject.AddComponent<Button>();
        button.TargetGraphic = panel;
        var text = CreateText("Label", panel.Transform, fontSize, Color.White, TextAnchor.MiddleCenter);
        text.Text = label;
        Stretch(text.RectTransform);
        return button;
    }

    public static void Stretch(RectTransform rect) => Anchor(rect, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Offsets are measured from the anchors, in parent units. Anchors (0,0) and (1,1) with offsets
    /// (18,0) and (-110,0) fill the parent except for 18 on the left and 110 on the right.
    /// </summary>
    public static void Anchor(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
    }

    /// <summary>
    /// Groups the types as LogStore.ApplyTypeDelta does, so a row's colour agrees with the counter
    /// it adds to; change both together.
    /// </summary>
    public static Color ColorForType(LogType type) => type switch
    {
        LogType.Error or LogType.Assert or LogType.Exception => ErrorColor,
        LogType.Warning => WarningColor,
        _ => InfoColor,
    };
}
