/*
 * Drives the UI through a simulated host: a test builds a canvas with a few elements, steps frames
 * or sends pointer input, then checks rectangles, colours, raycast hits or recorded events. The
 * canvases come from one helper with a 1080 x 1920 reference, so on the 540 x 960 screen that most
 * expected numbers assume, a canvas unit is half a pixel. Sizes and anchored positions are given
 * in canvas units, while pointer positions and world rectangles are in screen pixels with y
 * pointing up. Where a test steps the host first, layout and input state from that frame are what
 * its assertions read.
 */
namespace Engine.Tests;

public sealed class UITests : EngineTest
{
    /// <summary>
    /// Writes every pointer callback into one list, so a test can compare the order across
    /// different handler interfaces as well as the counts. It has to sit on the object that the
    /// pointer hits.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The order goes into both the name and the sorting, so canvases made with different orders
    /// can be told apart and the higher one lies on top.
    /// </summary>
    private static Canvas MakeCanvas(int order = 0) => Canvas.Create("Canvas" + order, order, new Vector2(1080, 1920));

    /// <summary>
    /// Leaves the anchors and pivot as created, which centre the box: the position is an offset
    /// from the parent's centre and the size delta is the full size. A box at zero on a canvas is
    /// therefore centred on pixel (270, 480).
    /// </summary>
    private static Image Box(Transform parent, Vector2 position, Vector2 size)
    {
        var image = Image.Create("Box", parent, Color.White);
        image.RectTransform.AnchoredPosition = position;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920, so the whole reference area
    /// fits. For 2048 x 2732 the ratios are 1.896 and 1.423, and the height wins; for 1080 x 2400
    /// they are 1 and 1.25, and the width wins. The canvas rectangle still covers the full screen
    /// in pixels.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(720, 1280, 0.6666667f)]
    [InlineData(1440, 2560, 1.3333334f)]
    [InlineData(1080, 2400, 1f)]
    [InlineData(2048, 2732, 1.4229167f)]
    public void TheScalerFitsTheReferenceResolutionOnTheScreen(int width, int height, float expected)
    {
        Host.Display.Width = width;
        Host.Display.Height = height;
        var canvas = MakeCanvas();
        Host.Step();
        Assert.Equal(expected, canvas.ScaleFactor, 5);
        Assert.Equal(new Rect(0, 0, width, height), canvas.RectTransform.WorldRect);
    }

    /// <summary>
    /// The bar is anchored to the whole top edge, so its size delta adds to the parent's width:
    /// 1080 - 40 = 1040 units, or 520 pixels. The pivot at the top puts its upper edge 20 units
    /// below the canvas top, at pixel 950, and its height of 200 units brings the bottom to 850.
    /// </summary>
    [Fact]
    public void AnchorsPivotAndOffsetsPlaceARectangleInScreenPixels()
    {
        var canvas = MakeCanvas();
        var bar = Image.Create("Bar", canvas.Transform, Color.White);
        var rt = bar.RectTransform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(-40, 200);
        rt.AnchoredPosition = new Vector2(0, -20);
        Host.Step();
        // Canvas units are half a pixel on a 540 x 960 screen.
        Assert.Equal(new Rect(10, 850, 520, 100), rt.WorldRect);
        // Offsets are measured from the anchors, not from the canvas corner: the left edge is 20
        // units inside the left anchor, and the bottom is 20 + 200 units below the top one.
        Assert.Equal(new Vector2(20, -220), rt.OffsetMin);
        // Stretching replaces the anchors and offsets together, and the new rectangle can be read
        // without stepping another frame.
        rt.Stretch();
        Assert.Equal(new Rect(0, 0, 540, 960), rt.WorldRect);
    }

    /// <summary>
    /// The world position is in pixels and the anchored position in units, so a move of 50 pixels
    /// must be divided by the scale of 0.5 and arrives as 100 units. The step afterwards shows that
    /// layout keeps the move instead of putting the box back.
    /// </summary>
    [Fact]
    public void MovingAUIObjectsPositionMovesItsAnchoredPosition()
    {
        var canvas = MakeCanvas();
        var box = Box(canvas.Transform, Vector2.Zero, new Vector2(100, 100));
        Host.Step();
        box.Transform.Position += new Vector3(50, 0, 0);
        Assert.Equal(new Vector2(100, 0), box.RectTransform.AnchoredPosition);
        Host.Step();
        Assert.Equal(270 + 50, box.RectTransform.WorldRect.Center.X, 3);
    }

    [Fact]
    public void ClickingAButtonByPositionRunsItsListenersAndADisabledOneStaysQuiet()
    {
        var canvas = MakeCanvas();
        var button = Button.Create("Play", canvas.Transform, "Play", new Vector2(400, 150), Color.Blue);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Host.Step();
        Host.Click(button);
        Assert.Equal(1, clicks);
        // This point near the screen corner is outside the button, so the count must stay at one.
        Host.Click(new Vector2(10, 10));
        Assert.Equal(1, clicks);
        button.Interactable = false;
        Host.Click(button);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressedButtonIsTintedAndHoverHighlightsIt()
    {
        var canvas = MakeCanvas();
        var button = Button.Create("Play", canvas.Transform, "Play", new Vector2(400, 150), Color.White);
        // Without a fade the tint reaches its target colour within the step; with one, the
        // assertions would read a colour on the way there.
        button.Colors = ColorBlock.Default with { FadeDuration = 0 };
        var at = Host.ScreenCenterOf(button);
        // Hover has to be established by a frame before the press, since the highlighted and the
        // pressed colour are checked one after the other.
        Host.MoveMouse(at);
        Host.Step();
        Assert.Equal(ColorBlock.Default.HighlightedColor, ((Image)button.TargetGraphic!).Tint);
        Host.PressPointer(0, at);
        Host.Step();
        Assert.Equal(ColorBlock.Default.PressedColor, button.TargetGraphic!.DrawColor);
        Assert.True(EventSystem.IsPointerOverUI());
    }

    /// <summary>
    /// One screen point is tested again and again while something about the upper canvas changes.
    /// Both boxes cover the centre, so whichever is hit shows which rule decided: canvas order
    /// first, then the group, the raycast flag and the mask.
    /// </summary>
    [Fact]
    public void TheTopmostTargetTakesTheTouchAcrossCanvasesGroupsAndMasks()
    {
        var low = MakeCanvas(0);
        var high = MakeCanvas(5);
        var under = Box(low.Transform, Vector2.Zero, new Vector2(300, 300));
        var over = Box(high.Transform, Vector2.Zero, new Vector2(300, 300));
        var centre = new Vector2(270, 480);
        Host.Step();
        Assert.Same(over.GameObject, EventSystem.RaycastUI(centre));
        // Asked for one canvas, the test looks at that canvas alone.
        Assert.Same(under.GameObject, EventSystem.RaycastUI(low, centre));
        Assert.Null(EventSystem.RaycastUI(low, new Vector2(10, 10)));

        // The group sits on the canvas object itself and so takes everything below it out of the
        // raycast. The next query sees the change without a step.
        var group = high.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Assert.Same(under.GameObject, EventSystem.RaycastUI(centre));

        group.BlocksRaycasts = true;
        // Blocking is restored first, so the miss that follows can come from this flag alone. It
        // stays off for the rest of the test, which keeps the upper box from hiding the mask's
        // effect.
        over.RaycastTarget = false;
        Assert.Same(under.GameObject, EventSystem.RaycastUI(centre));

        // The viewport's centre is 400 units, or 200 pixels, above the screen's, at (270, 680).
        // Its child is moved down by the same 400 units and so lies over the screen centre,
        // outside the viewport's 100 pixel square.
        var viewport = Box(high.Transform, new Vector2(0, 400), new Vector2(200, 200));
        viewport.GameObject.AddComponent<Mask>();
        var inside = Box(viewport.Transform, new Vector2(0, -400), new Vector2(100, 100));
        Host.Step();
        Assert.Same(under.GameObject, EventSystem.RaycastUI(centre)); // the masked child is outside its mask here
        inside.RectTransform.AnchoredPosition = Vector2.Zero;
        Host.Step();
        // The viewport is hit-testable here too, so this also shows that a child wins over its
        // parent.
        Assert.Same(inside.GameObject, EventSystem.RaycastUI(new Vector2(270, 680)));
        // No pointer with this id has touched anything, so it is not over the UI.
        Assert.False(EventSystem.IsPointerOverUI(3));
    }

    /// <summary>
    /// The box spans pixels 170 to 370 across, so the drag from 270 to 330 ends inside it: the
    /// click is missing because a drag began, not because the release missed the box. Up comes
    /// before end, and the touch leaves the box once it is released.
    /// </summary>
    [Fact]
    public void PressAndReleaseGiveDownUpClickWhileADragGivesBeginDragEndAndNoClick()
    {
        var canvas = MakeCanvas();
        var box = Box(canvas.Transform, Vector2.Zero, new Vector2(400, 400));
        var recorder = box.GameObject.AddComponent<Recorder>();
        Host.Tap(new Vector2(270, 480), pointerId: 2);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, recorder.Events);
        recorder.Events.Clear();
        Host.Drag(new Vector2(270, 480), new Vector2(330, 480), frames: 3, pointerId: 2);
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "drag", "up", "end", "exit" }, recorder.Events);
        Assert.DoesNotContain("click", recorder.Events);
    }

    /// <summary>
    /// The label is measured on demand, with no frame stepped between changing a property and
    /// reading the result.
    /// </summary>
    [Fact]
    public void TextWrapsAtItsWidthAndAutoSizeShrinksItToFit()
    {
        var canvas = MakeCanvas();
        var label = TextLabel.Create("Label", canvas.Transform, "one two three four five six seven", 40, Color.Black, TextAnchor.UpperLeft);
        // With both anchors on one point the size delta is the label's real size, so 200 is the
        // width it must wrap to. The checks allow half a unit more for rounding.
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(200, 60);
        Assert.True(label.LineCount > 1, "wrapped");
        Assert.True(label.Layout.Width <= 200.5f);
        label.Wrapping = false;
        Assert.Equal(1, label.LineCount);
        Assert.True(label.PreferredWidth > 200);
        // Wrapping is still off, so the text can fit the width by shrinking alone, from 40 down to
        // no less than 5.
        label.AutoSize = true;
        label.FontSizeMin = 5;
        Assert.True(label.RenderedFontSize < 40);
        Assert.True(label.Layout.Width <= 200.5f);
        // Markup is taken out of the displayed text, while the text property is set with its tags.
        label.Text = "<b>bold</b> words";
        Assert.Equal("bold words", label.DisplayedText);
    }

    /// <summary>
    /// Rows start with zero size, so what is measured comes from the group: each is 400 - 10 - 10 =
    /// 380 units wide, or 190 pixels, and takes its preferred height of 100 units. Row i starts 20
    /// + i * 105 units below the top, so row 2 starts at 230 units, or 115 pixels.
    /// </summary>
    [Fact]
    public void AVerticalGroupStacksItsChildrenFromTheTopWithPaddingAndSpacing()
    {
        var canvas = MakeCanvas();
        var column = Box(canvas.Transform, Vector2.Zero, new Vector2(400, 1000));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 0);
        group.Spacing = 5;
        // The column is 1000 units tall, far more than the rows need; with expansion on, they
        // would share the spare height and lose their 100 units.
        group.ChildForceExpandHeight = false;
        var rows = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var row = Box(column.Transform, Vector2.Zero, Vector2.Zero);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            rows.Add(row);
        }
        var fitted = TextLabel.Create("Fitted", column.Transform, "a label", 40, Color.Black);
        // An ignored child must add neither height nor spacing, so the preferred size checked at
        // the end counts three rows and two gaps.
        fitted.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        Host.Step();
        var top = column.RectTransform.WorldRect.YMax;
        for (int i = 0; i < 3; i++)
        {
            var r = rows[i].RectTransform.WorldRect;
            // Canvas units are half a pixel here.
            Assert.Equal(top - (20 + i * 105) * 0.5f, r.YMax, 3);
            Assert.Equal(50, r.Height, 3);
            Assert.Equal(190, r.Width, 3);
        }
        Assert.Equal(20 + 3 * 100 + 2 * 5, group.GetPreferredSize(1), 3);
    }

    /// <summary>
    /// The camera looks straight at the world origin, which therefore projects to the middle of the
    /// screen, where the centred marker lies. Both sides must use the same pixel space with the
    /// same y direction for the points to match.
    /// </summary>
    [Fact]
    public void WorldPointsOfTheMainCameraLineUpWithScreenSpaceUI()
    {
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var canvas = MakeCanvas();
        var marker = Box(canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var screen = camera.WorldToScreenPoint(Vector3.Zero);
        Host.Step();
        Assert.Equal(new Vector2(screen.X, screen.Y), marker.RectTransform.WorldRect.Center);
    }
}
