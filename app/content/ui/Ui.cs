using Game.Presentation;

namespace App.Content;

/// <summary>
/// The game's one UI kit on the 1080 × 1920 canvas. Pick a style by the screen it builds
/// (<see cref="Scene"/>, <see cref="Store"/>, <see cref="Lesson"/>) and call its panels, labels and buttons;
/// the static helpers place rects, pictures and sprites the same way in every style.
/// </summary>
public sealed class Ui
{
    public static readonly Ui Scene = new(UiStyle.Scene);
    public static readonly Ui Store = new(UiStyle.Store);
    public static readonly Ui Lesson = new(UiStyle.Lesson);

    private readonly UiStyle _style;

    public Ui(UiStyle style) => _style = style;

    public Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color colour, float? corner = null)
    {
        var panel = Image.Create(name, parent, colour, corner ?? _style.PanelCorner);
        Place(panel.RectTransform, position, size);
        return panel;
    }

    public TextLabel Label(string name, Transform parent, string text, float size, Vector2 position, Vector2 box, Color? colour = null)
    {
        var label = TextLabel.Create(name, parent, text, size, colour ?? Palette.Ink);
        label.RaycastTarget = false;
        if (_style.LabelsKeepOwnBox)
        {
            label.Wrapping = true;
            // A label of its own box, not one stretched over its parent.
            label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        }
        Place(label.RectTransform, position, box);
        return label;
    }

    /// <summary>A rounded button with a white label whose click calls <paramref name="method"/> on <paramref name="target"/>.</summary>
    public Button Button(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, EngineObject? target = null, string? method = null, float? fontSize = null)
    {
        var button = Engine.Button.Create(name, parent, text, size, colour, fontSize ?? _style.ButtonFontSize(size), _style.ButtonCorner(size));
        button.RectTransform.AnchoredPosition = position;
        if (button.GetComponentInChildren<TextLabel>() is { } label) label.Color = Palette.Panel;
        if (target != null && method != null) button.OnClick.AddPersistentListener(target, method);
        return button;
    }

    /// <summary>A rounded coloured label that takes no touches.</summary>
    public GameObject Pill(string name, Transform parent, string text, Vector2 position, Vector2 size, Color colour, Color? textColour = null)
    {
        var pill = Panel(name, parent, position, size, colour, size.Y / 2);
        pill.RaycastTarget = false;
        Label("Text", pill.RectTransform, text, size.Y * 0.55f, Vector2.Zero, size, textColour ?? Palette.Panel);
        return pill.GameObject;
    }

    /// <summary>A round apple: the currency's sign beside every price.</summary>
    public Image Apple(Transform parent, Vector2 position, float size)
    {
        var apple = Panel("Apple", parent, position, new Vector2(size, size), Palette.Apple, size / 2);
        apple.RaycastTarget = false;
        var leaf = Panel("Leaf", apple.RectTransform, new Vector2(size * 0.18f, size * 0.5f), new Vector2(size * 0.3f, size * 0.18f), Palette.Leaf, size * 0.09f);
        leaf.RaycastTarget = false;
        return apple;
    }

    public static Canvas FittedCanvas(string name, int sortingOrder = 0)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        canvas.GameObject.AddComponent<Controller_PruvoCanvasScaler>();
        return canvas;
    }

    /// <summary>An empty rect: a group to lay pieces out in, or a place to point at.</summary>
    public static RectTransform Area(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var area = new GameObject(name, typeof(RectTransform)).GetComponent<RectTransform>()!;
        area.SetParent(parent, false);
        Place(area, position, size);
        return area;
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
        var image = Image.Create(name, parent, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        Place(image.RectTransform, position, size);
        return image;
    }

    public static Sprite SpriteOf(Texture2D texture) => Engine.Sprite.Create(texture);

    public static void Place(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
