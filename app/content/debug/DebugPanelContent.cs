/*
 * Builds the debug panel in two stages around the first scene. Before it, Register makes the whole
 * panel as an inactive template, with its PIN pad and unlocked card, and registers it under the
 * name the Debugger uses. After it, BuildOverlay puts an invisible button on a canvas of its own.
 * The builders only create objects and fill the fields of the view components; what happens on a
 * tap is up to those components. The small helpers at the end share one scheme of anchors, sizes
 * and offsets.
 */
using Game.Services.Debug;
using Game.Services.LogConsole;

namespace App.Content;

/// <summary>
/// The debug panel's view template ("DebuggerView" among the resources) and the hidden button that opens it, kept
/// on a persistent overlay so the panel can be reached from every scene.
/// </summary>
[HasRuntimeHooks]
public static class DebugPanelContent
{
    public const string OverlayName = "Debug Overlay";
    /// <summary>
    /// The overlay with the hidden button sits one below this, at 31999, so an opened panel covers
    /// it. Both are above the game's debug menu at 31000.
    /// </summary>
    public const int PanelSortingOrder = 32000;
    private const float DigitSize = 200;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        var template = BuildTemplate();
        // The template is a live object, so it is switched off to keep it off the screen and made
        // persistent so that loading a scene does not destroy it.
        template.SetActive(false);
        EngineObject.DontDestroyOnLoad(template);
        Resources.Register(Debugger.ViewResourceName, template);

        // The console is laid out for a 1080-wide reference; at phone size its text needs to be larger than the default.
        var console = SettingsAsset.Create<LogConsoleSettings>(LogConsoleSettingsProvider.AssetName);
        console.FontSize = 34;
        Resources.Register(console.Name, console);
    }

    /// <summary>The hidden button in the top-left corner: twenty taps open the PIN pad, once unlocked one tap opens the panel.</summary>
    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void BuildOverlay()
    {
        // The overlay outlives scene changes, so a second call finds it by name and adds no other.
        if (GameObject.Find(OverlayName) != null) return;
        var canvas = Canvas.Create(OverlayName, PanelSortingOrder - 1, new Vector2(1080, 1920));
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        // Alpha 0 hides the image, yet it still gives the button an area to be tapped.
        var spot = Image.Create("Debug Button", canvas.Transform, new Color(1, 1, 1, 0));
        Corner(spot.RectTransform, new Vector2(0, 1), new Vector2(110, 110));
        var button = spot.GameObject.AddComponent<Button>();
        spot.GameObject.AddComponent<DebugButton>().Button = button;
    }

    public static GameObject BuildTemplate()
    {
        var canvas = Canvas.Create(Debugger.ViewResourceName, PanelSortingOrder, new Vector2(1080, 1920));
        var root = canvas.GameObject;
        // Created before the two cards, so it is drawn behind them.
        Image.Create("Shade", canvas.Transform, Palette.Shade).RectTransform.Stretch();

        var view = root.AddComponent<DebuggerView>();
        var password = root.AddComponent<PasswordView>();
        var protectedView = root.AddComponent<ProtectedView>();
        var logs = root.AddComponent<LogDisplay>();
        var options = root.AddComponent<OptionsDisplay>();
        view.Canvas = canvas;
        view.PasswordView = password;
        view.ProtectedView = protectedView;
        // Neither card is hidden here. Each is handed to its view as Container, which is the
        // view's handle for showing one and not the other.
        BuildPinPad(canvas.Transform, view, password);
        BuildUnlocked(canvas.Transform, protectedView, logs, options);
        return root;
    }

    /// <summary>
    /// Fills the password view: its card, the close button, ten digits and Clear. The view also
    /// gets a reference back to the debugger view that owns it.
    /// </summary>
    private static void BuildPinPad(Transform parent, DebuggerView view, PasswordView password)
    {
        var card = Card("PIN Pad", parent, new Vector2(780, 1180));
        password.DebuggerView = view;
        password.Container = card.GameObject;
        Label("Title", card, "Developer tools", 60, Palette.Ink, new Vector2(0, 500));
        Label("Hint", card, "Enter the PIN", 40, Palette.Slate, new Vector2(0, 420));
        password.CloseButton = Button.Create("Close", card, "X", new Vector2(100, 100), Palette.Slate, 48, 50);
        Corner(password.CloseButton.RectTransform, new Vector2(1, 1), new Vector2(100, 100), new Vector2(-30, -30));

        // Sized for three keys across with two gaps of 40, 3 * 200 + 80 = 680, and four down with
        // three gaps, 4 * 200 + 120 = 920. The gap is repeated in Key, so change both places
        // together.
        var numpad = new GameObject("Numpad", typeof(RectTransform));
        numpad.Transform.SetParent(card, false);
        ((RectTransform)numpad.Transform).SizeDelta = new Vector2(3 * DigitSize + 80, 4 * DigitSize + 120);
        ((RectTransform)numpad.Transform).AnchoredPosition = new Vector2(0, -110);
        password.Numpad = numpad;
        // Indexed by digit and not by place on the pad: element 0 is the 0 key, although it sits
        // in the last row.
        var digits = new Button[10];
        for (int d = 0; d < 10; d++)
        {
            // Phone order: 1 2 3 / 4 5 6 / 7 8 9 / Clear 0
            int slot = d == 0 ? 10 : d - 1;
            // Digit 1 takes slot 0 and digit 9 slot 8; 0 goes to slot 10, leaving slot 9 for
            // Clear.
            digits[d] = Key(numpad.Transform, d.ToString(System.Globalization.CultureInfo.InvariantCulture), slot, Palette.Accent);
        }
        password.NumberButtons = digits;
        password.ClearButton = Key(numpad.Transform, "Clear", 9, Palette.Slate, 44);
    }

    private static Button Key(Transform numpad, string label, int slot, Color color, float fontSize = 72)
    {
        // Slots run row by row, three to a row. Slot 10 gives column 1, row 3, the middle of the
        // bottom row.
        int column = slot % 3, row = slot / 3;
        var key = Button.Create("Key " + label, numpad, label, new Vector2(DigitSize, DigitSize), color, fontSize, 36);
        // Measured from the pad's centre in steps of 240. Slot 0 lands at (-240, 360) and slot 10
        // at (0, -360).
        key.RectTransform.AnchoredPosition = new Vector2((column - 1) * (DigitSize + 40), (1.5f - row) * (DigitSize + 40));
        return key;
    }

    private static void BuildUnlocked(Transform parent, ProtectedView protectedView, LogDisplay logs, OptionsDisplay options)
    {
        var card = Card("Debug Panel", parent, new Vector2(980, 1760));
        protectedView.Container = card.GameObject;
        protectedView.LogDisplay = logs;
        protectedView.OptionsDisplay = options;
        Label("Title", card, "Debug panel", 60, Palette.Ink, new Vector2(0, 800));
        protectedView.CloseButton = Button.Create("Close", card, "X", new Vector2(100, 100), Palette.Slate, 48, 50);
        Corner(protectedView.CloseButton.RectTransform, new Vector2(1, 1), new Vector2(100, 100), new Vector2(-30, -30));

        // Tiles are 280 wide and set 300 apart, which leaves 20 between them.
        logs.TotalAmountText = CountTile(card, "Logs", -300);
        logs.WarningAmountText = CountTile(card, "Warnings", 0);
        logs.ErrorAmountText = CountTile(card, "Errors", 300);
        logs.ExportButton = Button.Create("Export Logs", card, "Export and upload logs", new Vector2(860, 110), Palette.Accent, 44, 28);
        logs.ExportButton.RectTransform.AnchoredPosition = new Vector2(0, 460);
        Label("Options Title", card, "Options", 44, Palette.Slate, new Vector2(0, 370));

        var list = Image.Create("Options", card, Palette.Background, 24);
        list.RectTransform.SizeDelta = new Vector2(900, 1060);
        list.RectTransform.AnchoredPosition = new Vector2(0, -220);
        // The mask clips the options to this image; its almost clear colour lets the list's
        // background show through.
        var viewport = Image.Create("Viewport", list.Transform, new Color(1, 1, 1, 0.01f));
        viewport.RectTransform.Stretch();
        // Keeps 36 free on the right for the scrollbar, which fills the strip from 28 to 12 units
        // off the edge.
        viewport.RectTransform.OffsetMax = new Vector2(-36, 0);
        viewport.GameObject.AddComponent<Mask>();
        var content = new GameObject("Content", typeof(RectTransform));
        var contentRect = (RectTransform)content.Transform;
        contentRect.SetParent(viewport.Transform, false);
        // Anchored along the top edge with the pivot there too, so the content is as wide as the
        // viewport and grows downwards as options are added.
        contentRect.AnchorMin = new Vector2(0, 1);
        contentRect.AnchorMax = new Vector2(1, 1);
        contentRect.Pivot = new Vector2(0.5f, 1);
        contentRect.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(20, 20, 20, 20);
        column.Spacing = 16;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildForceExpandHeight = false;
        // Sets the content's height from the layout group, which gives the scroll view its range.
        // Three options of 110 need 20 + 330 + 2 * 16 + 20 = 402.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var bar = Scrollbar.Create("Scrollbar", list.Transform, new Color(0, 0, 0, 0.08f), Palette.Slate, 8);
        bar.RectTransform.AnchorMin = new Vector2(1, 0);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.OffsetMin = new Vector2(-28, 16);
        bar.RectTransform.OffsetMax = new Vector2(-12, -16);
        scroll.VerticalScrollbar = bar;

        options.OptionParent = contentRect;
        // The template hangs under the card and not under the scrolled content, so it takes no
        // place in the list.
        options.OptionButtonPrefab = OptionTemplate(card);
    }

    private static OptionButton OptionTemplate(Transform parent)
    {
        var button = Button.Create("Option Template", parent, "", new Vector2(860, 110), Palette.Panel, 40, 24);
        var label = button.GetComponentInChildren<TextLabel>()!;
        label.Color = Palette.Ink;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RectTransform.OffsetMin = new Vector2(32, 0);
        var element = button.GameObject.AddComponent<LayoutElement>();
        // The layout group controls child heights, so this value and not the button's own size
        // decides how tall a row is.
        element.PreferredHeight = 110;
        var option = button.GameObject.AddComponent<OptionButton>();
        option.LabelText = label;
        option.Button = button;
        button.GameObject.SetActive(false);
        return option;
    }

    /// <summary>
    /// Returns the number's label and not the tile, because the log display writes its counts
    /// there. In a tile 200 high the number takes the part above 60 and the caption the lowest 70.
    /// </summary>
    private static TextLabel CountTile(Transform card, string title, float x)
    {
        var tile = Image.Create(title + " Tile", card, Palette.Background, 28);
        tile.RectTransform.SizeDelta = new Vector2(280, 200);
        tile.RectTransform.AnchoredPosition = new Vector2(x, 620);
        var value = TextLabel.Create("Value", tile.Transform, "0", 72, Palette.Ink);
        value.RectTransform.OffsetMin = new Vector2(0, 60);
        var caption = TextLabel.Create("Caption", tile.Transform, title, 36, Palette.Slate);
        caption.RectTransform.OffsetMax = new Vector2(0, -130);
        return value;
    }

    private static Transform Card(string name, Transform parent, Vector2 size)
    {
        var card = Image.Create(name, parent, Palette.Panel, 44);
        card.RectTransform.SizeDelta = size;
        return card.Transform;
    }

    /// <summary>
    /// With both anchors at the parent's centre, the size delta is the label's real size and the
    /// position counts from the centre. The height follows the font: size 60 gives 96.
    /// </summary>
    private static void Label(string name, Transform parent, string text, float size, Color color, Vector2 position)
    {
        var label = TextLabel.Create(name, parent, text, size, color);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(700, size * 1.6f);
        label.RectTransform.AnchoredPosition = position;
    }

    private static void Corner(RectTransform rect, Vector2 corner, Vector2 size, Vector2? offset = null)
    {
        // Anchor and pivot are the same corner, so the element sits flush in it and the offset
        // moves it from there. At the top right (1, 1), an offset of (-30, -30) moves it 30
        // inwards on both axes.
        rect.AnchorMin = rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset ?? Vector2.Zero;
    }
}
