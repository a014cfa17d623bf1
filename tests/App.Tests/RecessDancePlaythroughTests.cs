/*
 * Plays the recess dance without a window by pressing, dragging and releasing a simulated pointer,
 * then compares the score, gradings and wallet with what the dance reports. One test starts the
 * scene directly, one checks a single press, and one comes in through the home pop-up and a
 * rewarded video. The two full games share Chase, which steers the light with Target's answer
 * until the score screen shows. The scene's parts are read from RecessDanceScene.Last, so the
 * scene has to be started first.
 */
using System.Numerics;
using App.Content;
using Engine;
using Game.Lessons;
using ZarqStudios.Runtime;

namespace App.Tests;

/// <summary>The recess dance played headless with a held, dragged pointer that chases the couples getting close.</summary>
[Trait("Category", "Window")]
public sealed class RecessDancePlaythroughTests : IDisposable
{
    /// <summary>
    /// Press, move and release must name the same pointer, or the drag would not be one gesture.
    /// </summary>
    private const int Pointer = 0;
    // A quick hand: thirty pixels in a frame of 1/60 s.
    private const float HandPixelsPerSecond = 1800f;
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(ContentCatalog).Assembly, typeof(ClassController).Assembly] });
    /// <summary>
    /// Where the finger is now, in screen pixels; Chase sets it at the press and adds each move to
    /// it.
    /// </summary>
    private Vector2 _pointer;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheDanceIsPlayedByDraggingTheSpotlightOntoCouplesUntilItsScoreScreen()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(RecessDanceScene.Name);
        var parts = RecessDanceScene.Last!;
        _host.StepFrames(2);
        Assert.InRange(parts.Dance.AllCouples.Count, 4, 6);
        Assert.False(parts.Spotlight.IsOn);

        Chase(parts);

        var dance = parts.Dance;
        Assert.True(dance.GetSplittenCouplesCount() >= 2, $"the light separated {dance.GetSplittenCouplesCount()} couples");
        // Each separated couple must be graded as a success and each one left together as a
        // failure: 3 separated means exactly 3 true entries.
        Assert.Equal(dance.GetSplittenCouplesCount(), parts.Driver.GradingsSuccessHistory.Count(g => g));
        Assert.Equal(dance.GetCouplesNotSplitten(), parts.Driver.GradingsSuccessHistory.Count(g => !g));
        // The whole balance is compared, not a gain, so this relies on a wallet that holds nothing
        // when the dance starts.
        Assert.Equal(dance.applesPerSeparation * dance.GetSplittenCouplesCount(), WalletManager.Singleton!.CurrentAppleBalance);
        Assert.False(parts.Spotlight.IsOn, "time's up puts the light out");
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void APressOnACoupleLightsItAtOnce()
    {
        ContentCatalog.RegisterScenes();
        _host.Start(RecessDanceScene.Name);
        var parts = RecessDanceScene.Last!;
        _host.StepFrames(2);
        var couple = parts.Dance.AllCouples[^1];
        var middle = (couple.studentA.Position + couple.studentB.Position) / 2f;
        // Students' positions may lie above the ground, so the height is dropped to aim at the
        // floor point between them.
        var onScreen = parts.Camera.WorldToScreenPoint(middle with { Y = 0 });

        _host.PressPointer(Pointer, new Vector2(onScreen.X, onScreen.Y));
        _host.StepFrames(2);

        Assert.True(parts.Spotlight.IsOn, "a press turns the light on");
        var light = parts.Spotlight.spotlightPosition;
        // Compared on the floor only, by X and Z, so the height of the light or the couple does
        // not matter.
        Assert.True(Vector2.Distance(new Vector2(light.X, light.Z), new Vector2(middle.X, middle.Z)) < 0.05f,
            $"the light came on at {light}, not on the couple pressed at {middle}");
        _host.ReleasePointer(Pointer);
        _host.StepFrames(2);
        Assert.False(parts.Spotlight.IsOn);
    }

    [Fact]
    public void TheRecessBonusPlaysFromTheHomePopUpAfterAWatchedVideoToItsScoreScreen()
    {
        // The stored progress is written before the first scene starts, so that the home screen
        // comes up with a bonus to offer.
        StoredSettings.SetInt(GameFlowContent.PlayedGame, 1);
        StoredSettings.SetInt(GameFlowContent.GameplayLevel, 4);
        StoredSettings.SetInt(GameFlowContent.OfferBonusLevel, 1);
        // The second bonus level is the recess dance.
        StoredSettings.SetInt(GameFlowContent.BonusLevelCounter, 1);
        ContentCatalog.RegisterScenes();
        _host.Start(ContentCatalog.FirstScene);
        _host.StepUntil(() => AtRest(HomeScene.Name), "home", 900);

        HomeSchool.TapSection(_host, 0);
        Assert.Equal("Recess Dance", Label("Bonus Title").Text);
        // The watch button is clicked only once a video is ready, since loading takes frames of
        // its own.
        _host.StepUntil(() => ZarqCoreStartup.Network is { IsRewardedReady: true }, "a rewarded video to load", 900);
        _host.Click(Button("Watch Button"));
        _host.StepUntil(() => ZarqCoreStartup.Network!.Playing is { RewardEarned: true }, "the video to be watched", 1800);
        // Earning the reward does not end the video here: the test closes it itself, and only then
        // waits for the dance.
        ZarqCoreStartup.Network!.Close();
        _host.StepUntil(() => AtRest(RecessDanceScene.Name), "the recess dance", 900);

        var parts = RecessDanceScene.Last!;
        Assert.Equal(GameManager.GameplayContext.BONUS, GameManager.Singleton!.GetGameplayContext());
        // The same object is required, not an equal one: the lesson must be playing the very bonus
        // the manager holds active.
        Assert.Same(GameManager.Singleton.ActiveBonus, parts.Driver.PlayableClass);
        Chase(parts);
        Assert.Equal("+" + WalletManager.Singleton!.CashedCurrency, parts.Score.resultingApplesText!.Text);
        // The counter was stored as 1, so finishing this bonus must leave it at 2.
        Assert.Equal(2, StoredSettings.GetInt(GameFlowContent.BonusLevelCounter, 0));
        // One message about an interstitial is tolerated; an error with any other text fails the
        // test.
        Assert.DoesNotContain(_host.Errors, e => e.Message != "Try Show Interstitial failed");
    }

    /// <summary>Holds the pointer down and drags the light onto the closest couple until the score screen shows.</summary>
    private void Chase(RecessDanceScene.Parts parts)
    {
        var spotlight = parts.Spotlight;
        _pointer = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        _host.PressPointer(Pointer, _pointer);
        // The press needs stepped frames to be heard before the light can be checked.
        _host.StepFrames(2);
        Assert.True(spotlight.IsOn, "a press turns the light on");
        // The condition also does the dragging: each time it is asked, it moves the finger one
        // step and then reports whether the score screen is up. The limit is 60 * 40 = 2400
        // frames.
        _host.StepUntil(() =>
        {
            var target = Target(parts.Dance);
            // With no couple getting close the finger rests where it is, still held down, so the
            // light stays on.
            if (target is { } aim)
            {
                // The light follows the finger on the floor: the finger heads for the couple on the screen.
                var onScreen = parts.Camera.WorldToScreenPoint(new Vector3(aim.X, 0, aim.Y));
                var need = new Vector2(onScreen.X, onScreen.Y) - _pointer;
                // It moves for as long as a frame takes, so as far in a long frame as in many short ones.
                float reach = HandPixelsPerSecond * Time.UnscaledDeltaTime;
                // A far target is approached by one reach at most: with 100 pixels to go and a
                // frame of 1/60 s the finger moves 1800 / 60 = 30. A nearer target is reached
                // exactly, without overshooting.
                if (need.Length() > reach) need = Vector2.Normalize(need) * reach;
                _pointer += need;
                _host.MovePointer(Pointer, _pointer);
            }
            return parts.Score.UICanvas!.ActiveSelf;
        }, "the score screen", 60 * 40);
        _host.ReleasePointer(Pointer);
        _host.StepFrames(2);
    }

    /// <summary>The middle of the couple closest to getting too close, on the floor.</summary>
    private static Vector2? Target(DancingGameplayController dance)
    {
        // Keeps the highest proximityRange above zero: of 0, 0.3 and 0.7 the couple at 0.7 wins.
        // On a tie the earlier one stays, and null comes back when no couple is above zero.
        DancingGameplayController.Couple? closest = null;
        foreach (var couple in dance.couples)
            if (couple.proximityRange > 0f && (closest == null || couple.proximityRange > closest.proximityRange)) closest = couple;
        if (closest == null) return null;
        var middle = (closest.studentA.Position + closest.studentB.Position) / 2f;
        // The result is a floor point, so its Y holds the world's Z; Chase puts it back in place.
        return new Vector2(middle.X, middle.Z);
    }

    /// <summary>
    /// The scene's name alone is not enough, as the fading transition can still be running after
    /// the scene has become active.
    /// </summary>
    private static bool AtRest(string scene) => SceneManager.ActiveScene.Name == scene && !GameManager.Singleton!.FadingTransitionActive;

    /// <summary>
    /// Single throws when no shown button, or more than one, has the name, so a click cannot go to
    /// a doubtful target.
    /// </summary>
    private static Button Button(string name) => EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.GameObject.ActiveInHierarchy);

    private static TextLabel Label(string name) => EngineObject.FindObjectsByType<TextLabel>().Single(l => l.Name == name && l.GameObject.ActiveInHierarchy);
}
