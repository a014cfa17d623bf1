/*
 * Plays the game headless with a recording backend in place of a speaker, then compares the clip
 * names it noted with what the play should have sounded. Tests open a scene through Open, which
 * waits until the listed clips can be loaded, drive the lesson by clicks or a helper player, and
 * read the record through Count. xUnit builds a new instance for each test, so host and recorder
 * start fresh and a count covers one test's play. The first test is the exception: it inspects the
 * samples themselves and plays no lesson.
 */
using App.Content;
using Engine;
using Game.Lessons;
using TestSupport;

namespace App.Tests;

/// <summary>The shipped clips, and what a player hears: each clip by the name the game plays it by.</summary>
public sealed class SoundTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
    private readonly RecordingAudioBackend _speaker = new();

    /// <summary>
    /// The recorder goes in before a scene is started, so sounds made during a scene's opening are
    /// counted too.
    /// </summary>
    public SoundTests() => _host.Runtime.Audio.Install(_speaker);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Registers the scenes before starting one by name, then steps until each clip in the list
    /// loads. Callers may therefore use a loaded clip without a null check, and a sound missing
    /// from the record was not merely late in loading.
    /// </summary>
    private void Open(string scene)
    {
        ContentCatalog.RegisterScenes();
        _host.Start(scene);
        _host.StepUntilDelivered(() => SoundContent.Clips.All(c => Resources.Load<AudioClip>(c) != null), "every clip to load");
    }

    [Fact]
    public void EveryClipLoadsShortAndQuietAndTheHomeMusicIsAQuieterLoop()
    {
        Open(AdsTestScene.Name);

        foreach (var name in SoundContent.Clips)
        {
            var clip = Resources.Load<AudioClip>(name)!;
            // The largest absolute sample, so a deep negative swing counts as much as a positive
            // one.
            float peak = clip.Samples.Max(MathF.Abs);
            Assert.Equal(1, clip.Channels);
            if (name == SoundContent.HomeMusic)
            {
                // The music is held to a ceiling of 0.08 where the other clips may reach 0.25; the
                // lower bound of 0.01 rejects a silent clip.
                Assert.InRange(clip.Length, 4f, 16f);
                Assert.InRange(peak, 0.01f, 0.08f);
            }
            else
            {
                Assert.True(clip.Length <= 0.6f, $"{name} lasts {clip.Length} s");
                Assert.True(peak is > 0.05f and <= 0.25f, $"{name} peaks at {peak}");
            }
        }
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void AGradingLessonFromItsFirstPaperToItsPaidApplesPlaysTapsVerdictsThePopUpStarsAndApples()
    {
        Open(TestGradingScene.Name);
        var parts = TestGradingScene.Last!;
        _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);
        // Nothing may have sounded before the first answer, so the counts below come from the play
        // alone.
        Assert.Empty(_speaker.Started);

        // Three papers marked as they are, one correct paper marked wrong and its protest refused.
        foreach (var paper in parts.Lesson.tests.ToArray())
        {
            // True presses the right button. A correct paper met while currentTest is 2 is pressed
            // wrong on purpose, to bring on the protest.
            bool marked = paper.IsCorrect && parts.Lesson.currentTest != 2;
            _host.Click(marked ? parts.RightButton : parts.WrongButton);
            // Both truthful answers end here: an incorrect paper pressed wrong and a correct one
            // pressed right. Just the misjudged correct paper goes on to the refusal below.
            if (!paper.IsCorrect || marked)
            {
                // After the last paper the lesson need not unlock again, so the score screen ends
                // the wait as well.
                _host.StepUntil(() => !parts.Lesson.locked || parts.Score.UICanvas!.ActiveSelf, "the next paper", 900);
                continue;
            }
            _host.StepUntil(() => parts.RefuseButton.GameObject.ActiveInHierarchy, "the challenge bubble shows", 300);
            _host.Advance(TimeSpan.FromSeconds(0.8));
            _host.Click(parts.RefuseButton);
            _host.StepUntil(() => !parts.Lesson.locked || parts.Score.UICanvas!.ActiveSelf, "the next paper", 900);
        }
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen shows", 900);
        _host.Advance(TimeSpan.FromSeconds(3));
        _host.Click(parts.ContinueButton);
        _host.Advance(TimeSpan.FromSeconds(3));

        var history = parts.Driver.GradingsSuccessHistory;
        int stars = EngineObject.FindFirstObjectByType<StarScoreUIController>()!.gainedStars;
        // The expected numbers come from the lesson's own history, so each recorded success needs
        // one right sound and each failure one wrong sound.
        Assert.Equal(history.Count(g => g), Count(SoundContent.Right));
        Assert.Equal(history.Count(g => !g), Count(SoundContent.Wrong));
        Assert.Equal(stars, Count(SoundContent.Star));
        Assert.Equal(1, Count(SoundContent.PopUp));
        Assert.Equal(6, Count("Tap")); // four answers, the refusal and "No, thanks"
        Assert.True(Count(SoundContent.ApplesBurst) >= 1, "the won apples burst out");
        Assert.True(Count(SoundContent.AppleLanded) >= 1, "the apples land in the wallet");
        // Compares the sets of names: Distinct drops repeats and Order makes the sequences
        // comparable. It fails both when an expected clip stays silent and when one of the three
        // excluded clips, or an unlisted name, is played.
        Assert.Equal(SoundContent.Clips.Except([SoundContent.Stamp, SoundContent.Whistle, SoundContent.HomeMusic]).Order(), _speaker.Started.Distinct().Order());
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void HomeLoopsItsQuietMusic()
    {
        // Written before the scene starts, because the start decides from the stored settings
        // whether it leads home.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 1);
        Open(ContentCatalog.FirstScene);
        // The name is tested first, so Singleton is read only once home is the active scene.
        _host.StepUntil(() => SceneManager.ActiveScene.Name == HomeScene.Name && !GameManager.Singleton!.FadingTransitionActive, "home", 900);
        _host.StepFrames(5);
        // Single fails for no source and for two, so music doubled by a second source is caught
        // here.
        var music = EngineObject.FindObjectsByType<AudioSource>().Single(s => s.Clip?.Name == SoundContent.HomeMusic);
        Assert.True(music.IsPlaying && music.Loop, "the home music loops");
        // A looping source counts as one start; a second entry would mean the music was started
        // again.
        Assert.Equal(1, Count(SoundContent.HomeMusic));
    }

    [Fact]
    public void TheStampLessonStampsItsTestOnce()
    {
        Open(TestGradingScene.StampName);
        var parts = TestGradingScene.Last!;
        foreach (var paper in parts.Lesson.tests.ToArray())
        {
            _host.StepUntil(() => !parts.Lesson.locked, "grading is open", 900);
            _host.Click(paper.IsCorrect ? parts.RightButton : parts.WrongButton);
        }
        // The stamp may be picked only after the last paper is graded and step has come to 0.
        // Choosing comes before confirming, with 30 frames between the two clicks.
        _host.StepUntil(() => parts.Stamps!.step == 0, "a stamp can be chosen", 600);
        _host.Click(parts.Stamps!.carouselController!.buttons[1]);
        _host.StepFrames(30);
        _host.Click(parts.ConfirmButton!);
        _host.StepUntil(() => parts.Score.UICanvas!.ActiveSelf, "the score screen", 900);
        Assert.Equal(1, Count(SoundContent.Stamp));
    }

    [Fact]
    public void TheCoachsWhistleStartsTheExerciseOnceEveryPoseIsTaught()
    {
        Open(ExerciseScene.Name);
        var player = new ExercisePlayer(_host, ExerciseScene.Last!);
        // Teaching must have begun before the poses are taught, and the whistle is counted two
        // frames after the last one.
        player.WaitForTeaching();
        player.TeachEveryPose();
        _host.StepFrames(2);
        Assert.Equal(1, Count(SoundContent.Whistle));
    }

    /// <summary>
    /// Matches the whole name with case, so a literal such as "Tap" must be spelled just as the
    /// game plays it.
    /// </summary>
    private int Count(string clip) => _speaker.Started.Count(c => c == clip);
}
