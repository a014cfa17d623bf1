/*
 * Checks the UI helpers inside canvases: pivot switching, the colours of graphics, and the
 * conversion of a transform to a screen position. The constructor fixes the display at 1080 by
 * 1920, and the expected screen coordinates depend on that size. Rectangle builds a named
 * RectTransform and attaches it to its parent before setting the size.
 */
using System.Numerics;
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class UIComponentHelperTests : HostedTest
{
    public UIComponentHelperTests()
    {
        Host.Display.Width = 1080;
        Host.Display.Height = 1920;
    }

    private static RectTransform Rectangle(string name, Vector2 size, Transform? parent = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).Transform;
        if (parent != null) rect.SetParent(parent, false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The expected position is the old one plus (new pivot - old pivot) * size. In the last row
    /// that is (1, -1) * (200, 100) = (200, -100), taking (10, 10) to (210, -90). The fourth row
    /// keeps the pivot, so nothing moves.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, -90f, -40f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 110f, 60f)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 110f, 60f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 10f)]
    [InlineData(0f, 1f, 1f, 0f, 210f, -90f)]
    public void SwitchPivotMovesThePivotWithoutMovingTheRectangle(float oldX, float oldY, float newX, float newY, float expectedX, float expectedY)
    {
        var canvas = Canvas.Create("Canvas");
        var rect = Rectangle("Panel", new Vector2(200, 100), canvas.Transform);
        rect.Pivot = new Vector2(oldX, oldY);
        // The depth of 3 must come through unchanged, since a pivot only acts on x and y.
        rect.LocalPosition = new Vector3(10, 10, 3);
        // Taken before the switch, so the later comparison proves that the visible rectangle
        // stayed put, whatever happened to pivot and position.
        var cornersBefore = rect.WorldRect;

        var previous = rect.SwitchPivot(new Vector2(newX, newY));

        Assert.Equal(new Vector2(oldX, oldY), previous);
        Assert.Equal(new Vector2(newX, newY), rect.Pivot);
        Assert.Equal(new Vector3(expectedX, expectedY, 3), rect.LocalPosition);
        Assert.Equal(cornersBefore, rect.WorldRect);
    }

    [Fact]
    public void EveryKindOfGraphicGivesItsColour()
    {
        var canvas = Canvas.Create("Canvas");
        var image = Image.Create("Image", canvas.Transform, Color.Red);
        var label = TextLabel.Create("Label", canvas.Transform, "Hi", 30, Color.Green);
        var raw = new GameObject("Raw", typeof(RectTransform)).AddComponent<RawImage>();
        raw.Color = Color.Yellow;

        Assert.Equal(new[] { Color.Red }, new[] { image }.Colors());
        Assert.Equal(new[] { Color.Green }, new[] { label }.Colors());
        Assert.Equal(new[] { Color.Yellow }, new[] { raw }.Colors());
    }

    [Fact]
    public void AWorldObjectsScreenPositionIsTheCamerasViewOfItAtTheNearPlanePlusOne()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var target = new GameObject("Target").Transform;
        // The target is straight ahead of the camera, so it lands in the middle of the display at
        // (540, 960). Its distance of 10 does not appear in the result, whose z is the near plane
        // plus one.
        target.Position = new Vector3(0, 0, 10);

        var position = target.ScreenPositionOfTransform(camera);

        Assert.Equal(540f, position.X, 2);
        Assert.Equal(960f, position.Y, 2);
        Assert.Equal(camera.NearClipPlane + 1f, position.Z);
    }

    [Fact]
    public void InsideANestedScreenCanvasThePositionComesFromTheRectangleOffsets()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var root = Rectangle("Root", new Vector2(1080, 1920));
        var nested = Rectangle("Nested canvas", new Vector2(1000, 2000), root);
        // The canvas sits on a child of Root, so the walk from the element upwards meets a canvas
        // that is not the top of the hierarchy.
        nested.GameObject.AddComponent<Canvas>();
        nested.LocalPosition = new Vector3(0, 0, 0);
        var panel = Rectangle("Panel", new Vector2(100, 100), nested);
        panel.LocalPosition = new Vector3(100, -200, 0);
        var element = Rectangle("Element", new Vector2(10, 10), panel);
        element.LocalPosition = new Vector3(50, 100, 0);

        var position = element.ScreenPositionOfTransform(camera);

        // Rebuilds the expected offset from the canvas centre, scaling each local position by its
        // parent's scale. With scales of one and a canvas of 1000 by 2000, the offset is (150,
        // -100), which gives 0.65 * 1080 = 702 and 0.45 * 1920 = 864. Scales and size are read
        // back from the objects, so the check follows any change the canvas makes to them.
        var offset = new Vector2(nested.LocalPosition.X, nested.LocalPosition.Y) * new Vector2(root.LocalScale.X, root.LocalScale.Y)
            + new Vector2(100, -200) * new Vector2(nested.LocalScale.X, nested.LocalScale.Y) + new Vector2(50, 100);
        var size = nested.Rect.Size;
        Assert.Equal((offset.X / size.X + 0.5f) * 1080f, position.X, 2);
        Assert.Equal((offset.Y / size.Y + 0.5f) * 1920f, position.Y, 2);
        Assert.Equal(camera.NearClipPlane + 1f, position.Z);
    }
}
