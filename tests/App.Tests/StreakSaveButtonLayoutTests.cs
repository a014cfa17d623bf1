using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>
/// A streak in danger offers its save under the streak badge; the button covers neither the quiz's question nor the
/// score card, and stays on the screen.
/// </summary>
public sealed class StreakSaveButtonLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheSaveButtonKeepsClearOfTheQuestionAndTheScoreCard()
    {
        ContentCatalog.RegisterScenes();
        StoredSettings.SetInt(GameFlowContent.Streak, -3);
        _host.Start(OralQuizScene.Name);
        _host.StepFrames(2);
        var parts = OralQuizScene.Last!;
        var save = Shown("Save Streak Button");
        var screen = Shown("Score Canvas", includeHidden: true).WorldRect;

        AssertClear(save, Shown("Question Card"));
        AssertClear(save, Shown("Streak"));
        AssertInside(save.WorldRect, screen);

        parts.Driver.OnGameplayFinished(1);
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", 900);
        _host.Advance(TimeSpan.FromSeconds(4));

        Assert.True(save.GameObject.ActiveInHierarchy);
        AssertClear(save, Shown("Score Card"));
        Assert.Empty(_host.Errors);
    }

    private static void AssertClear(RectTransform a, RectTransform b) =>
        Assert.False(a.WorldRect.Overlaps(b.WorldRect), $"{a.Name} {a.WorldRect} overlaps {b.Name} {b.WorldRect}");

    private static void AssertInside(Rect inner, Rect outer) =>
        Assert.True(inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax, $"{inner} leaves {outer}");

    private static RectTransform Shown(string name, bool includeHidden = false) =>
        EngineObject.FindObjectsByType<RectTransform>(includeHidden).Single(t => t.Name == name && (includeHidden || t.GameObject.ActiveInHierarchy));
}
