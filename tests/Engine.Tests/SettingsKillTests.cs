/*
 * Kills a child process at a random moment while it writes settings, then decodes the file it
 * leaves behind. The test starts all trials as tasks, a semaphore limits how many run together,
 * and each trial has its own directory. KillDuringSaves runs one trial and returns null for a
 * whole file or a description of the problem, and the test fails with the descriptions joined.
 */
using System.Diagnostics;
using SettingsChurn;
using Xunit.Abstractions;

namespace Engine.Tests;

/// <summary>A process killed outright while its settings are being saved leaves a file that loads.</summary>
public sealed class SettingsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Trials = 100;

    private readonly string _root = Path.Combine(Path.GetTempPath(), "settings-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, true);
    }

    [SkippableFact]
    public async Task AHundredKillsAtRandomMomentsDuringSavesLeaveTheOldOrTheNewFileNeverATornOne()
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "the kill trials send SIGKILL to a niced child");
        int loaded = 0, torn = 0;
        var problems = new List<string>();
        using var slots = new SemaphoreSlim(Math.Max(1, Environment.ProcessorCount / 2));
        var trials = Enumerable.Range(0, Trials).Select(async trial =>
        {
            await slots.WaitAsync();
            try
            {
                // The trial number seeds the delay, so a trial waits equally long in each run,
                // although the exact moment of the kill still depends on scheduling.
                var problem = await KillDuringSaves(Path.Combine(_root, trial.ToString(System.Globalization.CultureInfo.InvariantCulture)), new Random(trial));
                // Trials can finish on different threads, so the counters and the list change only
                // under this lock.
                lock (problems)
                {
                    if (problem == null) loaded++;
                    else
                    {
                        torn++;
                        problems.Add(problem);
                    }
                }
            }
            finally { slots.Release(); }
        });
        await Task.WhenAll(trials);

        output.WriteLine($"{Trials} kills during saves: {loaded} files loaded, {torn} torn");
        Assert.True(torn == 0, string.Join("\n", problems));
    }

    // Null when the file left behind loads and holds one whole save.
    private static async Task<string?> KillDuringSaves(string dir, Random random)
    {
        var file = Path.Combine(dir, WindowHost.SettingsFileName);
        // At the lowest priority: a hundred starting runtimes must not slow the timed tests running beside them.
        var start = new ProcessStartInfo("nice") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-n", "19", "dotnet", Path.Combine(AppContext.BaseDirectory, "SettingsChurn.dll") }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(dir);
        using var child = ChildProcesses.StartWatched(start);
        // Waits for the first settings file to appear, so the kill comes after at least one save.
        // If 30 seconds pass without one, the read further down fails and is returned as a
        // problem.
        var deadline = Stopwatch.StartNew();
        while (!File.Exists(file) && !child.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(30)) await Task.Delay(5);
        if (child.HasExited) return $"the writer ended early: {await child.StandardError.ReadToEndAsync()}";
        await Task.Delay(random.Next(0, 200));
        // The nice command replaces itself with the program it runs, so this ends the writer
        // itself and not a wrapper around it.
        child.Kill();
        await child.WaitForExitAsync();

        try
        {
            var content = SettingsFileFormat.Decode(await File.ReadAllBytesAsync(file));
            if (content.BadEntries.Count > 0) return $"{dir}: bad entries {string.Join(", ", content.BadEntries)}";
            int counter = content.Values["counter"].Int;
            // The note is computed from the counter, so a file mixing two saves would show a note
            // that does not fit its counter.
            return content.Values["note"].String == ChurnNote.For(counter) ? null : $"{dir}: the note does not belong to counter {counter}";
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or KeyNotFoundException)
        {
            // A missing counter or note arrives here as a KeyNotFoundException and counts as a
            // torn file.
            return $"{dir}: {e.GetType().Name}: {e.Message}";
        }
    }
}
