/*
 * Ends an oral quiz at once with a chosen number of wrong answers and reads the texts on the score
 * screen that follows. The three cases cover a gained grade, a stored grade past the last name,
 * and a lesson with too many mistakes. The stored grade is set before the scene starts, and the
 * texts are read only after the screen has had time to settle.
 */
using App.Content;
using Engine;
using Game.Lessons;

namespace App.Tests;

/// <summary>The score card says what happened: a promotion only when a grade was gained, no multiplier for no apples.</summary>
public sealed class ScoreCardTests : IDisposable
{
    private const int Frames = 900;
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(40, 0, false)]
    [InlineData(5, 99, false)]
    public void TheGradeCaptionAnnouncesOnlyAGainedGradeAndTheMultiplierNeedsApples(int storedGrade, int wrongAnswers, bool promoted)
    {
        StoredSettings.SetInt("Grade", storedGrade);
        ContentCatalog.RegisterScenes();
        _host.Start(OralQuizScene.Name);
        _host.StepFrames(2);
        var parts = OralQuizScene.Last!;
        // Called directly, so no question has to be played to reach the score.
        parts.Driver.OnGameplayFinished(wrongAnswers);
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", Frames);
        _host.Advance(TimeSpan.FromSeconds(4));

        // Past the last grade the stored grade still counts up, but no grade is gained.
        var caption = Label("Grade Caption").Text;
        // Read again after the lesson, as a promotion changes the stored value; the caption must
        // name the new grade.
        int grade = StoredSettings.GetInt("Grade", 0);
        if (promoted) Assert.Equal($"Promoted to {GradeContent.Names[grade]}!", caption);
        else Assert.Equal("Teacher grade: " + GradeContent.Names[Math.Min(grade, GradeContent.Names.Length - 1)], caption);

        // Whether apples were earned is taken from the result, so each case checks the multiplier
        // and the button's text against its own outcome.
        bool apples = parts.Driver.LastResult.Apples > 0;
        Assert.Equal(apples, Shown("Apple Multiplier"));
        Assert.Equal(apples ? "No, thanks" : "Continue", parts.Score.UICanvas!.Transform.Find("Score Card/Continue Button")!.GetComponentInChildren<TextLabel>()!.Text);
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Hidden labels of the same name are passed over, and two shown ones would throw.
    /// </summary>
    private static TextLabel Label(string name) => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name && l.GameObject.ActiveInHierarchy);

    private static bool Shown(string name) => EngineObject.FindObjectsByType<Transform>().Any(t => t.Name == name && t.GameObject.ActiveInHierarchy);
}
