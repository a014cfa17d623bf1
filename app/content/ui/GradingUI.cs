/*
 * Wraps the engine's interface factories so that a lesson can create an element and place it in
 * one call. Each builder makes its object under the given parent, adjusts touch and colour
 * settings, and sets position and size last, mostly through Place. The class keeps no state beyond
 * fixed colours and a row height, so the builders can be called in any order as long as the parent
 * exists.
 */
using System.Numerics;
using Engine;

namespace App.Content;

/// <summary>Small builders for the grading lessons' user interface: panels, labels, buttons and pictures at a place.</summary>
public static class GradingUI
{
    /// <summary>
    /// The lesson colours repeat values held in Palette, so a change here needs the same change
    /// there to keep the screens alike.
    /// </summary>
    public static readonly Color Right = new(0.30f, 0.74f, 0.42f);
    public static readonly Color Wrong = new(0.90f, 0.34f, 0.30f);
    public static readonly Color Gold = new(0.99f, 0.74f, 0.20f);
    /// <summary>
    /// Equals Palette.ScoreShade, not the black Palette.Shade. Its alpha of 0.55 lets 45 percent of
    /// what lies behind show through.
    /// </summary>
    public static readonly Color Shade = new(0.10f, 0.12f, 0.18f, 0.55f);
    public static readonly Color Track = new(0.84f, 0.87f, 0.92f);
    public static readonly Color Soft = new(0.55f, 0.60f, 0.68f);

    /// <summary>Height of the row of answer buttons: clear of the banner advert's strip along the bottom (150 units).</summary>
    public const float ButtonRowY = -690f;

    public static RectTransform Area(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // Naming RectTransform at construction gives the object one in place of a plain Transform,
        // so the lookup that follows finds it.
        var area = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        area.SetParent(parent, false);
        Place(area, position, size);
        return area;
    }

    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour, float corner = 40f)
    {
        var panel = Image.Create(name, parent, colour, corner);
        Place(panel.RectTransform, position, size);
        return panel;
    }

    public static TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? colour = null)
    {
        var label = TextLabel.Create(name, parent, text, size, colour ?? DemoPalette.Ink);
        // Lets touches pass through the text to a button or panel behind it.
        label.RaycastTarget = false;
        label.Wrapping = true;
        // A label of its own box, not one stretched over its parent.
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Comes after the anchors are joined, because SizeDelta is the real size only then. On
        // stretched anchors it is added to the parent's size: a 300 box in a 1000 wide parent
        // would be 1300 wide.
        Place(label.RectTransform, position, box);
        return label;
    }

    /// <summary>A rounded button with a white label whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, EngineObject? target = null, string? method = null, float fontSize = 54f)
    {
        var button = Engine.Button.Create(name, parent, text, size, colour, fontSize, 44f);
        button.RectTransform.AnchoredPosition = position;
        var label = button.GetComponentInChildren<TextLabel>();
        if (label != null) label.Color = DemoPalette.Panel;
        // The click is wired only when both target and method are given; otherwise the caller adds
        // its own listener. The method is found by its name as text, so renaming it means changing
        // the string too.
        if (target != null && method != null) button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    public static RawImage Picture(string name, Transform parent, Texture? texture, Vector2 position, Vector2 size)
    {
        var picture = new GameObject(name, typeof(RectTransform)).AddComponent<RawImage>();
        picture.Transform.SetParent(parent, false);
        picture.Texture = texture;
        picture.RaycastTarget = false;
        Place(picture.RectTransform, position, size);
        return picture;
    }

    public static Image Sprite(string name, Transform parent, Sprite? sprite, Vector2 position, Vector2 size)
    {
        // White is a neutral tint that leaves the sprite's own colours as they are.
        var image = Image.Create(name, parent, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // Fits the sprite inside the box without distorting it: a 200 by 100 sprite in a 100 by
        // 100 box is shown 100 by 50.
        image.PreserveAspect = true;
        Place(image.RectTransform, position, size);
        return image;
    }

    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    public static Sprite SpriteOf(Texture2D texture) => Engine.Sprite.Create(texture);
}
