/*
 * Checks how scenes are loaded, unloaded and reported. Scenes are registered as builder callbacks;
 * a load request takes effect when Host steps a frame, while Host.Start brings up the first scene
 * directly. Probe components write entries such as "a.OnDestroy" to the inherited Journal, and the
 * tests read order and survival from it.
 */
namespace Engine.Tests;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// A static constructor registers both scenes once, before the first test of the class runs.
    /// </summary>
    static SceneTests()
    {
        SceneRegistry.Register("TestA", "Scenes/TestA", _ => new GameObject("a-root").AddComponent<Probe>().Label = "a");
        SceneRegistry.Register("TestB", "Scenes/TestB", _ => new GameObject("b-root").AddComponent<Probe>().Label = "b");
    }

    [Fact]
    public void ASingleLoadDestroysEveryNonPersistentObjectBeforeTheNewSceneWakes()
    {
        Host.Start("TestA");
        var keeper = new GameObject("keeper");
        keeper.AddComponent<Probe>().Label = "keeper";
        EngineObject.DontDestroyOnLoad(keeper);
        // Drops the entries from start-up, so that the journal holds only what the load causes.
        Journal.Clear();

        SceneManager.LoadScene("TestB");
        Assert.Empty(Journal); // at the end of the frame
        Host.Step();

        int bAwake = Journal.IndexOf("b.Awake");
        // IndexOf gives -1 for a missing entry, which would compare as earlier than a real index;
        // the lower bound rules that out. If b.Awake were missing, bAwake would be -1 and the
        // comparison would fail too.
        Assert.True(Journal.IndexOf("a.OnDestroy") is >= 0 and var destroyed && destroyed < bAwake);
        Assert.Contains("a.OnDisable", Journal);
        Assert.DoesNotContain("keeper.OnDestroy", Journal);
        Assert.Equal("TestB", SceneManager.ActiveScene.Name);
        Assert.True(keeper.Exists());
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void AnAdditiveLoadKeepsTheActiveSceneAndCanBeUnloaded()
    {
        Host.Start("TestA");
        var op = SceneManager.LoadSceneAsync("TestB", LoadSceneMode.Additive);
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        // Being loaded does not make the second scene active; only the count and its root object
        // show it.
        Assert.Equal("TestA", SceneManager.ActiveScene.Name);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.NotNull(GameObject.Find("b-root"));

        SceneManager.UnloadSceneAsync("TestB");
        Host.Step();
        Assert.Null(GameObject.Find("b-root"));
        Assert.NotNull(GameObject.Find("a-root"));
    }

    [Fact]
    public void SceneEventsReportLoadsAndUnloads()
    {
        // The handlers are attached before Start, so the list also catches the unloading of the
        // initial scene, named Untitled. A single load reports the old scene's unloading before
        // the new scene's loading.
        var events = new List<string>();
        SceneManager.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        SceneManager.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
        Host.Start("TestA");
        SceneManager.LoadScene("TestB");
        Host.Step();
        Assert.Equal(new[] { "unloaded Untitled", "loaded TestA Single", "unloaded TestA", "loaded TestB Single" }, events);
    }

    [Fact]
    public void AnUnregisteredSceneIsReportedAndNothingChanges()
    {
        Host.Start("TestA");
        var op = SceneManager.LoadSceneAsync("Nowhere");
        Host.Step();
        // A failed load still completes, so code waiting on the operation is released; the null
        // Scene and the logged error tell it apart from a success.
        Assert.True(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Equal("TestA", SceneManager.ActiveScene.Name);
        Assert.Contains(Host.Errors, e => e.Message.Contains("Nowhere"));
    }

    [Fact]
    public void FieldsSetWhileBuildingASceneAreSeenInAwake()
    {
        string? seen = null;
        SceneRegistry.Register("TestC", "Scenes/TestC", _ =>
        {
            // AddComponent must not call Awake while the builder is running. If it did, Seen would
            // still be null, Awake would report nothing and the variable would stay null.
            var w = new GameObject("w").AddComponent<Watcher>();
            w.Value = "designer value";
            w.Seen = s => seen = s;
        });
        Host.Start("TestC");
        Assert.Equal("designer value", seen);
    }

    [Fact]
    public void AnObjectMadePersistentWhileItsSceneIsBuiltStillWakesAndSurvivesTheNextLoad()
    {
        SceneRegistry.Register("TestKeeper", "Scenes/TestKeeper", _ =>
        {
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Probe>().Label = "keeper";
            // Making the object persistent in the middle of the build must not drop it from the
            // objects still waiting for Awake.
            EngineObject.DontDestroyOnLoad(keeper);
        });
        Host.Start("TestKeeper");
        Assert.Contains("keeper.Awake", Journal);
        SceneManager.LoadScene("TestA");
        Host.Step();
        Assert.DoesNotContain("keeper.OnDestroy", Journal);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    private sealed class Watcher : Behaviour
    {
        public string Value = "";
        public Action<string>? Seen;
        protected internal override void Awake() => Seen?.Invoke(Value);
    }
}
