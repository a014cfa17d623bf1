using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>
/// The streak played through the test-paper lesson opened alone: its practice class pays 10 experience per right
/// paper, and the driver adds the size of the streak the gradings leave. The frame-time playthroughs run it under
/// long and uneven frames too.
/// </summary>
public sealed class StreakPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    // Papers: the second is wrong. Marking it right is the one wrong grading (no challenge follows it); the streak
    // it puts in danger is lost at the next right grading, which starts it again from one.
    [Theory]
    [InlineData(2, -1, 40 + 6, "+6")]
    [InlineData(0, -1, 40 + 4, "+4")]
    [InlineData(2, 1, 30 + 2, "+2")]
    public void ARunOfRightGradingsAddsTheStreakToTheExperienceOnTheScoreScreen(int storedStreak, int wrongAt, int experience, string streakText)
    {
        ContentCatalog.RegisterScenes();
        StoredSettings.SetInt(GameFlowContent.Streak, storedStreak);
        _host.Start(TestGradingScene.Name);
        var parts = TestGradingScene.Last!;
        _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);
        var papers = parts.Lesson.tests.Select(t => t.IsCorrect).ToArray();
        Assert.Equal(new[] { true, false, true, true }, papers);

        for (int i = 0; i < papers.Length; i++)
        {
            _host.StepUntil(() => !parts.Lesson.locked, "paper " + i, 900);
            bool markRight = i == wrongAt ? !papers[i] : papers[i];
            _host.Click(markRight ? parts.RightButton : parts.WrongButton);
        }
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", 900);
        _host.Advance(TimeSpan.FromSeconds(3));

        Assert.Equal(experience, parts.Driver.LastResult.Experience);
        Assert.Equal("+" + experience, FindLabel("Experience").Text);
        Assert.Equal(streakText, FindLabel("Streak Count").Text);
        Assert.Equal(int.Parse(streakText[1..], System.Globalization.CultureInfo.InvariantCulture), StoredSettings.GetInt(GameFlowContent.Streak, 0));
        Assert.Empty(_host.Errors);
    }

    private static TextLabel FindLabel(string name) => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name);
}
