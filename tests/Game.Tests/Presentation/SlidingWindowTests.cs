/*
 * Tests the sliding strip, two components that lay out child rectangles, and the UI raycast check.
 * Strip builds a mask with a row of cells and initialises the window over it; tests then drag with
 * simulated input and read the strip's anchored X. The layout tests compare child positions after
 * an explicit UpdateLayout or after a host step. The raycast tests put pictures on the canvas and
 * compare the check with expected hits and with the event system's own answer.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public sealed class SlidingWindowTests : UiTest
{
    /// <summary>
    /// Builds a strip of cells, each 100 wide, inside a mask and returns its initialised window.
    /// The strip starts with zero width because Initialize sizes it from its cells.
    /// </summary>
    private SlidingWindowHorizontal Strip(int cells, float maskWidth = 300)
    {
        var mask = Picture("Mask", new Vector2(maskWidth, 100));
        var strip = Rect("Strip", new Vector2(0, 100), mask.Transform);
        // Anchors and pivot at the left edge make an anchored X of 0 mean that the strip's left
        // edge meets the mask's; sliding left gives negative values.
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0, 0.5f);
        for (int i = 0; i < cells; i++)
        {
            var cell = Picture($"Cell {i}", new Vector2(100, 80), strip).RectTransform;
            cell.AnchorMin = cell.AnchorMax = new Vector2(0, 0.5f);
        }
        var window = mask.GameObject.AddComponent<SlidingWindowHorizontal>();
        window.maskWindow = mask.RectTransform;
        window.slidableWindow = strip;
        window.Initialize();
        Host.Step();
        return window;
    }

    private static float StripX(SlidingWindowHorizontal window) => window.slidableWindow.AnchoredPosition.X;

    [Fact]
    public void InitializeLaysTheCellsOutBetweenPaddingsAndSizesTheStrip()
    {
        var window = Strip(3);
        // Three cells of 100 plus four paddings of 5 make 320. The first centre is at 5 + 50 = 55,
        // and each next one is 105 further on.
        Assert.Equal(320f, window.slidableWindow.Size.X, 3);
        var xs = Enumerable.Range(0, 3).Select(i => ((RectTransform)window.slidableWindow.GetChild(i)).AnchoredPosition.X);
        Assert.Equal(new[] { 55f, 160f, 265f }, xs);
    }

    [Fact]
    public void AStripWhoseCellsFitInTheMaskIgnoresDrags()
    {
        // Two cells make a strip of 215, narrower than the 300 mask, so there is no distance to
        // slide.
        var window = Strip(2);
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(-200, 0)));
        Assert.Equal(0f, StripX(window));
        Assert.False(window.dragging);
    }

    [Fact]
    public void AFlingCarriesOnWithFallingSpeedThenSpringsBackInsideTheEnd()
    {
        var window = Strip(5); // 530 wide in a 300 mask: the strip may go to -230
        // 200 in five frames is 40 a frame, and each step after the release is 0.6 of the one
        // before: 24, 14.4, 8.64, 5.184, 3.1104.
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(-200, 0)), frames: 5);
        var steps = new List<float>();
        float x = StripX(window);
        for (int i = 0; i < 5; i++)
        {
            Host.Step();
            steps.Add(StripX(window) - x);
            x = StripX(window);
        }
        // The release frame already took the 24 and 14.4 steps (its end of frame comes after the input that ended the drag).
        Assert.Equal(new[] { -8.64f, -5.184f, -3.1104f }, steps.Take(3).Select(s => MathF.Round(s, 4)));
        Assert.True(steps[3] > 0, "3.1104 is not above the threshold, so the spring back follows");
        Assert.True(x < -230f, "the fling ran past the end");

        // The spring needs several frames; after 0.35 seconds the strip must rest exactly at its
        // end, 300 - 530 = -230.
        Host.Advance(TimeSpan.FromSeconds(0.35));
        Assert.Equal(-230f, StripX(window), 3);
        Assert.False(window.dragging);
    }

    [Fact]
    public void AStripOfOneCellWithAnIndicatorStaysFiniteAndStill()
    {
        var track = Rect("Track", new Vector2(300, 10), position: new Vector2(0, -100));
        var thumb = Rect("Thumb", new Vector2(10, 10), track);
        thumb.AnchorMin = thumb.AnchorMax = thumb.Pivot = new Vector2(0, 0.5f);
        var window = Strip(1);
        window.slideIndicator = thumb;
        // Strip has already initialised the window without an indicator, so a second call is
        // needed to take the thumb into account.
        window.Initialize();
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(-200, 0)));
        Host.StepFrames(30);

        // A strip that fits entirely gives a thumb as wide as its track. The scroll range is then
        // zero, and a division by it would make the thumb's position infinite or not a number.
        Assert.Equal(300f, thumb.Size.X, 3);
        Assert.True(float.IsFinite(thumb.AnchoredPosition.X));
        Assert.Equal(0f, StripX(window));
    }

    [Fact]
    public void ALockedStripDoesNotMove()
    {
        // Five cells overflow the mask, so the lock alone keeps this strip still, both during the
        // drag and in the frames after it.
        var window = Strip(5);
        window.SetSlideLock(true);
        Host.Drag(Screen(Vector2.Zero), Screen(new Vector2(-200, 0)));
        Host.StepFrames(30);
        Assert.Equal(0f, StripX(window));
    }

    [Fact]
    public void AHorizontalGroupFillsItsWidthOrCentresARowWithItsLargestGap()
    {
        var group = Rect("Group", new Vector2(500, 100));
        Rect("A", new Vector2(100, 50), group);
        Rect("B", new Vector2(100, 50), group);
        var layout = group.GameObject.AddComponent<Controller_HorizontalUIGroup>();
        layout.UpdateLayout();
        // The default limit leaves 60 between the edges of the 100-wide children, so their centres
        // are 160 apart. Without the limit the gap is 500 - 200 = 300, which puts the outer edges
        // on the group's edges.
        Assert.Equal(new[] { -80f, 80f }, group.Children.Select(c => ((RectTransform)c).AnchoredPosition.X));

        layout.clampMaxSpacing = false;
        layout.UpdateLayout();
        Assert.Equal(new[] { -200f, 200f }, group.Children.Select(c => ((RectTransform)c).AnchoredPosition.X));

        // Immediate destruction removes the child before the next layout; an ordinary destroy
        // would leave it in place until the end of the frame. A single child has no gaps to divide
        // and is centred.
        EngineObject.DestroyImmediate(group.GetChild(1).GameObject);
        layout.UpdateLayout();
        Assert.Equal(0f, ((RectTransform)group.GetChild(0)).AnchoredPosition.X);
    }

    [Fact]
    public void ARectangleGroupSpreadsPivotsEdgeToEdgeAndCentresALoneChild()
    {
        var group = Rect("Group", new Vector2(400, 100));
        for (int i = 0; i < 3; i++) Rect($"Child {i}", new Vector2(50, 50), group);
        var layout = group.GameObject.AddComponent<RectTransformGroupController>();
        layout.UpdateLayout();
        // The pivots, not the edges, span the width of 400, so each outer child reaches 25 beyond
        // the group. A lone child goes to the centre.
        Assert.Equal(new[] { -200f, 0f, 200f }, group.Children.Select(c => ((RectTransform)c).AnchoredPosition.X));

        var lone = Rect("Lone", new Vector2(400, 100));
        Rect("Only", new Vector2(50, 50), lone);
        lone.GameObject.AddComponent<RectTransformGroupController>().UpdateLayout();
        Assert.Equal(Vector2.Zero, ((RectTransform)lone.GetChild(0)).AnchoredPosition);
    }

    [Fact]
    public void TheRaycastCheckFindsAGraphicFacingTheViewerUnderThePointOnly()
    {
        var check = Build<Controller_UIRaycastCheck>("Check", c => c.canvas = Canvas);
        var button = Picture("Button", new Vector2(100, 100), position: new Vector2(100, 0));
        Host.Step();
        Assert.True(check.Raycast(Screen(new Vector2(100, 0))));
        Assert.False(check.Raycast(Screen(new Vector2(-100, 0))));
        // This is a raw screen point to the left of the screen.
        Assert.False(check.Raycast(new Vector2(-5, 480)));

        // Turned half way round, the picture shows its back to the viewer and no longer counts as
        // a hit.
        button.Transform.LocalRotation = Quat.Euler(0, 180, 0);
        Assert.False(check.Raycast(Screen(new Vector2(100, 0))));
        check.canvas = null;
        Assert.False(check.Raycast(Screen(new Vector2(100, 0))));
    }

    [Fact]
    public void TheRaycastCheckAgreesWithTheEventSystemUnderMasksAndCanvasGroups()
    {
        var check = Build<Controller_UIRaycastCheck>("Check", c => c.canvas = Canvas);
        var mask = Rect("Mask", new Vector2(100, 100));
        mask.GameObject.AddComponent<Mask>();
        // The cell covers X from 100 to 200, while the mask ends at 50, so the mask hides it
        // completely.
        Picture("Cell", new Vector2(100, 100), mask, position: new Vector2(150, 0));
        var group = Rect("Group", new Vector2(100, 100), position: new Vector2(0, 200));
        var groupRule = group.GameObject.AddComponent<CanvasGroup>();
        Picture("Grouped", new Vector2(100, 100), group);
        Host.Step();

        foreach (var (point, what) in new[] { (new Vector2(150, 0), "a cell the mask hides"), (new Vector2(0, 200), "a picture in a group") })
            Assert.True(check.Raycast(Screen(point)) == (EventSystem.RaycastUI(Screen(point)) != null), what);
        Assert.False(check.Raycast(Screen(new Vector2(150, 0))), "the mask hides the cell");
        Assert.True(check.Raycast(Screen(new Vector2(0, 200))), "the group blocks rays by default");

        groupRule.BlocksRaycasts = false;
        Assert.Null(EventSystem.RaycastUI(Screen(new Vector2(0, 200))));
        Assert.False(check.Raycast(Screen(new Vector2(0, 200))), "a group that lets rays through hides its picture from both");
    }

    [Fact]
    public void TheHorizontalGroupLaysOutAgainWhenItsChildrenAreReorderedOrAdded()
    {
        var group = Rect("Group", new Vector2(500, 100));
        var a = Rect("A", new Vector2(100, 50), group);
        var b = Rect("B", new Vector2(100, 50), group);
        group.GameObject.AddComponent<Controller_HorizontalUIGroup>();
        Host.Step();
        Assert.Equal((-80f, 80f), (a.AnchoredPosition.X, b.AnchoredPosition.X));

        // No UpdateLayout call follows: the component must notice the new child order by itself
        // during the next step.
        b.SetAsFirstSibling();
        Host.Step();
        Assert.Equal((80f, -80f), (a.AnchoredPosition.X, b.AnchoredPosition.X));

        var c = Rect("C", new Vector2(100, 50), group);
        Host.Step();
        // Three children need 300 + 2 * 60 = 420 of the 500 available, so the centres stay 160
        // apart.
        Assert.Equal((-160f, 0f, 160f), (b.AnchoredPosition.X, a.AnchoredPosition.X, c.AnchoredPosition.X));
    }

    [Fact]
    public void TheRaycastCheckCountsMasksAndGroupsThatLetTouchesThroughAsTheEventSystemDoes()
    {
        var check = Build<Controller_UIRaycastCheck>("Check", c => c.canvas = Canvas);
        var mask = Picture("Mask", new Vector2(100, 100));
        mask.GameObject.AddComponent<Mask>();
        var inside = Picture("Wide", new Vector2(400, 100), mask.RectTransform);
        // The mask's own picture stops taking rays but still clips. Wide reaches from -200 to 200,
        // so the point at 0 hits it, while the one at 150 lies on Wide but outside the mask and
        // misses.
        mask.RaycastTarget = false;
        var group = Picture("Group", new Vector2(100, 100), position: new Vector2(0, 300));
        var passing = group.GameObject.AddComponent<CanvasGroup>();
        Host.Step();

        Assert.True(check.Raycast(Screen(Vector2.Zero)));
        Assert.False(check.Raycast(Screen(new Vector2(150, 0))));
        Assert.Equal(inside.GameObject, EventSystem.RaycastUI(Screen(Vector2.Zero)));
        Assert.True(check.Raycast(Screen(new Vector2(0, 300))));
        passing.BlocksRaycasts = false;
        Assert.False(check.Raycast(Screen(new Vector2(0, 300))));
        Assert.Null(EventSystem.RaycastUI(Screen(new Vector2(0, 300))));
    }
}
