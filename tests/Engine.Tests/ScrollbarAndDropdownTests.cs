/*
 * Tests the scrollbar and dropdown controls through simulated taps, clicks and drags as well as
 * through their properties. The small factories build each control on a 1080 by 1920 canvas, and
 * Host turns pointer positions into input and steps frames. Layout changes are read after a step,
 * so a test that moves a control steps before it aims at it or measures it.
 */
namespace Engine.Tests;

public sealed class ScrollbarAndDropdownTests : EngineTest
{
    private static Canvas MakeCanvas() => Canvas.Create("Canvas", 0, new Vector2(1080, 1920));

    private static Scrollbar MakeBar(Canvas canvas)
    {
        var bar = Scrollbar.Create("Bar", canvas.Transform, Color.Gray, Color.White);
        bar.RectTransform.SizeDelta = new Vector2(60, 1000);
        // A handle a quarter of the track long leaves 0.75 of it for travel; the expected numbers
        // in the tests follow from that.
        bar.Size = 0.25f;
        return bar;
    }

    // A screen point on the bar's track, `along` from its bottom (0) to its top (1).
    private Vector2 OnTrack(Scrollbar bar, float along)
    {
        // Steps a frame so that the rectangle is current, which means each call also advances the
        // game.
        Host.Step();
        var r = bar.RectTransform.WorldRect;
        return new Vector2(r.Center.X, r.YMin + along * r.Height);
    }

    [Fact]
    public void TheHandleFollowsTheValueAndTheDirection()
    {
        var bar = MakeBar(MakeCanvas());
        Assert.Equal(new Vector2(0, 0), bar.HandleRect!.AnchorMin);
        Assert.Equal(new Vector2(1, 0.25f), bar.HandleRect.AnchorMax);
        // The handle starts at value * (1 - size), so 1 * 0.75 = 0.75. Reversing the direction
        // measures from the other end and gives 0.
        bar.Value = 1;
        Assert.Equal(0.75f, bar.HandleRect.AnchorMin.Y, 4);
        bar.Direction = ScrollbarDirection.TopToBottom;
        Assert.Equal(0f, bar.HandleRect.AnchorMin.Y, 4);
        // Values above the range are clamped to 1.
        bar.Value = 3;
        Assert.Equal(1f, bar.Value);
    }

    [Fact]
    public void PressingTheTrackJumpsAndDraggingTheHandleMovesIt()
    {
        var bar = MakeBar(MakeCanvas());
        var values = new List<float>();
        bar.OnValueChanged.AddListener(values.Add);
        // The tap centres the handle on the pointer: its lower edge goes to 0.875 - 0.125 = 0.75,
        // the end of its travel, which is value 1.
        Host.Tap(OnTrack(bar, 0.875f));
        Assert.Equal(1f, bar.Value, 3);

        // Grabbing the handle off its centre keeps that offset while dragging.
        Host.Drag(OnTrack(bar, 0.80f), OnTrack(bar, 0.80f - 0.375f), frames: 10);
        // The pointer moved down 0.375 of the track, half of the 0.75 travel, so the value falls
        // from 1 to 0.5. Recentring the handle on the pointer would give (0.425 - 0.125) / 0.75 =
        // 0.4 instead.
        Assert.Equal(0.5f, bar.Value, 2);
        Assert.Equal(1f, values[0], 3);
        // A silent change must not reach the listener, so the last recorded value is still the one
        // from the drag.
        bar.SetValueWithoutNotify(0.1f);
        Assert.Equal(0.5f, values[^1], 2);
    }

    [Fact]
    public void AScrollViewAndItsBarKeepInStep()
    {
        var canvas = MakeCanvas();
        var view = Image.Create("View", canvas.Transform, Color.Black);
        view.RectTransform.SizeDelta = new Vector2(600, 500);
        view.GameObject.AddComponent<Mask>();
        var content = Image.Create("Content", view.Transform, Color.White).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        // Anchored and pivoted at its top edge, the content starts at the top, which is normalized
        // position 1.
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var bar = MakeBar(canvas);
        // The view reaches 300 units from the centre and the bar begins at 370, so a tap on the
        // bar does not land on the view.
        bar.RectTransform.AnchoredPosition = new Vector2(400, 0);
        scroll.VerticalScrollbar = bar;

        Host.Step();
        // The handle's size is the visible share of the content: 500 / 2000 = 0.25.
        Assert.Equal(0.25f, bar.Size, 3);
        Assert.Equal(1f, bar.Value, 3);
        scroll.VerticalNormalizedPosition = 0;
        Host.Step();
        Assert.Equal(0f, bar.Value, 3);

        // Centred on 0.5, the handle's lower edge is at 0.375, and 0.375 / 0.75 gives 0.5. The
        // step after the tap lets the scroll view settle before it is read.
        Host.Tap(OnTrack(bar, 0.5f));
        Host.Step();
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 2);
    }

    private static Dropdown MakeDropdown(Canvas canvas)
    {
        var dropdown = Dropdown.Create("Mode", canvas.Transform, ["Fresh", "Progress", "Saved setup"], new Vector2(600, 100), Color.White, Color.Black);
        dropdown.RectTransform.AnchoredPosition = new Vector2(0, 400);
        return dropdown;
    }

    [Fact]
    public void ChoosingAnItemSetsTheValueShowsItAndCloses()
    {
        var dropdown = MakeDropdown(MakeCanvas());
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("Fresh", dropdown.CaptionText!.Text);

        Host.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        // Item objects are named by index and text, and the index is what Value becomes.
        var item = GameObject.Find("Item 2: Saved setup")!;
        Host.Step();
        // The list opens right under the control, as wide as it.
        Assert.Equal(dropdown.RectTransform.WorldRect.YMin, GameObject.Find("Dropdown List")!.GetComponent<Image>()!.RectTransform.WorldRect.YMax, 1);
        Host.Click(item.GetComponent<Button>()!);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Saved setup", dropdown.CaptionText.Text);
        Assert.Equal(new[] { 2 }, chosen);
        // The dropdown reports itself closed at once, but the list object is only required to be
        // gone after another frame.
        Host.Step();
        Assert.Null(GameObject.Find("Dropdown List"));
    }

    [Fact]
    public void ATapOutsideTheListClosesItWithoutAChange()
    {
        var dropdown = MakeDropdown(MakeCanvas());
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Host.Click(dropdown);
        // A point near the bottom left corner of the screen, away from both the control and its
        // list.
        Host.Click(new Vector2(20, 20));
        Assert.False(dropdown.IsExpanded);
        Assert.Empty(chosen);
        // An index past the end is clamped to the last of the three options. Clearing the options
        // resets the value to 0 and empties the caption.
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
        dropdown.ClearOptions();
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("", dropdown.CaptionText!.Text);
    }

    [Fact]
    public void AListWithNoRoomBelowOpensAbove()
    {
        var dropdown = MakeDropdown(MakeCanvas());
        // The control's lower edge is now 960 - 800 - 50 = 110 units above the bottom of the
        // canvas, too little for the list.
        dropdown.RectTransform.AnchoredPosition = new Vector2(0, -800);
        Host.Step();
        Host.Click(dropdown);
        Host.Step();
        var list = GameObject.Find("Dropdown List")!.GetComponent<Image>()!.RectTransform.WorldRect;
        Assert.Equal(dropdown.RectTransform.WorldRect.YMax, list.YMin, 1);
    }

    [Fact]
    public void AListTooTallForTheScreenScrollsInsideTheLargerSide()
    {
        var canvas = MakeCanvas();
        var dropdown = Dropdown.Create("Scenes", canvas.Transform, Enumerable.Range(0, 40).Select(i => "Scene " + i), new Vector2(600, 100), Color.White, Color.Black);
        // Below the control are 960 + 300 - 50 = 1210 units, above it 610. The list takes the
        // larger side and is cut at the screen's bottom edge, so its lower edge is at 0.
        dropdown.RectTransform.AnchoredPosition = new Vector2(0, 300);
        Host.Step();
        Host.Click(dropdown);
        Host.Step();
        var list = GameObject.Find("Dropdown List")!.GetComponent<Image>()!.RectTransform;
        Assert.Equal(dropdown.RectTransform.WorldRect.YMin, list.WorldRect.YMax, 1);
        Assert.Equal(0f, list.WorldRect.YMin, 1);
        var scroll = list.GetComponent<ScrollRect>()!;
        // Scrolls to the end, because the last item must lie inside the visible part of the list
        // for the click to reach it.
        scroll.VerticalNormalizedPosition = 0;
        Host.Step();
        Host.Click(GameObject.Find("Item 39: Scene 39")!.GetComponent<Button>()!);
        Assert.Equal(39, dropdown.Value);
    }
}
