using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace TestSupport;

/// <summary>
/// Runs a window test in a child process of its own, on the test run's virtual display, so that a window, its GL
/// driver and their threads never live in the test host: a native crash is then a failed test with the child's
/// native stack, not a dead test run. A window test starts with <c>if (WindowChild.RunsElsewhere(this)) return;</c>:
/// in the test host that runs the same test method in the child and takes its outcome; in the child it returns false
/// and the body runs there. A child opens one window at most: a GL window opened after another was closed in the
/// same process may call into the GL driver that the first one's close unloaded.
/// </summary>
internal static class WindowChild
{
    private static readonly TimeSpan Budget = TimeSpan.FromMinutes(4);

    public static bool IsChild => Environment.GetEnvironmentVariable(VirtualDisplay.ChildVariable) == "1";

    /// <summary>
    /// In the test host: runs the calling test method in a child process and passes, fails (with the child's output
    /// and, after a crash, its native stack) or skips as it did; true. In the child: false.
    /// </summary>
    public static bool RunsElsewhere(object test, [CallerMemberName] string method = "")
    {
        if (IsChild) return false;
        Run(test, method);
        return true;
    }

    /// <summary>
    /// Runs a public parameterless method of the test's class in a child process of its own and fails, skips or
    /// returns as it did there; for a test that needs more than one window, one per child, and compares what they
    /// left in files.
    /// </summary>
    public static void Run(object test, string method)
    {
        VirtualDisplay.Require();
        var dumps = Path.Combine(Path.GetTempPath(), "window-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dumps);
        try
        {
            var (exit, output) = Run(test.GetType(), method, dumps);
            if (VirtualDisplay.LostTheDisplay(exit, output))
            {
                // The test never got its window; a second child usually connects.
                foreach (var core in Directory.EnumerateFiles(dumps)) File.Delete(core);
                var first = output;
                (exit, output) = Run(test.GetType(), method, dumps);
                output = $"{output}\n(a first child could not connect to the display either:\n{first})";
            }
            switch (exit)
            {
                case WindowTestProgram.Passed: return;
                case WindowTestProgram.Skipped:
                    Skip.If(true, output.Split('\n').FirstOrDefault(l => l.StartsWith(WindowTestProgram.SkipMarker, StringComparison.Ordinal))?[WindowTestProgram.SkipMarker.Length..] ?? "skipped in the child");
                    return;
                case WindowTestProgram.Failed: throw new WindowChildException($"{method} failed in its child process:\n{output}");
                case null: throw new WindowChildException($"{method} did not end within {Budget.TotalMinutes:0} minutes and was killed:\n{output}");
                default: throw new WindowChildException($"{method}'s child process died (exit code {exit}):\n{output}{NativeStack(dumps)}");
            }
        }
        finally
        {
            try { Directory.Delete(dumps, recursive: true); }
            catch (IOException) { }
        }
    }

    private static (int? Exit, string Output) Run(Type type, string method, string dumps)
    {
        var start = ChildProcesses.LineBuffered("dotnet");
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        foreach (var a in new[] { type.Assembly.Location, WindowTestProgram.Verb, type.FullName!, method }) start.ArgumentList.Add(a);
        start.Environment[VirtualDisplay.ChildVariable] = "1";
        start.Environment.Remove("WAYLAND_DISPLAY");
        // A crash leaves a core that gdb reads for the message.
        start.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        start.Environment["DOTNET_DbgMiniDumpType"] = "1";
        start.Environment["DOTNET_DbgMiniDumpName"] = Path.Combine(dumps, "core.%p");
        using var process = ChildProcesses.StartWatched(start);
        var output = new OutputLines(process);
        if (!process.WaitForExit(Budget))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(10));
            return (null, output.Text);
        }
        process.WaitForExit();
        return (process.ExitCode, output.Text);
    }

    /// <summary>Every thread's native stack from the child's core, where gdb is installed.</summary>
    private static string NativeStack(string dumps)
    {
        var core = Directory.EnumerateFiles(dumps, "core.*").FirstOrDefault();
        if (core == null) return "\n(no core was written)";
        var start = new ProcessStartInfo("gdb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-batch", "-nx", "-ex", "thread apply all bt 40", DotnetPath(), core }) start.ArgumentList.Add(a);
        try
        {
            using var gdb = ChildProcesses.StartWatched(start);
            var output = new OutputLines(gdb);
            if (!gdb.WaitForExit(TimeSpan.FromSeconds(90))) gdb.Kill(entireProcessTree: true);
            gdb.WaitForExit();
            return "\nnative stacks of the child:\n" + output.Text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return $"\n(gdb is not installed; the core was {core})";
        }
    }

    private static string DotnetPath()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, "dotnet"))) return Path.Combine(dir, "dotnet");
        return "dotnet";
    }

    /// <summary>A process's output and error lines as they come, in one text.</summary>
    private sealed class OutputLines
    {
        private readonly List<string> _lines = new();

        public OutputLines(Process process)
        {
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Text
        {
            get { lock (_lines) return string.Join("\n", _lines); }
        }

        private void Add(string? line)
        {
            if (line == null) return;
            lock (_lines) _lines.Add(line);
        }
    }
}
