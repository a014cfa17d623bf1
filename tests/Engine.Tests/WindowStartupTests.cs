/*
 * Runs a real window host for three frames on a scene holding one witness object, and checks what
 * was noted on the way. The witness and a runtime hook append lines to one static list, and the
 * test compares the whole list, so both the threads and the order of the steps are fixed.
 */
namespace Engine.Tests;

/// <summary>
/// The window host builds the first scene on a helper thread while the window opens: what the scene's objects do
/// there must be as on the main thread, and the frames after it on the thread that runs the host.
/// </summary>
[Trait("Category", "Window")]
[HasRuntimeHooks]
public sealed class WindowStartupTests : IDisposable
{
    private const string SceneName = "StartupCheck";
    private readonly string _data = Path.Combine(Path.GetTempPath(), "startup-test-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Static because the hook is static and has no test instance to reach; the test clears it
    /// before the run.
    /// </summary>
    private static readonly List<string> Seen = new();

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    private sealed class Witness : Behaviour
    {
        /// <summary>
        /// Set once AddComponent has returned, so Awake must not read it. Start and the resumed
        /// task run later and can.
        /// </summary>
        public int RunThread;

        protected internal override void Awake()
        {
            Seen.Add($"awake main={MainThread.IsMainThread}");
            Resume().Forget("the witness");
        }

        /// <summary>
        /// Begun from Awake on the helper thread, yet the code after the await must continue on the
        /// host's thread.
        /// </summary>
        private async Task Resume()
        {
            await EngineTask.NextFrame();
            Seen.Add($"resumed on the run thread={Environment.CurrentManagedThreadId == RunThread}");
        }

        protected internal override void Start() => Seen.Add($"start on the run thread={Environment.CurrentManagedThreadId == RunThread}");
    }

    [RuntimeHook(HookTime.AfterFirstScene)]
    private static void AfterFirstScene()
    {
        // The hook can also run for scenes of other tests, so it records nothing unless this scene
        // is active.
        if (SceneManager.ActiveScene.Name == SceneName) Seen.Add($"after-scene hook main={MainThread.IsMainThread}");
    }

    [SkippableFact]
    public void TheFirstSceneWakesAsOnTheMainThreadAndPlaysOnTheHostsThread()
    {
        // True means that the test is run elsewhere, so nothing is left to check here.
        if (WindowChild.RunsElsewhere(this)) return;
        Seen.Clear();
        int runThread = Environment.CurrentManagedThreadId;
        SceneRegistry.Register(SceneName, "Tests/" + SceneName, _ => new GameObject("Witness").AddComponent<Witness>().RunThread = runThread);
        var shot = Path.Combine(_data, "shot.png");
        // Three frames leave room for Start and for the task that waits a frame, and then end the
        // run by themselves.
        var options = new WindowOptions { DataPath = _data, MaxFrames = 3, ScreenshotPath = shot, OpenAudioDevice = false, HookAssemblies = [typeof(WindowStartupTests).Assembly] };
        using (var host = new WindowHost(options))
        {
            int exit = host.Run(SceneName);
            Skip.If(exit == WindowHost.NoWindowExitCode, "no OpenGL window could be opened on the virtual display");
            Assert.Equal(0, exit);
        }
        Assert.Equal(["awake main=True", "after-scene hook main=True", "start on the run thread=True", "resumed on the run thread=True"], Seen);
        Assert.True(File.Exists(shot), "the last frame's screenshot is written before the host's run ends");
    }
}
