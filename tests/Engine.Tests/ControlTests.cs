/*
 * Plays taps, keys, drags and wheel turns into a toggle, a text field and a scroll view, and
 * checks the state and events that follow. The helpers build each control from its parts on a 1080
 * by 1920 canvas, which the 540 by 960 screen shows at half size, so one pixel is two canvas
 * units. Typed text and wheel turns are followed by a `Host.Step` before the result is read,
 * whereas `Click`, `Drag` and `TapKey` need no step after them.
 */
namespace Engine.Tests;

public sealed class ControlTests : EngineTest
{
    private static Canvas MakeCanvas() => Canvas.Create("Canvas", 0, new Vector2(1080, 1920));

    [Fact]
    public void ATapFlipsAToggleItsCheckMarkAndReportsTheValue()
    {
        var canvas = MakeCanvas();
        var box = Image.Create("Toggle", canvas.Transform, Color.White);
        var check = Image.Create("Check", box.Transform, Color.Green);
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);
        // The toggle starts on, so the first tap turns it off.
        Host.Click(toggle);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
        Host.Click(toggle);
        Assert.Equal(new[] { false, true }, values);
        // Changes the value without raising the event, so the count stays at two.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(2, values.Count);
    }

    private static InputField MakeField(Canvas canvas, ContentType type)
    {
        var panel = Image.Create("Field", canvas.Transform, Color.White);
        panel.RectTransform.SizeDelta = new Vector2(600, 100);
        var text = TextLabel.Create("Text", panel.Transform, "", 40, Color.Black, TextAnchor.MiddleLeft);
        var placeholder = TextLabel.Create("Placeholder", panel.Transform, "Search logs...", 40, Color.Gray, TextAnchor.MiddleLeft);
        var field = panel.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.ContentType = type;
        return field;
    }

    [Fact]
    public void AFieldTakesTypedTextAfterATapAndSubmitsOnReturn()
    {
        var field = MakeField(MakeCanvas(), ContentType.Standard);
        string? submitted = null, ended = null;
        field.OnSubmit.AddListener(t => submitted = t);
        field.OnEndEdit.AddListener(t => ended = t);
        // Typed while the field has no focus, so it must be dropped and not kept for the later
        // tap.
        Host.TypeText("ignored");
        Host.Step();
        Assert.Equal("", field.Text);
        Host.Click(field);
        Assert.True(field.IsFocused);
        Host.TypeText("abc");
        Host.Step();
        Host.TapKey(KeyCode.Backspace);
        Assert.Equal("ab", field.Text);
        Assert.Equal("ab", field.TextComponent!.Text);
        Assert.False(field.Placeholder!.Enabled);
        Host.TapKey(KeyCode.Return);
        Assert.Equal("ab", submitted);
        Assert.Equal("ab", ended);
        Assert.False(field.IsFocused);
    }

    /// <summary>
    /// The minus sign is kept at the start of an integer but dropped from a PIN; a password keeps
    /// its text and shows one star for each character.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Pin, "12a3-", "123", "123")]
    [InlineData(ContentType.IntegerNumber, "-12x", "-12", "-12")]
    [InlineData(ContentType.Password, "pw1", "pw1", "***")]
    public void ContentTypesFilterAndMaskWhatIsTyped(ContentType type, string typed, string kept, string shown)
    {
        var field = MakeField(MakeCanvas(), type);
        field.ActivateInputField();
        Host.TypeText(typed);
        Host.Step();
        Assert.Equal(kept, field.Text);
        Assert.Equal(shown, field.TextComponent!.Text);
    }

    [Fact]
    public void CtrlVPastesTheClipboardThroughTheFieldsFilterAndLimit()
    {
        var field = MakeField(MakeCanvas(), ContentType.Pin);
        field.CharacterLimit = 4;
        field.ActivateInputField();
        Clipboard.Text = "12-345";
        // Held down, not tapped, so that V arrives with control still pressed.
        Host.PressKey(KeyCode.LeftControl);
        Host.TapKey(KeyCode.V);
        // Filtering comes before the limit: 12-345 becomes 12345 and then 1234, while cutting
        // first would leave only 123.
        Assert.Equal("1234", field.Text);
    }

    [Fact]
    public void TappingElsewhereEndsTheEdit()
    {
        var field = MakeField(MakeCanvas(), ContentType.Standard);
        int ends = 0;
        field.OnEndEdit.AddListener(_ => ends++);
        Host.Click(field);
        Host.Click(new Vector2(5, 5));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// Builds a 600-unit view over 1800 units of content, so the content can move by 1200. With
    /// clamped movement and no inertia, its position after a drag is exact.
    /// </summary>
    private static (ScrollRect Scroll, RectTransform Content, Button Row) MakeScroll(Canvas canvas)
    {
        var view = Image.Create("Scroll", canvas.Transform, Color.White);
        view.RectTransform.SizeDelta = new Vector2(600, 600);
        view.GameObject.AddComponent<Mask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Inertia = false;
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var rt = (RectTransform)content.Transform;
        // Stretched along the view's top edge with the pivot on top, so an anchored y of 0 shows
        // the top of the content and a positive y has scrolled down.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, 1800);
        scroll.Content = rt;
        var row = Button.Create("Row", rt, "Row", new Vector2(500, 200), Color.Blue);
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        row.RectTransform.AnchoredPosition = new Vector2(0, -150);
        return (scroll, rt, row);
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentWithinItsEdgesWithoutClickingRows()
    {
        var (scroll, content, row) = MakeScroll(MakeCanvas());
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        var at = Host.ScreenCenterOf(row);
        Host.Drag(at, at + new Vector2(0, 100), frames: 5);
        Assert.Equal(0, clicks);
        // 100 pixels are 200 canvas units on this screen.
        Assert.Equal(200, content.AnchoredPosition.Y, 2);
        // Asks for 600 units down from 200 and is held at 0.
        Host.Drag(at, at + new Vector2(0, -300), frames: 5);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        // 1 is the top and 0 the bottom, so the content moves up by its full range, 1800 - 600 =
        // 1200.
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1200, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Host.Click(new Vector2(270, 480 + 290));
        Assert.Equal(0, clicks); // the row is scrolled out of the clipped view
    }

    [Fact]
    public void TheWheelScrollsTheViewUnderTheMouse()
    {
        var (scroll, content, _) = MakeScroll(MakeCanvas());
        Host.MoveMouse(new Vector2(270, 480));
        // Runs a frame with the mouse in place before the wheel turns.
        Host.Step();
        Host.ScrollWheel(new Vector2(0, -2));
        Host.Step();
        // A turn of -2 moves the content up from 0, by the sensitivity for each unit.
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);
    }
}
