/*
 * Opens each lesson scene with a stored streak of -3 and compares screen rectangles at two
 * moments. During play, the save button is held against what the lesson draws; after the lesson is
 * ended by a direct call to its driver, it is held against the score card and the streak badge.
 * The button is looked up once and its rectangle read afresh for each check, so the same object
 * has to stay active from play to score.
 */
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>
/// A streak in danger offers its save near the streak badge; in every lesson the button covers none of the pieces drawn nor
/// the score card, and stays on the screen.
/// </summary>
public sealed class StreakSaveButtonLayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(OralQuizScene.Name)]
    [InlineData(GeographyScene.Name)]
    [InlineData(TestGradingScene.Name)]
    [InlineData(HomeEconomicsScene.Name)]
    [InlineData(VolcanoScene.Name)]
    [InlineData(ExerciseScene.Name)]
    [InlineData(RecessDanceScene.Name)]
    public void TheSaveButtonKeepsClearOfTheLessonsPiecesAndTheScoreCard(string scene)
    {
        ContentCatalog.RegisterScenes();
        // Stored before the scene starts, because the lookup of the save button below fails unless
        // the lesson opens with it showing.
        StoredSettings.SetInt(GameFlowContent.Streak, -3);
        _host.Start(scene);
        _host.StepFrames(2);
        var save = Shown("Save Streak Button");
        // The score canvas is still hidden during play, hence includeHidden; its rectangle serves
        // as the bounds of the whole screen.
        var screen = Shown("Score Canvas", includeHidden: true).WorldRect;

        // Pieces of half the screen's area or more are left out: on a 100 by 200 screen, a piece
        // of 10,000 or above is not compared.
        foreach (var piece in LessonPieces(save, screen)) AssertClear(save, piece);
        AssertInside(save.WorldRect, screen);

        var driver = EngineObject.FindObjectsByType<ClassController>().Single();
        // Finishing through the driver spares the test from playing each lesson by its own rules.
        driver.OnGameplayFinished(1);
        _host.StepUntil(() => driver.scoreUIController!.UICanvas!.ActiveSelf, "the score screen", 900);
        _host.Advance(TimeSpan.FromSeconds(4));

        Assert.True(save.GameObject.ActiveInHierarchy);
        AssertClear(save, Shown("Score Card"));
        AssertClear(save, Shown("Streak"));
        AssertInside(save.WorldRect, screen);
        Assert.Empty(_host.Errors);
    }

    /// <summary>What the lesson and its top bar draw, apart from the button itself and the areas spread over the screen.</summary>
    private static IEnumerable<RectTransform> LessonPieces(RectTransform save, Rect screen) =>
        EngineObject.FindObjectsByType<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && !g.Transform.IsChildOf(save.Transform))
            .Select(g => g.RectTransform)
            .Where(r => r.WorldRect.Width * r.WorldRect.Height < screen.Width * screen.Height * 0.5f);

    private static void AssertClear(RectTransform a, RectTransform b) =>
        Assert.False(a.WorldRect.Overlaps(b.WorldRect), $"{a.Name} {a.WorldRect} overlaps {b.Name} {b.WorldRect}");

    /// <summary>
    /// Shared edges count as inside, so a button flush with the screen's border passes.
    /// </summary>
    private static void AssertInside(Rect inner, Rect outer) =>
        Assert.True(inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax, $"{inner} leaves {outer}");

    /// <summary>
    /// Single makes a missing name or a duplicate fail here; with includeHidden, inactive objects
    /// count as duplicates too.
    /// </summary>
    private static RectTransform Shown(string name, bool includeHidden = false) =>
        EngineObject.FindObjectsByType<RectTransform>(includeHidden).Single(t => t.Name == name && (includeHidden || t.GameObject.ActiveInHierarchy));
}
