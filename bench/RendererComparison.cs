using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>
/// The engine's renderer against the bare Raylib baseline in one window, frame by frame in alternating order
/// (engine then bare, then bare then engine) so the machine's drift falls on both sides alike. Reports the median
/// frame of each side and the bytes allocated per frame on the calling thread, at 500, 2,000 and 10,000
/// primitives (with 100 panels and 100 labels), with and without 4× multisampling.
/// Run: <c>xvfb-run -a dotnet run -c Release --project bench -- renderer [rounds] [screenshot folder]</c>.
/// </summary>
public static class RendererComparison
{
    private static readonly int[] Sizes = { 500, 2000, 10000 };
    private const int Panels = 100;

    /// <param name="shots">A folder for one picture of each side at each size, to see that both draw the same; or null.</param>
    public static void Run(int rounds, string? shots)
    {
        // The baseline draws every shape whole; so does the engine here, so both sides draw the same triangles.
        MeshPass.FullDetail = true;
        Console.WriteLine($"| primitives | MSAA | engine (median) | bare Raylib (median) | engine / bare | meshes drawn | engine B/frame | bare B/frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        // Without multisampling first: a window of this process that multisampled makes every later one do so too.
        foreach (bool msaa in new[] { false, true })
        {
            if (!WindowSession.Open(540, 960, msaa))
                throw new InvalidOperationException("no display: run the renderer comparison under xvfb-run -a");
            if (WindowSession.Multisampled != msaa)
                throw new InvalidOperationException($"the window multisamples {(WindowSession.Multisampled ? "" : "not ")}though asked otherwise");
            foreach (int size in Sizes) Console.WriteLine(Measure(size, msaa, rounds, shots));
            WindowSession.Close();
        }
    }

    private static string Measure(int primitives, bool msaa, int rounds, string? shots)
    {
        using var host = new HeadlessHost();
        var items = RenderBenchScene.Populate(primitives, Panels, out var camera);
        using var attached = WindowSession.Attach(host);
        using var bare = new BareRaylibScene(items, camera, Panels, Font.Default.Path, host.Runtime.RenderWorld, host.Display.Width, host.Display.Height);
        var engine = new double[rounds];
        var baseline = new double[rounds];
        long engineBytes = 0, bareBytes = 0;
        Action engineFrame = () => host.Step(), bareFrame = bare.Frame;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            bare.Frame();
        }
        if (shots != null)
        {
            Directory.CreateDirectory(shots);
            string name = $"{primitives}-{(msaa ? "msaa" : "nomsaa")}";
            ScreenCapture.CaptureScreenshot(Path.GetFullPath(Path.Combine(shots, $"engine-{name}.png")));
            host.Step();
            bare.Frame(Path.GetFullPath(Path.Combine(shots, $"bare-{name}.png")));
        }
        for (int r = 0; r < rounds; r++)
        {
            if ((r & 1) == 0)
            {
                engine[r] = Time(engineFrame, ref engineBytes);
                baseline[r] = Time(bareFrame, ref bareBytes);
            }
            else
            {
                baseline[r] = Time(bareFrame, ref bareBytes);
                engine[r] = Time(engineFrame, ref engineBytes);
            }
        }
        double e = Median(engine), b = Median(baseline);
        return $"| {primitives:N0} | {(msaa ? "4×" : "off")} | {e:F2} ms | {b:F2} ms | {e / b:F3} | {bare.DrawnMeshes} | {engineBytes / rounds} | {bareBytes / rounds} |";
    }

    private static double Time(Action frame, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        frame();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
