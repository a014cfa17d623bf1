/*
 * Runs layout groups, scroll views and the canvas update cycle on real Image hierarchies. Each
 * test builds a canvas and its children, triggers layout through Canvas.ForceUpdateCanvases or a
 * host step, and then reads the resulting rectangles. Layout has to run before sizes are read or a
 * drag is sent, because setting a property only describes the wanted result. The scroll tests
 * share one view builder, and the layout pass tests count or time the passes within a frame.
 */
namespace Engine.Tests;

public sealed class LayoutAndScrollTests : EngineTest
{
    [Fact]
    public void ARowGivesPreferredWidthsFirstAndSharesTheRestByFlexibleWidth()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1080, 1920));
        var row = Image.Create("Row", canvas.Transform, Color.White);
        row.RectTransform.SizeDelta = new Vector2(1000, 120);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(14, 14, 12, 12);
        group.Spacing = 10;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        // Leaves the sharing of spare width to the LayoutElements alone, so the element with
        // FlexibleWidth 0 stays at its preferred 200.
        group.ChildForceExpandWidth = false;
        var fixedOne = Image.Create("Copy", row.Transform, Color.Blue);
        var fixedElement = fixedOne.GameObject.AddComponent<LayoutElement>();
        fixedElement.PreferredWidth = 200;
        fixedElement.FlexibleWidth = 0;
        var a = Image.Create("A", row.Transform, Color.Red);
        a.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var b = Image.Create("B", row.Transform, Color.Red);
        b.GameObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        Canvas.ForceUpdateCanvases();

        // From 1000, the padding takes 28 and the two gaps 20, leaving 952. The fixed element
        // takes 200 and the other two split 752 equally, 376 each. Height is 120 less 24 of
        // padding, 96.
        Assert.Equal(200, fixedOne.RectTransform.Size.X, 2);
        Assert.Equal(376, a.RectTransform.Size.X, 2);
        Assert.Equal(376, b.RectTransform.Size.X, 2);
        Assert.Equal(96, a.RectTransform.Size.Y, 2);
        // Left edges in the row's space: padding, then each width and the spacing.
        float Left(Image i) => i.Transform.LocalPosition.X + i.RectTransform.Rect.XMin;
        // The row is 1000 wide about its centre, so its left edge is -500. The left edges come to
        // -486, -276 and 110, and the last child ends at 486, which is 14 short of the right edge.
        Assert.Equal(-500 + 14, Left(fixedOne), 2);
        Assert.Equal(-500 + 14 + 200 + 10, Left(a), 2);
        Assert.Equal(-500 + 14 + 200 + 10 + 376 + 10, Left(b), 2);
    }

    /// <summary>A 600-unit square vertical scroll view; gives its content, 1,800 tall and anchored to its top.</summary>
    private static RectTransform VerticalScrollView(MovementType movement, Vector2 anchorMin, Vector2 anchorMax, float contentWidth)
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1080, 1920));
        var view = Image.Create("Scroll", canvas.Transform, Color.White);
        view.RectTransform.SizeDelta = new Vector2(600, 600);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        var rt = Image.Create("Content", view.Transform, Color.Gray).RectTransform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = new Vector2(0.5f, 1);
        // The width is added to the span between the anchors: 0 with anchors stretched from 0 to 1
        // fills the view, while 500 with both anchors at 0.5 is the full width. Both callers put
        // the vertical anchors at 1, so 1800 is the actual height.
        rt.SizeDelta = new Vector2(contentWidth, 1800);
        scroll.Content = rt;
        return rt;
    }

    [Fact]
    public void AnElasticViewSpringsBackAfterBeingPulledPastItsTop()
    {
        var rt = VerticalScrollView(MovementType.Elastic, new Vector2(0, 1), new Vector2(1, 1), contentWidth: 0);
        // Lays the view out before the drag, so that the pointer meets final rectangles.
        Host.Step();
        // Screen Y grows upwards, so going from 480 to 380 pulls the content down. It already
        // rests at its top, which makes this an overshoot that only an elastic view allows.
        Host.Drag(new Vector2(270, 480), new Vector2(270, 380), frames: 4);
        Assert.True(rt.AnchoredPosition.Y < -20, $"pulled down past the top: {rt.AnchoredPosition.Y}");
        // The drag is over by now, so these frames belong to the spring, which must bring the
        // content back to 0.
        Host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(0, rt.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void AClampedDragMovesTheContentOnlyAlongItsScrollingAxis()
    {
        // Narrower than the view and centred in it, as a padded list is: no place a horizontal scroll would keep.
        var rt = VerticalScrollView(MovementType.Clamped, new Vector2(0.5f, 1), new Vector2(0.5f, 1), contentWidth: 500);
        Host.Step();

        // The pointer moves only in Y, so a change in X could come only from clamping the 500-wide
        // content inside the 600-wide view on the axis that is switched off.
        Host.Drag(new Vector2(270, 400), new Vector2(270, 500), frames: 4);

        Assert.Equal(0, rt.AnchoredPosition.X, 3);
        Assert.True(rt.AnchoredPosition.Y > 20, $"dragged up: {rt.AnchoredPosition.Y}");
    }
}

/// <summary>
/// Checks how often and when a frame lays out its canvases: before input if something changed since
/// the last frame, and again before drawing.
/// </summary>
public sealed class LayoutPassTests : EngineTest
{
    private sealed class GrowsInUpdate : Behaviour
    {
        public Transform List = null!;

        /// <summary>
        /// Adds a row on every Update, so the row count the test expects holds for a single step
        /// only.
        /// </summary>
        protected internal override void Update() => Image.Create("late row", List, Color.White).GameObject.AddComponent<LayoutElement>().PreferredHeight = 30;
    }

    [Fact]
    public void ASteadyFrameLaysOutOnceAndAFrameAfterOutsideChangesTwice()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(540, 960));
        Image.Create("Panel", canvas.Transform, Color.White);
        int passes = 0;
        // The event is raised once for each layout pass, which makes the counter a pass count.
        Canvas.WillRenderCanvases += () => passes++;
        Host.Step();
        Assert.Equal(2, passes); // built before the frame: laid out before input, then before drawing

        passes = 0;
        Host.StepFrames(5);
        // Nothing changes between these frames, so the pass before input is skipped and one pass
        // per frame remains.
        Assert.Equal(5, passes);

        // A change made between steps brings the extra pass before input back.
        Image.Create("Another", canvas.Transform, Color.White);
        passes = 0;
        Host.Step();
        Assert.Equal(2, passes);
    }

    [Fact]
    public void WhatUpdateAddsIsLaidOutBeforeTheFrameIsDrawn()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(540, 960));
        var list = Image.Create("List", canvas.Transform, Color.White);
        list.RectTransform.SizeDelta = new Vector2(200, 400);
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        Image.Create("first row", list.Transform, Color.White).GameObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        Host.Step();
        // Attached after the first step, so that step lays out one row and the growth falls wholly
        // inside the next frame.
        list.GameObject.AddComponent<GrowsInUpdate>().List = list.Transform;
        Host.Step(); // its first Update adds a row after the layout before input

        var rows = list.Transform.Children;
        Assert.Equal(2, rows.Count);
        // A height of 30 proves that the pass before drawing saw the new row, as the pass before
        // input ran when it did not exist yet.
        var second = (RectTransform)rows[1];
        Assert.Equal(30, second.Size.Y, 2);
        Assert.True(((RectTransform)rows[0]).LocalPosition.Y > second.LocalPosition.Y, "the added row sits below the first one");
    }
}
