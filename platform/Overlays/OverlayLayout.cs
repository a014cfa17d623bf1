using System.Numerics;
using Engine;

namespace Platform.Overlays;

/// <summary>The look shared by the stand-ins' overlays: one portrait canvas above the game, panels and labels.</summary>
internal static class OverlayLayout
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    private static readonly Color ModalShade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ModalCard = new(0.97f, 0.96f, 0.93f, 1f);
    private static readonly Color ModalInk = new(0.2f, 0.22f, 0.3f, 1f);

    public static Canvas CreateCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder, ReferenceResolution);
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>A panel anchored between the two normalised points of its parent.</summary>
    public static Image Panel(string name, Transform parent, Color color, Vector2 anchorMin, Vector2 anchorMax, float cornerRadius = 0f)
    {
        var image = Image.Create(name, parent, color, cornerRadius);
        var rect = image.RectTransform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        return image;
    }

    /// <summary>
    /// A simulated modal: a shade over the whole game (the returned shade shows and hides the modal) holding a card
    /// between the two normalised points, titled in the band from <paramref name="titleBottom"/> to <paramref name="titleTop"/>.
    /// </summary>
    public static (Image Shade, Image Card) Modal(string name, Transform root, Vector2 cardMin, Vector2 cardMax, string title, float titleSize, float titleBottom, float titleTop)
    {
        var shade = Panel(name, root, ModalShade, Vector2.Zero, Vector2.One);
        var card = Panel("Card", shade.Transform, ModalCard, cardMin, cardMax, 40f);
        Label("Title", card.Transform, title, titleSize, titleBottom, titleTop).Color = ModalInk;
        return (shade, card);
    }

    /// <summary>A label over a band of its parent's height (0 bottom, 1 top).</summary>
    public static TextLabel Label(string name, Transform parent, string text, float fontSize, float bottom, float top)
    {
        var label = TextLabel.Create(name, parent, text, fontSize, Color.White);
        label.RectTransform.AnchorMin = new Vector2(0.05f, bottom);
        label.RectTransform.AnchorMax = new Vector2(0.95f, top);
        return label;
    }

    /// <summary>A button centred at a normalised point of its parent.</summary>
    public static Button Button(string name, Transform parent, string text, Vector2 at, Vector2 size, Color color)
    {
        var button = Engine.Button.Create(name, parent, text, size, color, 44f, 24f);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = at;
        rect.AnchorMax = at;
        rect.AnchoredPosition = Vector2.Zero;
        return button;
    }
}
