using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>
/// The streak played through the test-paper lesson opened alone: its practice class pays 10 experience per right
/// paper, and the driver adds the size of the streak the gradings leave, at 1/60 s and at seeded frame times up to 1/3 s.
/// </summary>
public sealed class StreakPlaythroughTests : IDisposable
{
    private const float MaxFrame = 1f / 3f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
    private Random? _frames;

    public void Dispose() => _host.Dispose();

    private float NextFrame() => _frames == null ? 1f / 60f : 1f / 60f + (float)_frames.NextDouble() * (MaxFrame - 1f / 60f);

    private void Until(Func<bool> condition, string what)
    {
        for (int i = 0; i < 2000 && !condition(); i++) _host.Step(NextFrame());
        Assert.True(condition(), "timed out waiting for " + what);
    }

    private void Click(Button button)
    {
        var at = _host.ScreenCenterOf(button);
        _host.PressPointer(0, at);
        _host.Step(NextFrame());
        _host.ReleasePointer(0);
        _host.Step(NextFrame());
    }

    // Papers: the second is wrong. Marking it right is the one wrong grading (no challenge follows it).
    [Theory]
    [InlineData(null, 2, -1, 40 + 6, "+6")]
    [InlineData(7, 2, -1, 40 + 6, "+6")]
    [InlineData(23, 0, -1, 40 + 4, "+4")]
    [InlineData(null, 2, 1, 30 + 2, "+2")]
    [InlineData(41, 2, 1, 30 + 2, "+2")]
    public void ARunOfRightGradingsAddsTheStreakToTheExperienceOnTheScoreScreen(int? seed, int storedStreak, int wrongAt, int experience, string streakText)
    {
        _frames = seed is { } s ? new Random(s) : null;
        ContentCatalog.RegisterScenes();
        StoredSettings.SetInt(GameFlowContent.Streak, storedStreak);
        _host.Start(TestGradingScene.Name);
        var parts = TestGradingScene.Last!;
        Until(() => !parts.Lesson.locked, "grading is open");
        var papers = parts.Lesson.tests.Select(t => t.IsCorrect).ToArray();
        Assert.Equal(new[] { true, false, true, true }, papers);

        for (int i = 0; i < papers.Length; i++)
        {
            Until(() => !parts.Lesson.locked, "paper " + i);
            bool markRight = i == wrongAt ? !papers[i] : papers[i];
            Click(markRight ? parts.RightButton : parts.WrongButton);
        }
        Until(() => parts.Score.UICanvas!.ActiveSelf, "the score screen");
        _host.Advance(TimeSpan.FromSeconds(3), NextFrame());

        Assert.Equal(experience, parts.Driver.LastResult.Experience);
        Assert.Equal("+" + experience, FindLabel("Experience").Text);
        Assert.Equal(streakText, FindLabel("Streak Count").Text);
        Assert.Equal(int.Parse(streakText[1..], System.Globalization.CultureInfo.InvariantCulture), StoredSettings.GetInt(GameFlowContent.Streak, 0));
        Assert.Empty(_host.Errors);
    }

    private static TextLabel FindLabel(string name) => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name);
}
