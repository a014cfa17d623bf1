using System.Numerics;
using Engine;

namespace Game.Tests.Presentation;

/// <summary>A hosted test with a screen-space canvas (scale 1: canvas units are pixels) to build widgets in.</summary>
public abstract class UiTest : PresentationTest
{
    protected UiTest() => Canvas = Engine.Canvas.Create("Canvas");

    protected Canvas Canvas { get; }

    protected RectTransform Rect(string name, Vector2 size, Transform? parent = null, Vector2? position = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        rect.SetParent(parent ?? Canvas.Transform, false);
        rect.SizeDelta = size;
        if (position is { } p) rect.AnchoredPosition = p;
        return rect;
    }

    protected Image Picture(string name, Vector2 size, Transform? parent = null, Vector2? position = null)
    {
        var image = Rect(name, size, parent, position).GameObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    /// <summary>The screen pixel of a point given in the canvas's centred coordinates.</summary>
    protected static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(270, 480);
}
