/*
 * Drives the debug panel through the first scene's hidden button with simulated clicks. The
 * constructor puts a PIN hash and salt into environment variables before each test and Dispose
 * removes them. One test goes the whole way, from repeated taps through the PIN pad to the option
 * list and the log console. The other unlocks the debugger by a direct call and follows the panel
 * through closing and a scene change.
 */
using App.Content;
using Engine;
using Game.Services.Debug;
using Game.Services.LogConsole;

namespace App.Tests;

/// <summary>The debug panel as the app builds it: behind the hidden button and the PIN, with every registered option.</summary>
public sealed class DebugPanelContentTests : IDisposable
{
    // PIN 2468 with this salt.
    private const string Salt = "pepper-15-chars";
    private const string PinHash = "fJ+mu/qTC7NbXbWxSSUYQgJy7/ZtWw2wHrWdQ5wOO3w=";

    public DebugPanelContentTests()
    {
        // xUnit builds a new instance for each test, so the values are in place before the test
        // body starts its host.
        Environment.SetEnvironmentVariable(DebugSecrets.StoredHashVariable, PinHash);
        Environment.SetEnvironmentVariable(DebugSecrets.StoredSaltVariable, Salt);
    }

    public void Dispose()
    {
        // Setting null deletes the variable, which keeps these values from reaching later tests in
        // the same process.
        Environment.SetEnvironmentVariable(DebugSecrets.StoredHashVariable, null);
        Environment.SetEnvironmentVariable(DebugSecrets.StoredSaltVariable, null);
    }

    private static void Press(HeadlessHost host, string name) => host.Click(GameObject.Find(name)!.GetComponent<Button>()!);

    [Fact]
    public void TheTwentiethTapOpensThePinPadAndThePinUnlocksEveryOption()
    {
        ContentCatalog.RegisterScenes();
        using var host = new HeadlessHost();
        host.Start(ContentCatalog.FirstScene);
        host.StepFrames(2);

        // One tap short of the limit must open nothing; the next press is the one that counts.
        for (int i = 0; i < DebugButton.MAX_TAPS - 1; i++) Press(host, "Debug Button");
        Assert.Null(GameObject.FindFirstObjectByType<DebuggerView>());
        Press(host, "Debug Button");
        Assert.True(GameObject.Find("PIN Pad")!.ActiveInHierarchy);
        Assert.Null(GameObject.Find("Numpad"));
        // The splash stops game time, and the numpad waits for a second of game time.
        Assert.Equal(0f, Time.TimeScale);
        // Advance runs frames while the time scale is 0, so 1.1 seconds here bring the numpad no
        // closer. The same wait after the scale is set to 1 brings it up.
        host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.Null(GameObject.Find("Numpad"));
        Time.TimeScale = 1;
        host.Advance(TimeSpan.FromSeconds(1.1));
        Assert.True(GameObject.Find("Numpad")!.ActiveInHierarchy);

        // A wrong digit spoils every later one until the pad is cleared.
        foreach (var key in new[] { "Key 1", "Key 2", "Key 4", "Key 6", "Key 8" }) Press(host, key);
        // The keys were 1, 2, 4, 6, 8: the right four digits in the right order, but after a wrong
        // one, so the debugger stays locked.
        Assert.False(Debugger.IsActive);
        Press(host, "Key Clear");
        foreach (var key in new[] { "Key 2", "Key 4", "Key 6", "Key 8" }) Press(host, key);
        Assert.True(Debugger.IsActive);
        host.Step();
        // The pattern holds for a pad that is gone as well as for one that is hidden, since Find
        // may return null.
        Assert.False(GameObject.Find("PIN Pad") is { ActiveInHierarchy: true });
        Assert.True(GameObject.Find("Debug Panel")!.ActiveInHierarchy);

        var listed = GameObject.FindObjectsByType<OptionButton>().Where(o => o.GameObject.ActiveInHierarchy).Select(o => o.Name).ToArray();
        // Compares labels in order, so a missing, extra or misplaced option button fails.
        Assert.Equal(Debugger.Options!.GetAllOptions()!.Select(o => o.Label), listed);
        Assert.Equal(LogConsoleBootstrap.OPTION_LABEL, listed[0]);
        Assert.Contains("ZarqOps: Dump Everything", listed);
        Assert.Contains(DebugSceneOptions.LabelPrefix + ContentCatalog.FirstScene, listed);

        Press(host, LogConsoleBootstrap.OPTION_LABEL);
        host.Step();
        Assert.True(DetailedLogConsole.Instance!.IsShown);
        Assert.NotEmpty(DetailedLogConsole.Instance.DisplayEntries);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AnUnlockedDeviceOpensThePanelOnTheFirstTap()
    {
        ContentCatalog.RegisterScenes();
        using var host = new HeadlessHost();
        host.Start(ContentCatalog.FirstScene);
        // Takes the place of the PIN entry, so that a single tap is enough below.
        Debugger.InitializeDebugger();
        host.StepFrames(2);
        Press(host, "Debug Button");
        host.Step();
        Assert.True(GameObject.Find("Debug Panel")!.ActiveInHierarchy);
        Press(host, "Close");
        var view = GameObject.FindFirstObjectByType<DebuggerView>()!;
        // Closing only switches the canvas off; the view object lives on until its scene goes.
        Assert.False(view.Canvas!.Enabled);

        // The panel belongs to the scene it was opened in; the next scene's first tap makes a new one.
        SceneManager.LoadScene(WidgetsDemoScene.Name);
        host.StepFrames(2);
        // The variable still holds the old reference, so Exists is asked whether the engine object
        // behind it is alive.
        Assert.False(view.Exists());
        Press(host, "Debug Button");
        host.Step();
        Assert.NotSame(view, GameObject.FindFirstObjectByType<DebuggerView>());
        Assert.True(GameObject.Find("Debug Panel")!.ActiveInHierarchy);
    }
}
