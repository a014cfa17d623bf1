/*
 * Builds two persistent canvases after the first scene: the debug menu and, one sorting step below
 * it, the on-screen log. Each is driven by a controller on a separate holder object that stays
 * inactive until all its fields are set. In the menu a full-screen shade is the part that opens
 * and closes; it carries the main card, and the clear confirmation and the stored-values viewer
 * lie over that card as later siblings. Buttons call the controller's methods or small local
 * handlers, and the helpers at the end place everything relative to a card's centre or corner.
 */
using Game.Framework;
using Game.Lessons;
using Game.Services.Debug;
using Game.Services.Purchases;

namespace App.Content;

/// <summary>
/// The game's debug menu and on-screen log for development builds, on a persistent overlay: a small "DEV" button in
/// the lower left opens the menu (its actions, a scene to open alone, the restart modes); the key C or five fingers
/// show the log of the game's trace lines.
/// </summary>
[HasRuntimeHooks]
public static class GameDebugMenuContent
{
    public const string MenuCanvasName = "Debug Menu Canvas";
    public const string LogCanvasName = "On-screen Log Canvas";
    /// <summary>
    /// Above the splash and its curtain, at 1000 and 900, and below the debug panel and its hidden
    /// button, at 32000 and 31999.
    /// </summary>
    private const int SortingOrder = 31000;

    /// <summary>
    /// The position in this list is the mode number the dropdown reports, which is compared with
    /// Controller_Debug.KeepSavedSetupMode. Reordering or inserting an entry changes what a choice
    /// means, so keep the two in step.
    /// </summary>
    public static readonly string[] ProgressionModes = ["Clean start", "Clean start, set-up dropped", "Keep the saved set-up"];

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void Build()
    {
        if (GameObject.Find(MenuCanvasName) != null) return;
        BuildMenu();
        BuildOnScreenLog();
    }

    private static void BuildMenu()
    {
        var canvas = Canvas.Create(MenuCanvasName, SortingOrder, new Vector2(1080, 1920));
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        // Hidden until the menu's controller, in a development build, shows it.
        canvas.GameObject.SetActive(false);
        var holder = new GameObject("Game Debug Menu");
        // A component on an inactive object does not wake. The controller therefore wakes only
        // when the holder is switched on at the end of this method, with its canvas, menu,
        // dropdown and buttons in place.
        holder.SetActive(false);
        var debug = holder.AddComponent<Controller_Debug>();
        debug.canvas = canvas;

        var open = Button.Create("Debug Menu Button", canvas.Transform, "DEV", new Vector2(104, 56), Palette.Ink, 26, 16);
        // In the lower left corner, inside the banner strip's empty end: below every screen's buttons and content.
        Corner(open.RectTransform, new Vector2(0, 0), new Vector2(16, 47));
        // The same toggle opens and closes the menu; the X on the card calls it too.
        open.OnClick.AddListener(debug.ToggleMenu);

        // The shade is the menu's root: hiding it hides the card and both panels with it. It is
        // created after the DEV button and so covers that button while the menu is open.
        var shade = Image.Create("Menu", canvas.Transform, Palette.Shade);
        shade.RectTransform.Stretch();
        debug.menu = shade.GameObject;
        var card = Image.Create("Menu Card", shade.Transform, Palette.Panel, 44);
        card.RectTransform.SizeDelta = new Vector2(900, 1560);
        Text(card.Transform, "Title", "Game debug menu", 56, Palette.Ink, 700);
        var close = Button.Create("Close Menu", card.Transform, "X", new Vector2(100, 100), Palette.Slate, 48, 50);
        Corner(close.RectTransform, new Vector2(1, 1), new Vector2(-30, -30));
        close.OnClick.AddListener(debug.ToggleMenu);

        // Built after the card and under the shade, so it is drawn over the card. The handler
        // below only shows it, and nothing is erased until Erase is tapped there.
        var confirmClear = BuildClearConfirmation(shade.Transform, debug);
        Action(card.Transform, "Clear stored settings", 560, () => confirmClear.SetActive(true));
        Action(card.Transform, "Turn adverts back on (this run)", 440, debug.CancelNoAds);
        Action(card.Transform, "Show the terms update again (quits)", 320, debug.SetupTermsUpdate);
        var mediation = Action(card.Transform, "Mediation debugger", 200, debug.ShowZarqDebugger);
        // Action makes a button 780 wide. Two share this row instead, each 380 wide and centred at
        // -200 and 200, so they span -390 to -10 and 10 to 390.
        mediation.RectTransform.SizeDelta = new Vector2(380, 100);
        mediation.RectTransform.AnchoredPosition = new Vector2(-200, 200);
        var viewer = BuildStoredValues(shade.Transform);
        var values = Action(card.Transform, "Stored values", 200, () =>
        {
            viewer.GameObject.SetActive(true);
            // The text is refreshed on every opening, so it shows the values of that moment and
            // not those from when the menu was built.
            viewer.UpdateData();
        });
        values.RectTransform.SizeDelta = new Vector2(380, 100);
        values.RectTransform.AnchoredPosition = new Vector2(200, 200);

        // Any lesson or school scene of the build, opened alone.
        Text(card.Transform, "Scene Title", "Open a scene", 40, Palette.Slate, 95);
        // Sorted once into an array that serves both the dropdown's entries and the lookup in the
        // handler, so an index means the same scene in both. Scenes registered after this point
        // are not listed.
        var scenes = SceneRegistry.Names.Order(StringComparer.Ordinal).ToArray();
        var scene = Dropdown.Create("Scene", card.Transform, scenes, new Vector2(560, 100), Palette.Background, Palette.Ink, 38);
        scene.RectTransform.AnchoredPosition = new Vector2(-110, 10);
        var go = Button.Create("Open Scene", card.Transform, "Open", new Vector2(200, 100), Palette.Accent, 38, 26);
        go.RectTransform.AnchoredPosition = new Vector2(290, 10);
        go.OnClick.AddListener(() =>
        {
            // Guards the lookup when there are no scenes: index 0 is not below a length of 0, so
            // the tap does nothing.
            if (scene.Value < scenes.Length) DebugSceneOptions.Open(scenes[scene.Value]);
        });

        Text(card.Transform, "Mode Title", "Restart", 40, Palette.Slate, -100);
        debug.dropdown_progressionMode = Dropdown.Create("Progression Mode", card.Transform, ProgressionModes, new Vector2(780, 100), Palette.Background, Palette.Ink, 38);
        debug.dropdown_progressionMode.RectTransform.AnchoredPosition = new Vector2(0, -190);
        debug.button_pickGDSetup = Button.Create("Saved Set-up", card.Transform, "", new Vector2(780, 90), Palette.Slate, 34, 24);
        debug.button_pickGDSetup.RectTransform.AnchoredPosition = new Vector2(0, -300);
        debug.button_applyModeAndRestart = Action(card.Transform, "Apply and quit", -420, debug.ApplyProgressionModeAndRestart);
        // Passes the chosen mode on, then tells the set-up button whether that mode is the one
        // that keeps the saved set-up.
        debug.dropdown_progressionMode.OnValueChanged.AddListener(mode =>
        {
            debug.UpdateProgressionMode(mode);
            debug.UpdateGDSetupButtons(mode == Controller_Debug.KeepSavedSetupMode);
        });
        // Registered by GameFlowContent before the first scene, while this runs after it.
        // Resources.Load gives null and does not throw when the asset is missing.
        debug.gdSetup = Resources.Load<Settings_GameSetup>(GameFlowContent.GameSetupPath);
        // The listener above runs only when the choice changes, so the button's starting state is
        // set by hand.
        debug.UpdateGDSetupButtons(false);

        var id = TextLabel.Create("Identifier", card.Transform, "", 30, Palette.Slate);
        id.RectTransform.AnchorMin = id.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        id.RectTransform.SizeDelta = new Vector2(780, 90);
        id.RectTransform.AnchoredPosition = new Vector2(0, -560);
        // Lets the identifier's text receive taps, which a label that is no raycast target would
        // miss.
        id.RaycastTarget = true;
        id.GameObject.AddComponent<Debug_IDController>().idText = id;
        var version = Text(card.Transform, "Version", Application.Version, 30, Palette.Slate, -650);
        version.GameObject.AddComponent<Debug_VersionString_ForceABTestCheck_TextController>().text = version;
        // The last row: 86 high around -722, it ends at -765, just inside the card's lower edge at
        // -780.
        var xmas = Action(card.Transform, "Give the no-ads pack (Xmas)", -722, GiveNoAdsPack);
        xmas.RectTransform.SizeDelta = new Vector2(780, 86);

        // The menu is closed before the holder is switched on, so the controller wakes to a hidden
        // menu and complete fields.
        shade.GameObject.SetActive(false);
        holder.SetActive(true);
    }

    // All progress goes with one tap otherwise: the school, the apples, the purchases.
    private static GameObject BuildClearConfirmation(Transform shade, Controller_Debug debug)
    {
        // A child of the shade, smaller than the card, so the menu stays visible around the
        // question.
        var panel = Image.Create("Clear Confirmation", shade, Palette.Panel, 44);
        panel.RectTransform.SizeDelta = new Vector2(900, 560);
        Text(panel.Transform, "Question", "Erase all progress?", 56, Palette.Ink, 170);
        var detail = Text(panel.Transform, "Detail", "Every stored setting goes: the school, the apples, the purchases.", 36, Palette.Slate, 50);
        detail.Wrapping = true;
        detail.RectTransform.SizeDelta = new Vector2(780, 120);
        var cancel = Button.Create("Keep Settings", panel.Transform, "Cancel", new Vector2(360, 110), Palette.Slate, 40, 26);
        cancel.RectTransform.AnchoredPosition = new Vector2(-200, -160);
        cancel.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        var erase = Button.Create("Erase Settings", panel.Transform, "Erase", new Vector2(360, 110), Palette.Accent, 40, 26);
        erase.RectTransform.AnchoredPosition = new Vector2(200, -160);
        erase.OnClick.AddListener(() =>
        {
            // The panel is hidden first, so it is already closed when the menu is next seen,
            // whatever the clearing does afterwards.
            panel.GameObject.SetActive(false);
            debug.ClearPlayerPrefs();
        });
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    // Every persisted value the content registered, and what stored settings hold for it.
    private static Controller_PlayerPrefsDebugger BuildStoredValues(Transform shade)
    {
        var panel = Image.Create("Stored Values", shade, Palette.Panel, 44);
        // The same size as the menu card, which it therefore covers completely while it is open.
        panel.RectTransform.SizeDelta = new Vector2(900, 1560);
        var viewer = panel.GameObject.AddComponent<Controller_PlayerPrefsDebugger>();
        // Gathered once, while the menu is built; an asset registered later does not appear in the
        // viewer.
        viewer.keys = Resources.LoadAll<Data_PlayerPrefs_Key>("");
        Text(panel.Transform, "Title", "Stored values", 56, Palette.Ink, 700);
        var back = Button.Create("Back", panel.Transform, "Back", new Vector2(200, 90), Palette.Slate, 38, 26);
        Corner(back.RectTransform, new Vector2(1, 1), new Vector2(-30, -35));
        back.OnClick.AddListener(() => panel.GameObject.SetActive(false));

        var box = Image.Create("Only With Data", panel.Transform, Palette.Background, 12);
        box.RectTransform.SizeDelta = new Vector2(70, 70);
        box.RectTransform.AnchoredPosition = new Vector2(-355, 580);
        var check = Image.Create("Check", box.Transform, Palette.Accent, 8);
        check.RectTransform.SizeDelta = new Vector2(42, 42);
        var toggle = box.GameObject.AddComponent<Toggle>();
        // The toggle shows and hides this inner square as its tick, while the box around it stays.
        toggle.Graphic = check;
        toggle.OnValueChanged.AddListener(viewer.ToggleOnlyOnesWithData);
        // The link runs both ways: the toggle calls the viewer on a change, and the viewer holds
        // the toggle.
        viewer.onlyOnesWithDataToggle = toggle;
        var caption = TextLabel.Create("Caption", panel.Transform, "Only values with data", 38, Palette.Ink, TextAnchor.MiddleLeft);
        caption.RectTransform.AnchorMin = caption.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        caption.RectTransform.SizeDelta = new Vector2(600, 70);
        caption.RectTransform.AnchoredPosition = new Vector2(0, 580);

        var view = Image.Create("Values View", panel.Transform, Palette.Background, 24);
        view.RectTransform.SizeDelta = new Vector2(820, 1200);
        view.RectTransform.AnchoredPosition = new Vector2(0, -80);
        view.GameObject.AddComponent<Mask>();
        var text = TextLabel.Create("Values", view.Transform, "", 30, Palette.Ink, TextAnchor.UpperLeft);
        text.Wrapping = true;
        var rect = text.RectTransform;
        // Pinned to the top edge and stretched across, with 24 free on each side. The fitter below
        // sets the height from the wrapped text, so a long list grows downwards and can be
        // scrolled.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(24, 0);
        rect.OffsetMax = new Vector2(-24, -20);
        text.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        viewer.text = text;
        panel.GameObject.SetActive(false);
        return viewer;
    }

    /// <summary>
    /// Builds the log view and its controller the way the menu is built: wired while the holder is
    /// inactive, then woken.
    /// </summary>
    private static void BuildOnScreenLog()
    {
        var canvas = Canvas.Create(LogCanvasName, SortingOrder - 1, new Vector2(1080, 1920));
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        var view = Image.Create("On-screen Log", canvas.Transform, new Color(0, 0, 0, 0.85f), 24);
        // The backdrop takes no taps, so it does not block the game's controls beneath it.
        view.RaycastTarget = false;
        view.RectTransform.AnchorMin = new Vector2(0, 1);
        view.RectTransform.AnchorMax = new Vector2(1, 1);
        view.RectTransform.Pivot = new Vector2(0.5f, 1);
        // With anchors stretched across, -40 means 40 narrower than the canvas, 20 on each side.
        // The view hangs 140 below the top edge, clear of the hidden debug button, which is 110
        // high.
        view.RectTransform.SizeDelta = new Vector2(-40, 700);
        view.RectTransform.AnchoredPosition = new Vector2(0, -140);
        view.GameObject.AddComponent<Mask>();

        var text = TextLabel.Create("Log Text", view.Transform, "", 30, Palette.Panel, TextAnchor.UpperLeft);
        text.Wrapping = true;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(24, 0);
        // The right margin is twice the left one, to keep the text clear of the scrollbar in the
        // strip from 30 to 14 units off the edge.
        rect.OffsetMax = new Vector2(-48, 0);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var bar = Scrollbar.Create("Log Scrollbar", view.Transform, new Color(1, 1, 1, 0.1f), Palette.Slate, 6);
        bar.RectTransform.AnchorMin = new Vector2(1, 0);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.OffsetMin = new Vector2(-30, 12);
        bar.RectTransform.OffsetMax = new Vector2(-14, -12);
        scroll.VerticalScrollbar = bar;

        var holder = new GameObject("On-screen Log Controller");
        holder.SetActive(false);
        var log = holder.AddComponent<ConsoleToGUIController>();
        log.logUI = view.GameObject;
        log.logText = text;
        log.scrollbar = bar;
        // Hidden before the controller wakes, so the log starts closed.
        view.GameObject.SetActive(false);
        holder.SetActive(true);
    }

    // The pack's grant without a purchase, whatever is owned already; the purchase manager is made first in a scene opened alone.
    private static void GiveNoAdsPack()
    {
        PurchasesContent.Build();
        // Does nothing when there is no purchase manager or it has no such bundle.
        PurchaseManager.Instance?.iap_noAdsBundle?.DebugXmasPurchase();
    }

    /// <summary>
    /// A full-width accent button on the card's centre line, with y counted from the centre. It is
    /// returned so that a caller can narrow or move it, as the paired buttons do.
    /// </summary>
    private static Button Action(Transform card, string label, float y, Action action)
    {
        var button = Button.Create(label, card, label, new Vector2(780, 100), Palette.Accent, 38, 26);
        button.RectTransform.AnchoredPosition = new Vector2(0, y);
        button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>
    /// Centres the label at height y, in a box 780 wide and 1.6 times the font size high: size 30
    /// gives 48. Longer wrapped text needs a larger box, which the caller sets on the returned
    /// label.
    /// </summary>
    private static TextLabel Text(Transform parent, string name, string text, float size, Color color, float y)
    {
        var label = TextLabel.Create(name, parent, text, size, color);
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        label.RectTransform.SizeDelta = new Vector2(780, size * 1.6f);
        label.RectTransform.AnchoredPosition = new Vector2(0, y);
        return label;
    }

    /// <summary>
    /// Leaves the size alone, so the element keeps the one it was created with. The offset starts
    /// at the shared corner: (16, 47) at the lower left moves right and up, (-30, -35) at the upper
    /// right moves left and down.
    /// </summary>
    private static void Corner(RectTransform rect, Vector2 corner, Vector2 offset)
    {
        rect.AnchorMin = rect.AnchorMax = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = offset;
    }
}
