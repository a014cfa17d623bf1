/*
 * Assembles the log console's interface in code and wires its controls to their handlers.
 * BuildConsole first takes the settings, store and font size, then creates the canvas and calls
 * the Build methods from top to bottom. Those methods store the controls that later change in
 * fields, which the list, status and detail code reads. The order matters: the builders need the
 * settings and font size, and the detail panel must come after the background to cover it.
 * SetTopBar, AddRow and the two width helpers supply the shared layout rules.
 */
namespace Game.Services.LogConsole;

public sealed partial class DetailedLogConsole
{
    public const string EventSystemName = "[LogConsole EventSystem]";

    /// <summary>
    /// Open calls this once on a new instance, before Show. A second call on the same object would
    /// add another canvas and another set of panels.
    /// </summary>
    public void BuildConsole()
    {
        _settings = LogConsoleSettingsProvider.Resolve();
        _store = LogStore.Active;
        // Copied rather than read from the settings later, because ToggleCollapse changes it while
        // the console runs.
        _collapse = _settings.StartCollapsed;
        _fontSize = _settings.FontSize;
        EnsureEventSystem();

        _canvas = GameObject.AddComponent<Canvas>();
        // Canvases with a lower sorting order are drawn beneath this one, so the console covers
        // them.
        _canvas.SortingOrder = 32760;
        var scaler = GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // Halfway between matching width and matching height, so both influence the scale. The
        // sizes used below are therefore units of the 1080 by 1920 reference, not screen pixels.
        scaler.MatchWidthOrHeight = 0.5f;

        var background = UiBuilder.CreatePanel("Background", Transform, UiBuilder.Background);
        UiBuilder.Stretch(background.RectTransform);
        BuildToolbar(background.RectTransform);
        BuildFilterRow(background.RectTransform);
        BuildSearchRow(background.RectTransform);
        BuildBody(background.RectTransform);
        BuildStatusBar(background.RectTransform);
        // Parented to the root instead of the background, as a later sibling, so the opened detail
        // view lies over the toolbar, list and status bar together.
        BuildDetailPanel((RectTransform)Transform);
    }

    /// <summary>
    /// Without an event system the buttons, search field and scrolling receive no input. One is
    /// created when none is found, and an existing one is left alone so that two do not compete.
    /// </summary>
    public static void EnsureEventSystem()
    {
        if (EventSystem.Current != null || FindFirstObjectByType<EventSystem>() != null) return;
        var go = new GameObject(EventSystemName, typeof(EventSystem), typeof(StandaloneInputModule));
        // The console outlives scene changes, so the input object it depends on has to as well.
        DontDestroyOnLoad(go);
    }

    private void BuildToolbar(RectTransform parent)
    {
        var bar = UiBuilder.CreatePanel("Toolbar", parent, UiBuilder.Toolbar).RectTransform;
        SetTopBar(bar, 0, TOOLBAR_HEIGHT);
        AddRow(bar);
        var title = UiBuilder.CreateText("Title", bar, _fontSize + 6, Color.White, TextAnchor.MiddleLeft);
        title.Text = "LOGS";
        // The title takes the width left over and pushes the buttons to the right. In a 1080-unit
        // row with four buttons that is 1080 - 28 padding - 40 spacing - 810 for the buttons =
        // 202.
        AddFlexible(title.RectTransform, 1);
        CreateToolbarButton(bar, "Clear", UiBuilder.ButtonIdle, 200, OnClearPressed);
        CreateToolbarButton(bar, "Export .txt", UiBuilder.Accent, 280, OnExportPressed);
        // Decided while building, so a later change of the setting neither adds nor removes the
        // button. BuildConsole must have set the settings before this runs.
        if (_settings!.EnableCloudUpload) CreateToolbarButton(bar, "Upload", UiBuilder.ButtonIdle, 220, OnUploadPressed);
        CreateToolbarButton(bar, "X", new Color(0.6f, 0.2f, 0.2f, 1f), 110, Hide);
    }

    /// <summary>
    /// The four buttons share the width equally through a flexible weight of 1. They are kept in
    /// fields because UpdateFilterButtons later rewrites their labels with counts and recolours
    /// them.
    /// </summary>
    private void BuildFilterRow(RectTransform parent)
    {
        var row = UiBuilder.CreatePanel("Filters", parent, UiBuilder.Panel).RectTransform;
        SetTopBar(row, TOOLBAR_HEIGHT, FILTER_HEIGHT);
        AddRow(row);
        _infoButton = CreateFilterButton(row, "Info", ToggleInfo);
        _warningButton = CreateFilterButton(row, "Warn", ToggleWarning);
        _errorButton = CreateFilterButton(row, "Error", ToggleError);
        _collapseButton = CreateFilterButton(row, "Collapse", ToggleCollapse);
    }

    private void BuildSearchRow(RectTransform parent)
    {
        var row = UiBuilder.CreatePanel("SearchRow", parent, UiBuilder.Toolbar).RectTransform;
        // Starts below the two bars above it, at 96 + 84 = 180, and ends at 264, where the body
        // begins.
        SetTopBar(row, TOOLBAR_HEIGHT + FILTER_HEIGHT, SEARCH_HEIGHT);
        _searchInput = CreateInputField(row, "Search logs...");
        // The anchors span the whole row and the offsets inset it, so the field is 84 - 24 = 60
        // units high.
        UiBuilder.Anchor(_searchInput.RectTransform, Vector2.Zero, Vector2.One, new Vector2(16, 12), new Vector2(-16, -12));
        _searchInput.OnValueChanged.AddListener(OnSearchChanged);
    }

    private void BuildBody(RectTransform parent)
    {
        var body = UiBuilder.CreatePanel("Body", parent, UiBuilder.Background);
        // Fills what the bars leave free: 56 units off the bottom and 264 off the top. A canvas
        // 1920 units high gives a body of 1600, the height EnsurePool later divides into rows.
        UiBuilder.Anchor(body.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0, STATUS_HEIGHT),
            new Vector2(0, -(TOOLBAR_HEIGHT + FILTER_HEIGHT + SEARCH_HEIGHT)));
        _scrollRect = body.GameObject.AddComponent<ScrollRect>();
        _scrollRect.Horizontal = false;
        _scrollRect.ScrollSensitivity = 30;
        _scrollRect.MovementType = MovementType.Clamped;

        // The mask clips its children to the shape of a graphic, so the viewport needs a panel of
        // its own. An alpha of 0.01 leaves it practically invisible.
        var viewport = UiBuilder.CreatePanel("Viewport", body.Transform, new Color(0, 0, 0, 0.01f));
        _viewport = viewport.RectTransform;
        UiBuilder.Stretch(_viewport);
        viewport.GameObject.AddComponent<Mask>();

        _content = UiBuilder.CreateRect("Content", _viewport);
        // Anchors and pivot sit at the top edge, so extra height extends downwards and the
        // anchored Y grows as the user scrolls down. RefreshVisibleRows derives the first visible
        // entry from that Y. No layout group is added, since the rows are positioned by hand.
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = new Vector2(1, 1);
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        _scrollRect.Content = _content;
        _scrollRect.Viewport = _viewport;
        // Scrolling moves the content but does not choose what the pooled rows show; this listener
        // binds them again for the new position.
        _scrollRect.OnValueChanged.AddListener(OnScrolled);

        // A thin bar on the right edge shows where in the list the view is and can be dragged.
        var bar = Scrollbar.Create("Scrollbar", body.Transform, new Color(0, 0, 0, 0.25f), UiBuilder.ButtonIdle, 6);
        UiBuilder.Anchor(bar.RectTransform, new Vector2(1, 0), new Vector2(1, 1), new Vector2(-16, 4), new Vector2(-4, -4));
        _scrollRect.VerticalScrollbar = bar;
    }

    private void BuildStatusBar(RectTransform parent)
    {
        var bar = UiBuilder.CreatePanel("StatusBar", parent, UiBuilder.Toolbar).RectTransform;
        UiBuilder.Anchor(bar, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, STATUS_HEIGHT));
        _statusText = UiBuilder.CreateText("StatusText", bar, _fontSize - 4, new Color(0.7f, 0.85f, 0.7f, 1f), TextAnchor.MiddleLeft);
        _statusText.Text = "Ready";
        UiBuilder.Anchor(_statusText.RectTransform, Vector2.Zero, Vector2.One, new Vector2(18, 0), new Vector2(-18, 0));
    }

    /// <summary>
    /// Builds the overlay that OpenDetail fills and CloseDetail hides. Only the panel and its text
    /// are kept in fields, because nothing else here changes after building.
    /// </summary>
    private void BuildDetailPanel(RectTransform parent)
    {
        var panel = UiBuilder.CreatePanel("DetailPanel", parent, UiBuilder.Background);
        UiBuilder.Stretch(panel.RectTransform);
        _detailPanel = panel.GameObject;

        var bar = UiBuilder.CreatePanel("DetailToolbar", panel.Transform, UiBuilder.Toolbar).RectTransform;
        SetTopBar(bar, 0, TOOLBAR_HEIGHT);
        AddRow(bar);
        CreateToolbarButton(bar, "Back", UiBuilder.ButtonIdle, 220, CloseDetail);
        var heading = UiBuilder.CreateText("Heading", bar, _fontSize + 2, Color.White, TextAnchor.MiddleLeft);
        heading.Text = "Detail";
        AddFlexible(heading.RectTransform, 1);
        CreateToolbarButton(bar, "Copy", UiBuilder.Accent, 200, OnCopyDetailPressed);

        var scroll = UiBuilder.CreatePanel("DetailScroll", panel.Transform, UiBuilder.Background);
        // Leaves the top 96 units to the toolbar, so Back and Copy stay in place while a long
        // message scrolls.
        UiBuilder.Anchor(scroll.RectTransform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(0, -TOOLBAR_HEIGHT));
        var scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
        scrollRect.Horizontal = false;
        scrollRect.MovementType = MovementType.Clamped;
        var viewport = UiBuilder.CreatePanel("DetailViewport", scroll.Transform, new Color(0, 0, 0, 0.01f));
        UiBuilder.Stretch(viewport.RectTransform);
        viewport.GameObject.AddComponent<Mask>();
        scrollRect.Viewport = viewport.RectTransform;

        _detailText = UiBuilder.CreateText("DetailText", viewport.Transform, _fontSize - 2, UiBuilder.InfoColor, TextAnchor.UpperLeft);
        _detailText.Wrapping = true;
        _detailText.Overflow = TextOverflowMode.Overflow;
        var rect = _detailText.RectTransform;
        UiBuilder.Anchor(rect, new Vector2(0, 1), new Vector2(1, 1), new Vector2(20, 0), new Vector2(-20, 0));
        rect.Pivot = new Vector2(0.5f, 1);
        // Sets the text's height from its wrapped content. The text is itself the scroll content,
        // so the scroll range follows the length of the message.
        rect.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scrollRect.Content = rect;
        // Starts hidden, otherwise it would cover the list; OpenDetail activates it.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Pins a full-width bar at a distance below the parent's top edge. The distance is given as a
    /// positive number and negated, because Y points upwards: top 96 with height 84 gives Y = -96
    /// and covers 96 to 180.
    /// </summary>
    public static void SetTopBar(RectTransform rect, float top, float height)
    {
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// Lays children out from left to right at widths taken from their layout elements. Width is
    /// controlled but not force-expanded, so spare room goes to children with a flexible weight.
    /// The padding takes 24 units of height, leaving 72 in a 96-unit toolbar.
    /// </summary>
    public static void AddRow(RectTransform target)
    {
        var row = target.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.Padding = new RectOffset(14, 14, 12, 12);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandHeight = true;
        row.ChildForceExpandWidth = false;
    }

    /// <summary>
    /// Gives the target a share of the row's spare width in proportion to its weight. An existing
    /// layout element is reused, so a target does not end up with two.
    /// </summary>
    public static void AddFlexible(RectTransform target, float weight)
    {
        var element = target.GameObject.GetComponent<LayoutElement>() ?? target.GameObject.AddComponent<LayoutElement>();
        element.FlexibleWidth = weight;
    }

    public static void AddPreferredWidth(RectTransform target, float width)
    {
        var element = target.GameObject.GetComponent<LayoutElement>() ?? target.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        // Clears any weight set by AddFlexible, so the width stays fixed even when the row has
        // room to spare.
        element.FlexibleWidth = 0;
    }

    private Button CreateToolbarButton(RectTransform parent, string label, Color color, float width, Action action)
    {
        var button = UiBuilder.CreateButton(label, parent, label, _fontSize, color);
        button.OnClick.AddListener(action);
        AddPreferredWidth(button.RectTransform, width);
        return button;
    }

    private Button CreateFilterButton(RectTransform parent, string label, Action action)
    {
        var button = UiBuilder.CreateButton(label, parent, label, _fontSize, UiBuilder.ButtonIdle);
        button.OnClick.AddListener(action);
        AddFlexible(button.RectTransform, 1);
        return button;
    }

    /// <summary>
    /// Builds the field from a panel, a masked inner area and two texts that fill the same area.
    /// The mask cuts off a query longer than the field, and the hint and the typed text line up
    /// because their rectangles match.
    /// </summary>
    private InputField CreateInputField(RectTransform parent, string placeholder)
    {
        var panel = UiBuilder.CreatePanel("SearchInput", parent, UiBuilder.Panel);
        var field = panel.GameObject.AddComponent<InputField>();
        var area = UiBuilder.CreateRect("TextArea", panel.Transform);
        UiBuilder.Anchor(area, Vector2.Zero, Vector2.One, new Vector2(18, 4), new Vector2(-18, -4));
        area.GameObject.AddComponent<Mask>();
        var hint = UiBuilder.CreateText("Placeholder", area, _fontSize, new Color(0.7f, 0.7f, 0.7f, 0.8f), TextAnchor.MiddleLeft);
        hint.Text = placeholder;
        UiBuilder.Stretch(hint.RectTransform);
        var text = UiBuilder.CreateText("Text", area, _fontSize, Color.White, TextAnchor.MiddleLeft);
        UiBuilder.Stretch(text.RectTransform);
        // The field draws nothing by itself, so it has to be given the texts for input and hint,
        // and the panel as its target graphic.
        field.TextComponent = text;
        field.Placeholder = hint;
        field.TargetGraphic = panel;
        return field;
    }
}
