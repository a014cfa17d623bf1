/*
 * Checks the developer tools inside the game: the on-screen log, the debug menu, the stored value
 * viewer, the id label, the version mark and the scene options. Helpers build the small canvases
 * that these components expect, and the host plays the part of frames, fingers and keys. Input and
 * timed effects are followed by a step or an advance before the result is read. Each test starts
 * with a development host, and Release swaps it for a release one.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Services.Debug;

namespace Game.Tests.Services.Debug;

public sealed class GameDebugToolsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Release replaces it; Dispose then ends whichever host is current.
    /// </summary>
    private HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });

    public void Dispose() => _host.Dispose();

    private void Release()
    {
        // The old host is disposed before the new one is created, so the two do not overlap.
        _host.Dispose();
        _host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [], IsDevelopmentBuild = false });
    }

    private static ConsoleToGUIController MakeOnScreenLog()
    {
        var canvas = Canvas.Create("Log Canvas", 10, new Vector2(1080, 1920));
        var view = Image.Create("LogUI", canvas.Transform, Color.Black);
        var text = TextLabel.Create("LogText", view.Transform, "", 30, Color.White);
        var bar = Scrollbar.Create("Bar", view.Transform, Color.Gray, Color.White);
        var go = new GameObject("On-screen log");
        var log = go.AddComponent<ConsoleToGUIController>();
        log.logUI = view.GameObject;
        log.logText = text;
        log.scrollbar = bar;
        // Starts hidden, so the first toggle shows it.
        view.GameObject.SetActive(false);
        return log;
    }

    [Fact]
    public void AReleaseBuildNeverShowsTheOnScreenLogOrTheMenu()
    {
        Release();
        var log = new GameObject("log").AddComponent<ConsoleToGUIController>();
        var menu = new GameObject("menu").AddComponent<Controller_Debug>();
        _host.Step();
        // Each component switches off its own object, so in a release build no later input can
        // reach it.
        Assert.False(log.GameObject.ActiveSelf);
        Assert.False(menu.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFifthFingerTogglesTheLogOnceWhenItTouchesDown()
    {
        var log = MakeOnScreenLog();
        _host.Step();
        // Four fingers are one too few and must leave the log hidden.
        for (int i = 0; i < 4; i++) _host.PressPointer(i, new Vector2(50 + 40 * i, 300));
        _host.Step();
        Assert.False(log.logUI!.ActiveSelf);
        _host.PressPointer(4, new Vector2(300, 300));
        _host.Step();
        Assert.True(log.logUI.ActiveSelf);
        // The fingers stay down for five more frames. Toggling on the count alone would flip the
        // log on each of them; it reacts to the touch itself.
        _host.StepFrames(5);
        Assert.True(log.logUI.ActiveSelf);
        for (int i = 0; i < 5; i++) _host.ReleasePointer(i);
        _host.Step();
        // The C key uses the same toggle, so the log that is now visible is hidden.
        _host.TapKey(KeyCode.C);
        Assert.False(log.logUI.ActiveSelf);
    }

    [Fact]
    public void OnlyTheGamesTraceLinesAreKeptAndOnlyTheNewestCharacters()
    {
        var log = MakeOnScreenLog();
        _host.Step();
        Log.Info("DEBUG INFO: lesson started");
        Log.Info("debug info: lower case is not a trace line");
        _host.Step();
        // The match is case sensitive, and a kept line is preceded by two line breaks.
        Assert.Equal("\n\nDEBUG INFO: lesson started", log.myLog);

        for (int i = 0; i < 100; i++) Log.Warning("DEBUG INFO: step " + i);
        _host.Step();
        // The hundred lines come to about 2,090 characters, 20 or 21 each with their line breaks.
        // The text is cut to 700 from the front, so the newest line survives.
        Assert.Equal(700, log.myLog.Length);
        Assert.EndsWith("DEBUG INFO: step 99", log.myLog);

        // With the filter off any line is kept, and the label is checked once the log has been
        // toggled on.
        log.onlyDebugInfo = false;
        log.ToggleLogUI();
        Log.Info("anything");
        _host.Step();
        Assert.EndsWith("\n\nanything", log.logText!.Text);
    }

    private static Controller_Debug MakeMenu()
    {
        // The order of creation matters: the menu addresses the canvas children by index, with the
        // open button at 0, the menu at 1 and the extra page at 2.
        var canvas = Canvas.Create("Debug Canvas", 20, new Vector2(1080, 1920));
        var open = Image.Create("Open", canvas.Transform, Color.White);
        var menu = Image.Create("Menu", canvas.Transform, Color.White);
        var extra = Image.Create("Extra", canvas.Transform, Color.White);
        menu.GameObject.SetActive(false);
        extra.GameObject.SetActive(false);
        var debug = new GameObject("Debug").AddComponent<Controller_Debug>();
        debug.canvas = canvas;
        debug.menu = menu.GameObject;
        return debug;
    }

    [Fact]
    public void TheMenuOpensWithTheFirstTwoChildrenAndClosesToTheFirst()
    {
        var debug = MakeMenu();
        var heard = new List<string>();
        Controller_Debug.actionMenuOpen += () => heard.Add("open");
        Controller_Debug.actionMenuClose += () => heard.Add("close");
        _host.Step();
        var root = debug.canvas!.Transform;
        debug.ToggleMenu();
        // Opening leaves the third child off, and closing leaves just the open button on.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(i => root.GetChild(i).GameObject.ActiveSelf));
        Assert.True(Controller_Debug.isMenuActive);
        debug.ToggleMenu();
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(i => root.GetChild(i).GameObject.ActiveSelf));
        Assert.False(Controller_Debug.isMenuActive);
        Assert.Equal(["open", "close"], heard);
    }

    private static Settings_GameSetup MakeSetup()
    {
        var setup = SettingsAsset.Create<Settings_GameSetup>("Settings_GameSetup");
        // The asset names serve as the keys in StoredSettings, which the restart test looks up
        // directly.
        setup._savedSettings = SettingsAsset.Create<Data_PlayerPrefs_String>("GD_SavedSettings");
        setup._savedSettings_fileName = SettingsAsset.Create<Data_PlayerPrefs_String>("GD_SavedSettings_fileName");
        return setup;
    }

    /// <summary>
    /// Mode 2 carries a saved setup through the restart, and modes 0 and 1 erase it. Mode 2 with
    /// nothing saved leaves no key behind either.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    public void ARestartKeepsTheSavedSetupOnlyInItsMode(int mode, bool saved, bool kept)
    {
        var debug = MakeMenu();
        debug.gdSetup = MakeSetup();
        if (saved)
        {
            debug.gdSetup.SavedSettings!.Value = "{\"levels\":3}";
            debug.gdSetup.SavedSettings_fileName!.Value = "setup.json";
        }
        StoredSettings.SetInt("AppleBalance", 40);
        // This call selects the mode; the stored progress is cleared by the restart call after it,
        // in all four rows.
        debug.UpdateProgressionMode(mode);
        debug.ApplyProgressionModeAndRestart();
        Assert.False(StoredSettings.HasKey("AppleBalance"));
        Assert.Equal(kept, StoredSettings.HasKey("GD_SavedSettings"));
        Assert.Equal(kept ? "setup.json" : "", StoredSettings.GetString("GD_SavedSettings_fileName", ""));
    }

    [Fact]
    public void TheSetupButtonsShowWhetherASetupIsSaved()
    {
        var debug = MakeMenu();
        debug.gdSetup = MakeSetup();
        debug.button_pickGDSetup = Button.Create("Pick", debug.menu!.Transform, "", new Vector2(400, 80), Color.White);
        debug.button_applyModeAndRestart = Button.Create("Apply", debug.menu.Transform, "Apply", new Vector2(400, 80), Color.White);
        debug.UpdateGDSetupButtons(true);
        Assert.Equal("Pick a .txt or .json file", debug.button_pickGDSetup.GetComponentInChildren<TextLabel>(true)!.Text);
        // Without a saved setup there is nothing to apply, so the restart button is locked.
        Assert.False(debug.button_applyModeAndRestart.Interactable);
        debug.gdSetup.SavedSettings!.Value = "x";
        debug.gdSetup.SavedSettings_fileName!.Value = "mine.txt";
        // The buttons do not follow the stored values by themselves, so they are updated again
        // after the setup is saved.
        debug.UpdateGDSetupButtons(true);
        Assert.Equal("Click to change file (mine.txt)", debug.button_pickGDSetup.GetComponentInChildren<TextLabel>(true)!.Text);
        Assert.Equal(new Color(0, 1, 0, 1), debug.button_pickGDSetup.TargetGraphic!.Color);
        Assert.True(debug.button_applyModeAndRestart.Interactable);
    }

    /// <summary>
    /// A missing manager is logged as an error and does not throw, so the button can be pressed in
    /// a scene without adverts.
    /// </summary>
    [Fact]
    public void CancellingNoAdsWithoutAnAdsManagerIsAnError()
    {
        MakeMenu().CancelNoAds();
        _host.Step();
        Assert.Contains(_host.Errors, e => e.Message == "CancelNoAds: there is no ads manager to turn adverts back on");
    }

    [Fact]
    public void TheViewerReadsEachValueUnderItsFullKey()
    {
        var level = SettingsAsset.Create<Data_PlayerPrefs_Int>("PlayerLevel");
        level.Value = 3;
        var stars = SettingsAsset.Create<Data_PlayerPrefs_Int>("Stars");
        // The dependency is set before the value is written, so writing and reading use the same
        // key.
        stars.levelDependencyKey = level;
        stars.Value = 7;
        var name = SettingsAsset.Create<Data_PlayerPrefs_String>("TeacherName");
        var viewer = new GameObject("Viewer").AddComponent<Controller_PlayerPrefsDebugger>();
        viewer.keys = [level, stars, name];
        // TeacherName has no stored value and is left out by default; with onlyOnesWithData off it
        // is listed with a no data mark.
        Assert.Equal("(INT) PlayerLevel = 3\n\n(INT) Stars = 7\n\n", viewer.GatherData());
        viewer.onlyOnesWithData = false;
        Assert.EndsWith("(STRING) TeacherName = [NO DATA] default : \n\n", viewer.GatherData());
    }

    [Fact]
    public void ATapAdvancesTheIdKindAndAHoldCopiesThePlaceholder()
    {
        var canvas = Canvas.Create("Id Canvas", 0, new Vector2(1080, 1920));
        var label = TextLabel.Create("Id", canvas.Transform, "", 30, Color.White);
        label.RaycastTarget = true;
        var id = label.GameObject.AddComponent<Debug_IDController>();
        id.idText = label;
        id.UpdateID();
        _host.Step();
        var before = label.Text;
        _host.Click(label);
        Assert.Equal(TypesOfIds.DEVICE, id.currentID);
        _host.Click(label);
        Assert.Equal(TypesOfIds.ATTRIBUTION_IDFA, id.currentID);
        // The kind advances with each tap, but the text stays the same because the real id is not
        // shown.
        Assert.Equal(before, label.Text);
        Assert.Equal(" id (tap to advance, hold to copy):\n(not accessible on release build)", label.Text);

        var centre = _host.ScreenCenterOf(label);
        _host.PressPointer(0, centre);
        // Held for 3.1 s, the press counts as a hold: it copies the placeholder, and the release
        // must not advance the kind as a tap would.
        _host.Advance(TimeSpan.FromSeconds(3.1));
        _host.ReleasePointer(0);
        _host.Step();
        Assert.Equal(Debug_IDController.Placeholder, Clipboard.Text);
        Assert.Equal(TypesOfIds.ATTRIBUTION_IDFA, id.currentID);
    }

    [Fact]
    public void TheForcedAbFlagMarksTheVersionAShortMomentAfterEnabling()
    {
        // Stored before the component is added, since it looks for the flag after being enabled.
        StoredSettings.SetInt(Debug_VersionString_ForceABTestCheck_TextController.ForceAbKey, 1);
        var canvas = Canvas.Create("Version Canvas", 0, new Vector2(1080, 1920));
        var label = TextLabel.Create("Version", canvas.Transform, "v", 30, Color.White);
        _host.Step();
        label.GameObject.AddComponent<Debug_VersionString_ForceABTestCheck_TextController>().text = label;
        _host.Step();
        // One frame is too early for the mark; after a further 150 ms the label shows the version
        // followed by "b".
        Assert.Equal("v", label.Text);
        _host.Advance(TimeSpan.FromMilliseconds(150));
        Assert.Equal(Application.Version + "b", label.Text);
    }

    [Fact]
    public void EveryRegisteredSceneCanBeOpenedFromThePanel()
    {
        SceneRegistry.Register("DebugToolsTestScene", "Scenes/DebugToolsTestScene", _ => new GameObject("built"));
        // Initialize comes first because it creates the option registry that Register fills. The
        // scene is registered earlier still, so that it gets an option.
        Debugger.Initialize();
        DebugSceneOptions.Register();
        var option = Debugger.Options!.GetAllOptions()!.Single(o => o.Label == "Open scene: DebugToolsTestScene");
        option.Invoke();
        _host.Step();
        Assert.Equal("DebugToolsTestScene", SceneManager.ActiveScene.Name);
        // An unknown name is reported in the log and does not throw.
        DebugSceneOptions.Open("NoSuchLesson");
        _host.Step();
        Assert.Contains(_host.Logs, l => l.Message == "Debug scene option: no scene named 'NoSuchLesson' is registered in this build");
    }
}
