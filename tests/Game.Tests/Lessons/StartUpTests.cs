/*
 * Checks when the game starts: GameManager waits for the core's ready signal and for the full
 * splash logo, with a time limit in case the signal stays away. The constructor listens to
 * action_onInitialized before a manager is created, so no start is missed in _startedAt. The tests
 * then vary the order of MarkInitialized, manager creation and clock steps.
 */
using Engine;
using Game.Lessons;
using Game.Presentation;
using Game.Tests.Framework;
using ZarqStudios.Core;

namespace Game.Tests.Lessons;

public sealed class StartUpTests : HostedTest
{
    private const float Frame = 0.01f;
    private readonly FlowFixture _flow;
    private readonly SplashScreenController _splash;
    private readonly List<float> _startedAt = new();
    private float? _fullLogoAt;

    public StartUpTests()
    {
        _flow = new FlowFixture();
        var logo = new GameObject("Splash", typeof(RectTransform));
        logo.AddComponent<RawImage>();
        _splash = logo.AddComponent<SplashScreenController>();
        _splash.splashIcon = logo.GetComponent<RawImage>();
        _splash.minStayTime = 0.2f;
        GameManager.action_onInitialized.AddListener(() => _startedAt.Add(Time.RealtimeSinceStartup), 0);
        Host.Step(Frame);
    }

    private GameManager Create() => _flow.CreateManager(m => m.splashScreenController = _splash);

    /// <summary>
    /// Records when the logo reaches full opacity, the moment from which the six-second limit is
    /// measured; call it before reading _fullLogoAt.
    /// </summary>
    private void UntilFullLogo()
    {
        var started = Time.RealtimeSinceStartup;
        Host.StepUntil(() => _splash.splashIcon!.Color.A >= 1f, "the full logo", 200, Frame);
        _fullLogoAt = Time.RealtimeSinceStartup;
        Assert.InRange(_fullLogoAt.Value - started, 0.38f, 0.45f);
    }

    [Fact]
    public void ACoreThatNeverReportsReadyStartsTheGameOnceSixSecondsAfterTheFullLogo()
    {
        Create();
        UntilFullLogo();
        Assert.False(GameManager.IsInitialized);

        Host.Advance(TimeSpan.FromSeconds(5.9), Frame);
        Assert.Empty(_startedAt);
        Host.Advance(TimeSpan.FromSeconds(0.2), Frame);
        // 5.9 + 0.2 seconds is past the limit, so the game has started already and this late
        // signal must not start it again.
        ZarqCore.MarkInitialized();
        Host.Advance(TimeSpan.FromSeconds(1), Frame);

        Assert.Single(_startedAt);
        Assert.InRange(_startedAt[0] - _fullLogoAt!.Value, 6f - Frame, 6f + 5 * Frame);
        Assert.NotNull(GameManager.Singleton!.ProgressionSettings);
        // The manager works on its own copy of the settings, but the copy is shallow: PlayerLevels
        // is still the same object.
        Assert.NotSame(_flow.Progression, GameManager.Singleton.ProgressionSettings);
        Assert.Same(_flow.Progression.PlayerLevels, GameManager.Singleton.ProgressionSettings!.PlayerLevels);
    }

    [Fact]
    public void ACoreReadyBeforeTheLogoStartsTheGameAtTheFullLogoAndTheSplashThenLeaves()
    {
        ZarqCore.MarkInitialized();
        Create();
        Assert.Empty(_startedAt);

        Host.StepUntil(() => GameManager.IsInitialized, "the start", 200, Frame);
        Assert.Equal(1f, _splash.splashIcon!.Color.A);
        Host.StepUntil(() => !SplashScreenController.isActive, "the splash's end", 300, Frame);
        Assert.Single(_startedAt);
    }

    [Fact]
    public void ASecondGameManagerDestroysItselfAndTheFirstStays()
    {
        ZarqCore.MarkInitialized();
        var first = _flow.CreateManager();
        var second = _flow.CreateManager();
        // The step lets the duplicate's removal take effect before it is checked.
        Host.Step(Frame);

        Assert.Same(first, GameManager.Singleton);
        Assert.False(second.Exists());
        Assert.Same(first, GameFlow.GameManager);
    }
}
