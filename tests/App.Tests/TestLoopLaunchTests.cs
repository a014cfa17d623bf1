/*
 * Starts the real app on a virtual display with a test-loop intent and judges it by its exit code
 * and output.
 */
namespace App.Tests;

/// <summary>The app launched by the test-loop intent, in the window.</summary>
[Trait("Category", "Window")]
[Collection(nameof(TestLoopLaunchTests))]
public sealed class TestLoopLaunchTests : IDisposable
{
    /// <summary>
    /// The random name keeps parallel or repeated runs from sharing app data.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "app-test-loop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void ATestLoopLaunchRunsItsScenarioLogsTheSummaryAndCloses()
    {
        var why = VirtualDisplay.Unavailable();
        Skip.If(why != null, why);
        var (exit, output) = VirtualDisplay.RunApp(TimeSpan.FromSeconds(60), "--data-dir", _dir,
            "--intent", "com.google.intent.action.TEST_LOOP", "--extra", "scenario=9");
        // Exit code 0 means an orderly close, not a passed scenario: the unknown scenario 9 is
        // expected to be reported as FAIL.
        Assert.True(exit == 0, output);
        Assert.Contains("[ZarqOpsTestLoop] RESULT scenario=9 name=scenario-9 status=FAIL :: unknown scenario 9", output);
        Assert.Contains("[ZarqOpsTestLoop] OVERALL status=FAIL", output);
        Assert.Contains("[ZarqOpsTestLoop] finishing activity", output);
    }
}
