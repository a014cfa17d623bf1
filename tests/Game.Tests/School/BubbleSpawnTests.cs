/*
 * Checks when the reward bubble on the home screen appears, drifts, pops and returns. A spawner is
 * wired to a bubble inside a rect, with a stub game manager supplying the level, and time passes
 * only through the shared offer fixture. The last case runs the whole chain: button press, watched
 * video, credited apples, pop and return after the cooldown.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;
using System.Collections;
using System.Numerics;
using static Game.Tests.School.RectFactory;

namespace Game.Tests.School;

public sealed class BubbleSpawnTests : IDisposable
{
    private readonly OfferFixture _ads = new();

    /// <summary>
    /// Supplies only what the spawner's surroundings ask for: a fixed level, no level being played,
    /// and routines run on the global runner so that the fixture's waits move them on.
    /// </summary>
    private sealed class Manager(int gameplayLevel) : IGameManager
    {
        public bool IsDebugBuild => false;
        public int GameplayLevel => gameplayLevel;
        public int? PlayingLevelIndex => null;
        public Routine StartRoutine(IEnumerator routine) => Routines.Global.StartRoutine(routine);
    }

    /// <summary>
    /// The default scales and the static game manager are set before any component is created, so
    /// they are in place whenever the components look for them. The bubble is handed over before
    /// the first frame runs.
    /// </summary>
    private RVBubbleSpawnController Spawner(int gameplayLevel)
    {
        DefaultScaleSettings.Register(0.2f);
        GameFlow.GameManager = new Manager(gameplayLevel);
        var canvas = Canvas.Create("Home");
        var space = Rect("Bubble space", canvas.Transform);
        var bubbleRect = Rect("Bubble", space);
        var bubble = bubbleRect.GameObject.AddComponent<Controller_RV_Bubble_GainCurrency>();
        bubble.iconTransform = Rect("Icon", bubbleRect);
        var spawner = new GameObject("Spawner").AddComponent<RVBubbleSpawnController>();
        spawner.bubble = bubble;
        return spawner;
    }

    /// <summary>
    /// The two cases sit on either side of the threshold: level 1 is too early and level 2 is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheBubbleShowsOnceEnoughClassesAreDone(int gameplayLevel, bool shown)
    {
        var spawner = Spawner(gameplayLevel);
        _ads.Wait(0.5f);
        Assert.Equal(shown, spawner.bubble!.GameObject.ActiveSelf);
    }

    [Fact]
    public void APoppedBubbleComesBackAfterItsCooldown()
    {
        var spawner = Spawner(5);
        _ads.Wait(0.5f);
        spawner.OnBubblePop();
        Assert.False(spawner.bubble!.GameObject.ActiveSelf);
        // Together the waits bracket the cooldown: still hidden 2.9 seconds after the pop, back by
        // 3.2.
        _ads.Wait(2.9f);
        Assert.False(spawner.bubble.GameObject.ActiveSelf);
        _ads.Wait(0.3f);
        Assert.True(spawner.bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheBubbleDriftsAndItsIconTrailsBehind()
    {
        var spawner = Spawner(5);
        var bubble = spawner.bubble!;
        ((RectTransform)bubble.Transform.Parent!).SizeDelta = new Vector2(400, 600);
        _ads.Wait(0.5f);
        var start = ((RectTransform)bubble.Transform).AnchoredPosition;
        _ads.Wait(1f);
        Assert.NotEqual(start, ((RectTransform)bubble.Transform).AnchoredPosition);
        Assert.NotEqual(Vector2.Zero, bubble.iconTransform!.AnchoredPosition);
        // Switching the bubble off must clear the icon's trailing offset at once, as no frame runs
        // before the check; otherwise the icon would reappear displaced.
        bubble.GameObject.SetActive(false);
        Assert.Equal(Vector2.Zero, bubble.iconTransform.AnchoredPosition);
    }

    [Fact]
    public void AWatchedVideoFromTheHomeBubbleCreditsItsApplesAndTheBubbleReturnsAfterItsCooldown()
    {
        var spawner = Spawner(5);
        var bubble = spawner.bubble!;
        var amount = SettingsAsset.Create<Data_PlayerPrefs_Int>("RV_HomeBubble_Apples");
        amount.Value = 50;
        bubble.amount_overwrittingValue = amount;
        var button = bubble.GameObject.AddComponent<Button>();
        bubble.buttons = [button];
        // Both links are persistent listeners bound by method name: the press reaches
        // TryGetReward, and the finished reward reaches OnBubblePop, which hides the bubble and
        // starts its cooldown.
        button.OnClick.AddPersistentListener(bubble, nameof(Controller_RV.TryGetReward));
        bubble.event_afterRewardFinished.AddPersistentListener(spawner, nameof(RVBubbleSpawnController.OnBubblePop));
        _ads.Wait(0.5f);

        button.Press();
        _ads.Watch();
        _ads.Wait(0.5f);
        Assert.Equal(50, _ads.Wallet.CurrentAppleBalance);
        Assert.Same(bubble.bubbleTransform ?? bubble.Transform, Assert.Single(_ads.Wallet.Flown).From);
        Assert.False(bubble.GameObject.ActiveSelf);
        // The pop happened during the half second before this, so a full cooldown counted from
        // here is sure to pass its end.
        _ads.Wait(spawner.bubbleCooldown);
        Assert.True(bubble.GameObject.ActiveSelf);
    }

    public void Dispose() => _ads.Dispose();
}
