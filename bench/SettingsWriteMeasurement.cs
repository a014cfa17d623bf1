using System.Diagnostics;
using App.Content;
using Engine;

namespace Bench;

/// <summary>
/// What the settings autosave costs: a simulated minute (60 frames a second, stepped clock) of the game's first scene
/// with stored settings in a real file, under three loads. Reports writes per minute, bytes per write and the
/// main-thread time of a save (the snapshot and its encoding) and the background time of a write (temporary file,
/// flush to disk, move).
/// Run: <c>dotnet run -c Release --project bench -- settings-writes</c>.
/// </summary>
public static class SettingsWriteMeasurement
{
    private const int FramesPerSecond = 60;

    public static void Run()
    {
        ContentCatalog.RegisterScenes();
        Console.WriteLine("| load | writes per minute | bytes per write | main-thread time per save | background time per write |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine(Measure("idle: the player does nothing", _ => { }));
        Console.WriteLine(Measure("a lesson: each answer (every 2 s) stores apples, experience and progress", frame =>
        {
            if (frame % (2 * FramesPerSecond) != 0) return;
            StoredSettings.SetInt("Apples", StoredSettings.GetInt("Apples") + 3);
            StoredSettings.SetInt("Experience", StoredSettings.GetInt("Experience") + 10);
            StoredSettings.SetString("Progression", "grade-1|lesson-" + (frame / (2 * FramesPerSecond)));
        }));
        Console.WriteLine(Measure("worst case: a value changes every frame", frame => StoredSettings.SetInt("PlayedTime", frame)));
    }

    private static string Measure(string load, Action<int> change)
    {
        var dir = Path.Combine(Path.GetTempPath(), "settings-writes-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { DataPath = dir, FileSettings = true });
            host.Start(ContentCatalog.FirstScene);
            host.StepFrames(5 * FramesPerSecond, 1f / FramesPerSecond);
            host.Runtime.Settings.Backend.Flush();
            int before = host.Runtime.Autosave.Saves;
            var writing = new Stopwatch();
            for (int frame = 1; frame <= 60 * FramesPerSecond; frame++)
            {
                change(frame);
                host.Step(1f / FramesPerSecond);
                // The simulated minute runs faster than the disk; a write is let finish within its frame, as it
                // would in a real one (its time is reported).
                writing.Start();
                host.Runtime.Settings.Backend.Flush();
                writing.Stop();
            }
            host.Runtime.Settings.Backend.Flush();
            int writes = host.Runtime.Autosave.Saves - before;
            var file = Path.Combine(dir, WindowHost.SettingsFileName);
            if (writes == 0) return $"| {load} | 0 | - | - | - |";
            return $"| {load} | {writes} | {new FileInfo(file).Length:N0} | {SaveMicroseconds(file):F1} µs | {writing.Elapsed.TotalMilliseconds / writes:F1} ms |";
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // What a save costs the frame that makes it: the snapshot of the values and their encoding.
    private static double SaveMicroseconds(string file)
    {
        const int Rounds = 2000;
        var values = SettingsFileFormat.Decode(File.ReadAllBytes(file)).Values;
        SettingsFileFormat.Encode(new Dictionary<string, StoredValue>(values));
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Rounds; i++) SettingsFileFormat.Encode(new Dictionary<string, StoredValue>(values));
        return clock.Elapsed.TotalMicroseconds / Rounds;
    }
}
