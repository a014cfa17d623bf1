/*
 * Exercises ScreenShotController end to end: file naming, folder choice, locking, key input,
 * failure recovery and canvas sizing. The constructor configures one controller with a main camera
 * and two resolutions, and tests then replace the fields they care about before starting a
 * capture. A capture runs over several frames with game time stopped, so tests call Print or press
 * the key, then step the host until the lock clears before reading results. The static helpers
 * TimeStampOf and CanvasFit are checked directly, without a capture.
 */
using Engine;
using System.Globalization;
using System.Numerics;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class ScreenShotTests : HostedTest
{
    private readonly ScreenShotController _tool;
    private readonly string _folder;

    public ScreenShotTests()
    {
        _folder = Path.Combine(Host.DataPath, "Prints");
        var go = new GameObject("Screenshots");
        // The object stays inactive until its fields are filled in, so start-up code that runs on
        // activation sees the finished configuration.
        go.SetActive(false);
        _tool = go.AddComponent<ScreenShotController>();
        _tool.printsFolderPath = _folder;
        _tool.fileName = "Shot";
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        _tool.cameraPipeline = [new ScreenShotController.PipelineCamera { camera = camera, behaviour = ScreenShotController.CameraBehaviour.MAIN }];
        _tool.resolutions =
        [
            new ScreenShotController.Resolution { value = new Vector2Int(1242, 2688) },
            new ScreenShotController.Resolution { value = new Vector2Int(2048, 2732), name = "Tablet" },
        ];
        go.SetActive(true);
        Host.Step();
    }

    private void StepUntilUnlocked() => Host.StepUntil(() => !_tool.@lock, "the capture has finished", 100_000);

    [Fact]
    public void TheTimeStampIsThePlatformsDateTextMadeSafeForFileNames()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        try
        {
            // In en-US this gives slashes, colons and spaces; slashes and colons become "-" and
            // spaces become "_". The culture is pinned because the text depends on it, and
            // restored in the finally block.
            var text = new DateTime(2026, 12, 18, 3, 49, 56).ToString(CultureInfo.CurrentCulture);
            Assert.Equal("12-18-2026_3-49-56_AM", ScreenShotController.TimeStampOf(text));
        }
        finally { CultureInfo.CurrentCulture = previous; }
        Assert.Equal("a_b-c", ScreenShotController.TimeStampOf("a\\b:c"));
    }

    [Fact]
    public void EachCaptureWritesOneFilePerResolutionIntoItsFolderAndCounts()
    {
        // A fixed stamp makes the file names predictable.
        _tool.timeStamp = "12-18-2026_3-49-56_AM";

        _tool.Print();
        StepUntilUnlocked();
        _tool.Print();
        StepUntilUnlocked();

        // A resolution without a name gets its folder from its size, here "1242_x_2688", while a
        // named one uses the name. Files are numbered from 0, so two captures leave Print-0 and
        // Print-1 and a count of 2.
        foreach (var folder in new[] { "1242_x_2688", "Tablet" })
            foreach (var count in new[] { 0, 1 })
                Assert.True(File.Exists(Path.Combine(_folder, folder, $"Shot_12-18-2026_3-49-56_AM_Print-{count}.png")), $"{folder} print {count}");
        Assert.Equal(2, _tool.printCount);
        Assert.True(_tool.cameraPipeline[0].Camera.Enabled);
    }

    [Fact]
    public void GameTimeStaysStoppedAndTheToolLockedForThreeHundredMilliseconds()
    {
        Time.TimeScale = 0.5f;
        // With no resolutions there is nothing to render, so what remains is the timed stop. The
        // check at 0.28 seconds falls just short of the 300 milliseconds.
        _tool.resolutions = [];

        _tool.Print();
        Assert.True(_tool.@lock);
        Assert.Equal(0f, Time.TimeScale);
        Host.Advance(TimeSpan.FromSeconds(0.28));
        Assert.True(_tool.@lock);
        StepUntilUnlocked();

        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(1, _tool.printCount);
    }

    [Fact]
    public void TheKeyStartsACaptureAndIsIgnoredWhileOneRuns()
    {
        _tool.resolutions = [];

        Host.PressKey(KeyCode.P);
        Host.Step();
        Host.ReleaseKey(KeyCode.P);
        Host.Step();
        Assert.True(_tool.@lock);
        Host.PressKey(KeyCode.P);
        Host.Step();
        Host.ReleaseKey(KeyCode.P);
        StepUntilUnlocked();
        Assert.Equal(1, _tool.printCount);

        Host.PressKey(KeyCode.P);
        Host.Step();
        // One step after the press is enough, because the count rises while the capture still
        // holds the lock.
        Assert.Equal(2, _tool.printCount);
    }

    [Fact]
    public void AFailedCaptureGivesBackTheTimeScaleAndTheLock()
    {
        // A pipeline entry without a camera makes the capture fail; the error is logged and the
        // cleanup still runs.
        _tool.cameraPipeline = [new ScreenShotController.PipelineCamera()];

        _tool.Print();
        Host.Step();

        Assert.False(_tool.@lock);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEmpty(Host.Errors);
    }

    [Fact]
    public void WithoutAFolderSetTheCapturesGoToTheDataFolder()
    {
        var go = new GameObject("Unset");
        go.SetActive(false);
        var tool = go.AddComponent<ScreenShotController>();
        tool.resolutions = [new ScreenShotController.Resolution { value = new Vector2Int(4, 8) }];
        go.SetActive(true);
        Host.Step();

        tool.Print();
        Host.StepUntil(() => !tool.@lock, "the capture has finished", 100_000);

        Assert.Single(Directory.GetFiles(Path.Combine(Host.DataPath, "4_x_8")));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The side that is relatively short keeps its reference length and the other grows. For 1242 x
    /// 2688 the width stays 1080 and the height becomes 1080 * 2688 / 1242 = 2337.391; the scale is
    /// one over the longer side.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(1242, 2688, 1080f, 2337.391f)]
    [InlineData(2048, 2732, 1439.297f, 1920f)]
    [InlineData(1920, 1080, 3413.333f, 1920f)]
    public void TheCanvasKeepsTheCapturesShapeAndHoldsTheReferenceLayout(int width, int height, float d, float f)
    {
        var (scale, size) = ScreenShotController.CanvasFit(width, height, new Vector2(1080, 1920), 5f, new Vector2(540, 960));

        Assert.Equal(d, size.X, 2);
        Assert.Equal(f, size.Y, 2);
        Assert.Equal(1f / MathF.Max(d, f), scale, 6);
    }
}
