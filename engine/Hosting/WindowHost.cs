using Engine.RaylibBackend;

namespace Engine;

/// <summary>
/// The app's host: a resizable Raylib window (540×960 portrait by default), the real clock, 60 frames per second,
/// the same frame loop as the headless host. Closing the window, SIGINT, SIGTERM and SIGHUP all quit the same orderly
/// way and save stored settings.
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string SettingsFileName = "settings.json";

    private readonly WindowOptions _options;
    private readonly FileSettingsBackend _settings;
    private readonly IClock _clock;
    private QuitSignals? _signals;

    public WindowHost(WindowOptions options)
    {
        _options = options;
        var dataPath = options.DataPath ?? DefaultDataPath(options.Identity);
        _settings = new FileSettingsBackend(Path.Combine(dataPath, SettingsFileName));
        var app = new ApplicationState
        {
            PersistentDataPath = dataPath,
            IsDevelopmentBuild = options.IsDevelopmentBuild,
            Intent = options.Intent,
            Identifier = options.Identity.Identifier,
            ProductName = options.Identity.ProductName,
        };
        // A counted run (smoke runs, screenshots) moves its clock one frame per frame, so frame N shows the same
        // moment on a busy machine as on an idle one.
        _clock = options.MaxFrames > 0 ? new SteppedClock() : new RealClock();
        Runtime = new EngineRuntime(_clock, _settings, app, WriteToConsole);
        Runtime.UI.DefaultFontPath = options.FontPath;
        SynchronizationContext.SetSynchronizationContext(Runtime.MainQueue);
        Runtime.HookAssemblies = options.HookAssemblies;
        Runtime.UrlOpener = UrlOpener.Open;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The per-user data folder of a program when none is given.</summary>
    public static string DefaultDataPath(AppIdentity identity)
        => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), identity.DataFolder);

    // Asked once per process: a second probe of the X server just before the window library connects now and then
    // crashes the library on a loaded machine.
    private static readonly Lazy<string?> s_missingDisplay = new(DisplayCheck.Problem);

    /// <summary>Why no window can be opened on this machine (no display), or null; checked before the window library is touched.</summary>
    public static string? MissingDisplay() => s_missingDisplay.Value;

    /// <summary>Opens the window, runs the first scene and the frame loop until the window closes or the game quits.</summary>
    public int Run(string? firstScene)
    {
        // Without a display the window library crashes the process instead of failing.
        if (MissingDisplay() is { } problem) return NoWindow(problem);
        Runtime.GraphicsDeviceName = "OpenGL (Raylib)";
        Runtime.Display.Width = _options.Width;
        Runtime.Display.Height = _options.Height;
        // Smoke runs and window tests (a frame budget) play silently: a machine without a sound card must not abort them.
        // The device is there before the first scene's objects wake, as they do while the window opens.
        if (_options.OpenAudioDevice && _options.MaxFrames == 0) Runtime.Audio.Install(RaylibAudioBackend.Open());
        var content = ContentStartup.Begin(Runtime, firstScene);
        bool opened = RaylibWindow.Open(_options.Width, _options.Height, _options.Identity.ProductName, _options.Multisampling);
        content.Finish();
        if (!opened)
        {
            Runtime.Audio.Close();
            return NoWindow($"the window library could not open the display {Environment.GetEnvironmentVariable("DISPLAY")}, twice");
        }
        RaylibWindow.SetFrameRate(Runtime.App.TargetFrameRate);
        var renderer = new RaylibRenderer(Runtime, _options.ClearColor);
        Runtime.Renderer = renderer;
        using var input = new RaylibInput(Runtime, X11RawButtons.TryOpen());
        Runtime.SampleInput = input.Sample;
        Runtime.ClipboardBackend = new RaylibClipboard();
        UpdateDisplay();

        // Held until the host is disposed: a repeated signal during the quit's save must find it still swallowed.
        var signals = _signals ??= new QuitSignals();
        Runtime.RunHooksAfterFirstScene();
        Runtime.PrepareFirstFrame();
        int frameRate = Runtime.App.TargetFrameRate;
        while (!RaylibWindow.CloseRequested && !Runtime.App.QuitRequested)
        {
            if (signals.Received is { } signal)
            {
                Log.Info($"Quitting on {signal}");
                break;
            }
            if (Runtime.App.TargetFrameRate != frameRate)
            {
                frameRate = Runtime.App.TargetFrameRate;
                RaylibWindow.SetFrameRate(frameRate);
            }
            UpdateDisplay();
            bool last = _options.MaxFrames > 0 && Runtime.Time.FrameCount + 1 >= _options.MaxFrames;
            if (last && _options.ScreenshotPath != null) ScreenCapture.CaptureLastFrame(_options.ScreenshotPath);
            if (_clock is SteppedClock stepped) stepped.Advance(1.0 / (frameRate > 0 ? frameRate : 60));
            Runtime.RunFrame();
            if (last) break;
        }
        Runtime.Quit();
        Runtime.Renderer = NullRenderer.Instance;
        renderer.Dispose();
        Runtime.Audio.Close();
        RaylibWindow.Close();
        return 0;
    }

    /// <summary>What <see cref="Run"/> returns when no window could be opened; <see cref="WindowProblem"/> then says why.</summary>
    public const int NoWindowExitCode = 4;

    /// <summary>Why the last <see cref="Run"/> opened no window, or null.</summary>
    public string? WindowProblem { get; private set; }

    private int NoWindow(string problem)
    {
        WindowProblem = problem;
        Log.Error($"The window couldn't be opened: {problem}");
        return NoWindowExitCode;
    }

    /// <summary>The game keeps its design size; a window of another shape shows it letterboxed.</summary>
    private void UpdateDisplay()
    {
        Runtime.Display.Width = _options.Width;
        Runtime.Display.Height = _options.Height;
        Runtime.Display.Dpi = 96f * RaylibWindow.DpiScale;
    }

    private static void WriteToConsole(LogEntry e)
    {
        var line = $"[{e.Type}] {e.Message}";
        try
        {
            if (e.Type is LogType.Error or LogType.Exception or LogType.Assert)
                ConsoleStreams.Error(string.IsNullOrEmpty(e.StackTrace) ? line : line + "\n" + e.StackTrace);
            else ConsoleStreams.Out(line);
        }
        catch (IOException)
        {
            // The terminal is gone (SIGHUP); the quit that follows must not fail on its log lines.
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        // After a quit by signal the registration stays to the end of the process: a repeat that arrives while the
        // process winds down must not end it by that signal.
        if (_signals?.Received == null) _signals?.Dispose();
    }
}
