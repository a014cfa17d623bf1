/*
 * Makes the store's interface elements, with text size and rounding worked out from an element's
 * height where its shape calls for it. Pill and Apple are put together from Panel and Label, which
 * in turn create an image or a text and hand it to Place. The class holds no state; callers keep
 * the returned objects to change them later.
 */
using System.Numerics;
using Engine;

namespace App.Content;

/// <summary>The store screen's building blocks on the 1080 × 1920 canvas: panels, labels, pills and buttons.</summary>
internal static class StoreUi
{
    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        // The cast holds because the object was created with a RectTransform as its transform.
        var rect = (RectTransform)go.Transform;
        Place(rect, position, size);
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour, float corner = 32f)
    {
        var panel = Image.Create(name, parent, colour, corner);
        Place(panel.RectTransform, position, size);
        return panel;
    }

    public static TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? colour = null)
    {
        var label = TextLabel.Create(name, parent, text, size, colour ?? DemoPalette.Ink);
        label.RaycastTarget = false;
        Place(label.RectTransform, position, box);
        return label;
    }

    /// <summary>A rounded coloured label that takes no touches.</summary>
    public static GameObject Pill(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, Color? textColour = null)
    {
        // A corner radius of half the height makes the ends full half circles: a pill 60 high gets
        // a radius of 30, and its text below a size of 33.
        var pill = Panel(name, parent, position, size, colour, size.Y / 2);
        pill.RaycastTarget = false;
        Label("Text", pill.RectTransform, text, size.Y * 0.55f, Vector2.Zero, size, textColour ?? DemoPalette.Panel);
        return pill.GameObject;
    }

    public static Button Button(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, EngineObject? target = null, string? method = null)
    {
        // Text and rounding follow the height, so a button 100 high has text of size 42 and ends
        // of radius 50. A long text in a narrow button needs a lower height or more width.
        var button = Engine.Button.Create(name, parent, text, size, colour, size.Y * 0.42f, size.Y / 2);
        button.RectTransform.AnchoredPosition = position;
        if (button.GetComponentInChildren<TextLabel>() is { } label) label.Color = DemoPalette.Panel;
        // Without a target or a method name the button is still made, but its click does nothing
        // until a listener is added.
        if (target != null && method != null) button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>A round apple: the currency's sign beside every price.</summary>
    public static Image Apple(Transform parent, Vector2 position, float size)
    {
        // A square panel rounded by half its side becomes a circle.
        var apple = Panel("Apple", parent, position, new Vector2(size, size), DemoPalette.Apple, size / 2);
        apple.RaycastTarget = false;
        // All measures are shares of the size, so the sign keeps its look at any scale: at 100 the
        // leaf is 30 by 18, placed at (18, 50). As a child it moves with the apple, but
        // recolouring the returned image leaves it green.
        var leaf = Panel("Leaf", apple.RectTransform, new Vector2(size * 0.18f, size * 0.5f), new Vector2(size * 0.3f, size * 0.18f), DemoPalette.Leaf, size * 0.09f);
        leaf.RaycastTarget = false;
        return apple;
    }

    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
