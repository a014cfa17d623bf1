using System.Diagnostics;
using App.Content;
using Engine;
using Game.Lessons;


namespace Bench;

/// <summary>
/// Every game scene a player sees (home for a returning player, each lesson, the store) opened in one window, one
/// after another and again over rounds, so the machine's drift falls on all of them. Per scene: the first frame
/// (and the drawing part of it, after the game's Start work), then the mean and p99 of the steady frames, the game's own main-thread time per frame (update, and the
/// draw submission up to the swap), what was drawn, and the bytes allocated per frame: in steady frames (the stretch of
/// <see cref="SteadyStretch"/> frames that allocated least) and over all of them, one-off work included (a lesson that
/// starts its play a second in).
/// Run: <c>xvfb-run -a dotnet run -c Release --project bench -- scenes [rounds] [frames] [msaa on|off|auto] [shots]</c>.
/// </summary>
public static class SceneFrames
{
    private const int WarmFrames = 30;
    private const int SteadyStretch = 30;

    private sealed class Totals
    {
        public readonly List<double> Frames = new();
        public readonly List<double> First = new();
        public readonly List<double> FirstDraw = new();
        public long FirstBytes;
        public double Update, Submit;
        public long Bytes, Draws, Triangles, Vertices;
        public double SteadyBytes = double.MaxValue;
        public int Count, Rounds;
    }

    public static IReadOnlyList<string> Scenes()
    {
        ContentCatalog.RegisterScenes();
        var list = new List<string> { HomeScene.Name };
        foreach (var lesson in LessonCatalog.Classes.Concat(LessonCatalog.Bonuses))
            if (SceneRegistry.Contains(lesson.SceneName)) list.Add(lesson.SceneName);
        list.Add(StoreScreenScene.Name);
        return list;
    }

    public static void Run(int rounds, int frames, string msaa, string? shots)
    {
        var wanted = msaa switch { "on" => Multisampling.On, "off" => Multisampling.Off, _ => Multisampling.Auto };
        if (!WindowSession.Open(540, 960, wanted))
            throw new InvalidOperationException("no display: run the scene benchmark under xvfb-run -a");
        try
        {
            Console.WriteLine($"GL renderer: {WindowSession.RendererName}; multisampling {(WindowSession.Multisampled ? "4×" : "off")}; {rounds} rounds of {frames} frames per scene");
            var scenes = Scenes();
            var totals = scenes.ToDictionary(s => s, _ => new Totals());
            for (int r = 0; r < rounds; r++)
            {
                // Each round visits the scenes in another order, so none always follows the same one.
                for (int k = 0; k < scenes.Count; k++)
                {
                    var scene = scenes[(k + r) % scenes.Count];
                    Measure(scene, frames, totals[scene], r == 0 ? shots : null);
                }
            }
            Console.WriteLine("| scene | first frame (its drawing) | first frame allocated | mean | p99 | game CPU: update + submit | draw calls | triangles | vertices | allocated per frame: steady (all) |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
            foreach (var scene in scenes) Console.WriteLine(Row(scene, totals[scene]));
        }
        finally
        {
            WindowSession.Close();
        }
    }

    private static void Measure(string scene, int frames, Totals totals, string? shots)
    {
        using var host = new HeadlessHost(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
        using var attached = WindowSession.Attach(host);
        WallClock.Provider = new FixedClock();
        // What is drawn before a lesson seeds its own draws (the dance floor's layout) comes from the runtime's first state.
        EngineRandom.InitState(1);
        ReturningPlayer();
        ContentCatalog.RegisterScenes();
        host.Start(scene);
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        host.Step();
        totals.First.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        totals.FirstDraw.Add((FrameStats.SubmitTicks + FrameStats.SwapTicks) * 1000.0 / Stopwatch.Frequency);
        totals.FirstBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        for (int i = 0; i < WarmFrames; i++) host.Step();
        int stretch = Math.Min(SteadyStretch, frames);
        long stretchBytes = 0;
        for (int i = 0; i < frames; i++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            start = Stopwatch.GetTimestamp();
            host.Step();
            long end = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            totals.Bytes += bytes;
            stretchBytes += bytes;
            if ((i + 1) % stretch == 0)
            {
                totals.SteadyBytes = Math.Min(totals.SteadyBytes, stretchBytes / (double)stretch);
                stretchBytes = 0;
            }
            double total = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            double submit = FrameStats.SubmitTicks * 1000.0 / Stopwatch.Frequency;
            double swap = FrameStats.SwapTicks * 1000.0 / Stopwatch.Frequency;
            totals.Frames.Add(total);
            totals.Submit += submit;
            totals.Update += total - submit - swap;
            totals.Draws += FrameStats.DrawCalls;
            totals.Triangles += FrameStats.Triangles;
            totals.Vertices += FrameStats.Vertices;
            totals.Count++;
        }
        totals.Rounds++;
        if (shots != null)
        {
            // The same moment drawn twice, between frames: as drawn, and with every shape at full detail.
            Directory.CreateDirectory(shots);
            var renderer = host.Runtime.Renderer;
            ScreenCapture.CaptureScreenshot(Path.GetFullPath(Path.Combine(shots, scene + ".png")));
            renderer.Render();
            MeshPass.FullDetail = true;
            ScreenCapture.CaptureScreenshot(Path.GetFullPath(Path.Combine(shots, scene + "-full-detail.png")));
            renderer.Render();
            MeshPass.FullDetail = false;
        }
    }

    /// <summary>Home for a player who has played before and whose school is fully built.</summary>
    private static void ReturningPlayer()
    {
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(WalletManager.APPLE_BALANCE_KEY, 500);
        StoredSettings.SetInt(GameFlowContent.SchoolDisplayedLevel, 7);
    }

    private static string Row(string scene, Totals t)
    {
        var sorted = t.Frames.OrderBy(f => f).ToArray();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        int n = t.Count;
 return $"| {scene} | {Median(t.First):F1} ms ({Median(t.FirstDraw):F1} ms) | {t.FirstBytes / t.Rounds / 1024.0:F0} KB | {sorted.Average():F1} ms | {p99:F1} ms "
               + $"| {t.Update / n:F2} + {t.Submit / n:F2} ms | {t.Draws / n} | {t.Triangles / n:N0} | {t.Vertices / n:N0} | {t.SteadyBytes:F0} B ({t.Bytes / n} B) |";
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>Lessons seed their draws from the wall clock: a fixed one gives the same scene every round.</summary>
    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 6, 1, 10, 0, 0, TimeSpan.Zero);
    }
}
