/*
 * Runs ExportLogs.ExportAsync against HTTP listeners on the loopback address and checks both what
 * arrives there and what the game log says about it. The constructor steps a headless host once,
 * writes a small log file and sets the static key; each test then sets the static URL and calls
 * Export, which steps frames until the upload task ends. The received requests and the logged
 * warnings are read after that, when nothing more can be added by the upload. Because URL and key
 * are static, a test has to set its own URL before it exports.
 */
using System.Diagnostics;
using Engine;
using Game.Services.Debug;

namespace Game.Tests.Services.Debug;

public sealed class LogUploadTests : IDisposable
{
    private const string Key = "0a1b2c3d-0000-4000-8000-00000000abcd";
    /// <summary>
    /// The form of Key that goes into the setting: the server must receive Key when this is
    /// configured, so the two constants change together.
    /// </summary>
    private const string KeySetting = "MGExYjJjM2QtMDAwMC00MDAwLTgwMDAtMDAwMDAwMDBhYmNk";

    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [] });
    private readonly string _file;

    public LogUploadTests()
    {
        _host.Step();
        _file = Path.Combine(Application.PersistentDataPath, "upload.txt");
        File.WriteAllText(_file, "1.00 [Log] hello\n2.00 [Warning] careful\n");
        // xUnit builds a new instance for each test, so this also replaces the invalid key that
        // one of the tests leaves in the static setting.
        ExportLogs.API_KEY = KeySetting;
    }

    public void Dispose() => _host.Dispose();

    // Frames at a standing clock until the upload has ended, its last continuation included, so nothing it
    // started is left for a frame that no one steps.
    private void Export(string path)
    {
        var upload = new ExportLogs().ExportAsync(path);
        var watch = Stopwatch.StartNew();
        while (!upload.IsCompleted)
        {
            // The limit is measured in wall time because the game clock gets zero seconds per step
            // and could not end the wait.
            if (watch.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the upload did not end");
            _host.Step(0);
            Thread.Yield();
        }
        // The task has already ended, so this does not block; it rethrows a failure of the upload
        // as it is, where Wait would wrap it in an AggregateException.
        upload.GetAwaiter().GetResult();
    }

    private IEnumerable<string> Warnings => _host.Logs.Where(l => l.Type == LogType.Warning).Select(l => l.Message);

    [Fact]
    public void TheFileIsPostedAsPlainTextWithTheDecodedKey()
    {
        using var server = new LoopbackUploadServer();
        ExportLogs.URL = server.Url;
        Export(_file);
        var upload = Assert.Single(server.Received);
        Assert.Equal(("POST", "/", "text/plain", Key), (upload.Method, upload.Path, upload.ContentType, upload.ApiKey));
        Assert.Equal(File.ReadAllText(_file), upload.Body);
        Assert.Empty(Warnings);
        // Looks through log messages of every type, not just warnings, for the key in either form.
        Assert.DoesNotContain(_host.Logs, l => l.Message.Contains(Key) || l.Message.Contains(KeySetting));
    }

    [Fact]
    public void AnAnswerWithAnErrorCodeIsWarnedWithItsCodeAndBody()
    {
        using var server = new LoopbackUploadServer(403, "{\"message\":\"Forbidden\"}");
        ExportLogs.URL = server.Url;
        Export(_file);
        Assert.Equal("Failed to perform web request due to 403 and response body {\"message\":\"Forbidden\"}", Warnings.Single());
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void ARedirectIsNotFollowedSoTheLogAndKeyGoNowhereElse(int status)
    {
        using var elsewhere = new LoopbackUploadServer();
        // The redirect points at a second server that really listens, so following it would leave
        // a request there that the last assertion catches.
        using var server = new LoopbackUploadServer(status, "moved", location: elsewhere.Url + "collect");
        ExportLogs.URL = server.Url;
        Export(_file);

        Assert.Equal($"Failed to perform web request due to {status} and response body moved", Warnings.Single());
        Assert.Single(server.Received);
        Assert.Empty(elsewhere.Received);
    }

    [Fact]
    public void ALongAnswerIsLoggedOnlyByItsStart()
    {
        using var server = new LoopbackUploadServer(500, new string('x', 300_000));
        ExportLogs.URL = server.Url;
        Export(_file);

        string warning = Warnings.Single();
        Assert.StartsWith("Failed to perform web request due to 500 and response body xxx", warning);
        // The text before the body takes 59 characters, so a body cut at the limit fits into the
        // range with 41 characters to spare for a mark of the cut.
        Assert.InRange(warning.Length, ExportLogs.MaxLoggedBodyChars, ExportLogs.MaxLoggedBodyChars + 100);
    }

    /// <summary>
    /// Plain http is refused here for a host that is not loopback, while the other tests rely on it
    /// being accepted for 127.0.0.1. The ftp case shows that a loopback host does not excuse
    /// another scheme, and an empty address is reported as skipped rather than refused.
    /// </summary>
    [Theory]
    [InlineData("http://logs.example.com/", "Log upload refused: the upload address must be an https address")]
    [InlineData("ftp://127.0.0.1/", "Log upload refused: the upload address must be an https address")]
    [InlineData("not an address", "Log upload refused: the upload address must be an https address")]
    [InlineData("", "Log upload skipped: no upload address is configured")]
    public void OnlyHttpsOrLoopbackAddressesAreUsed(string url, string warning)
    {
        ExportLogs.URL = url;
        Export(_file);
        Assert.Equal(warning, Warnings.Single());
    }

    [Fact]
    public void AKeySettingThatIsNotBase64IsRefusedWithoutShowingIt()
    {
        using var server = new LoopbackUploadServer();
        ExportLogs.URL = server.Url;
        ExportLogs.API_KEY = "not*base64";
        Export(_file);
        Assert.Equal("Log upload refused: the upload key setting is not valid Base64", Warnings.Single());
        Assert.Empty(server.Received);
    }

    [Fact]
    public void AFileThatCannotBeReadIsReportedAndNothingIsSent()
    {
        using var server = new LoopbackUploadServer();
        ExportLogs.URL = server.Url;
        Export(Path.Combine(Application.PersistentDataPath, "missing.txt"));
        // An unreadable file is logged as an error, unlike the refusals above, which are warnings.
        Assert.StartsWith("Log upload failed: could not read ", _host.Errors.Single().Message);
        Assert.Empty(server.Received);
    }
}
