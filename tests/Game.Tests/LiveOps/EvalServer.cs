/*
 * Runs a Node.js script as a child process and gives tests its address and the attributes it has
 * evaluated. The constructor checks IsAvailable, starts the process and blocks until its first
 * output line reports the port, from which BaseUrl is built. Received then asks the server over
 * HTTP, and Dispose ends the process. EvalServerFactAttribute uses the same IsAvailable check to
 * skip tests with the reason it gives.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Game.Tests.LiveOps;

/// <summary>
/// Our loopback evaluation server (tests/fixtures/eval-server) on an ephemeral port, evaluating the fixture's
/// features with the published engine. Started per test class; stopped by closing its input.
/// </summary>
public sealed class EvalServer : IDisposable
{
    /// <summary>
    /// Goes to the server on its command line and into the SDK settings of the tests, so both sides
    /// must use this one value.
    /// </summary>
    public const string ClientKey = "school-test-key";

    private readonly Process _process;

    public EvalServer(string featuresFile = "features.json")
    {
        if (!IsAvailable(out var why)) throw new InvalidOperationException(why);
        var folder = FixtureFolder()!;
        _process = Process.Start(new ProcessStartInfo(FindNode()!, $"server.js {featuresFile} {ClientKey}")
        {
            WorkingDirectory = folder,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)).GetAwaiter().GetResult();
        // A null line means the output ended before anything was printed. Standard error goes into
        // the message because it may hold Node's own explanation.
        if (line == null || !line.StartsWith("listening ", StringComparison.Ordinal))
            throw new InvalidOperationException("the evaluation server did not start: " + line + " " + _process.StandardError.ReadToEnd());
        // The rest of the line is the port: "listening 5123" gives 5123.
        BaseUrl = "http://127.0.0.1:" + line["listening ".Length..].Trim();
    }

    public string BaseUrl { get; }

    /// <summary>The attribute sets the server has evaluated, oldest first.</summary>
    public List<Dictionary<string, JsonElement>> Received()
    {
        using var http = new HttpClient();
        var text = http.GetStringAsync(BaseUrl + "/__requests").WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        return JsonSerializer.Deserialize<List<Dictionary<string, JsonElement>>>(text)!;
    }

    /// <summary>
    /// The checks run in order and the first that fails sets the reason. An empty reason is what
    /// makes the result true, so a new check has to set why.
    /// </summary>
    public static bool IsAvailable(out string why)
    {
        why = "";
        if (FindNode() == null) why = "Node.js is not installed (node not on PATH); the real evaluation server cannot run";
        else if (FixtureFolder() is not { } folder) why = "the eval-server fixture folder was not found";
        else if (!Directory.Exists(Path.Combine(folder, "node_modules", "@growthbook", "proxy-eval")))
            why = "the eval-server fixture's packages are not installed; run .ci/run or npm ci in " + folder;
        return why.Length == 0;
    }

    private static string? FixtureFolder()
    {
        // Climbs from the test output folder towards the root until the fixture is found, so the
        // depth of the build folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "tests", "fixtures", "eval-server");
            if (File.Exists(Path.Combine(candidate, "server.js"))) return candidate;
        }
        return null;
    }

    private static string? FindNode()
    {
        // Searches PATH in its own order; the two names cover Unix and Windows.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            foreach (var name in new[] { "node", "node.exe" })
            {
                var path = Path.Combine(dir, name);
                if (File.Exists(path)) return path;
            }
        return null;
    }

    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
            // A server still running five seconds after its input closes is killed, so a stuck one
            // is not left behind.
            if (!_process.WaitForExit(5000)) _process.Kill();
        }
        finally
        {
            _process.Dispose();
        }
    }
}
