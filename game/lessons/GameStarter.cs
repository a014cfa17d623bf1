using Game.Services.Ads;

namespace Game.Lessons;

/// <summary>
/// A lesson scene's bridge to the flow: hands the lesson being played to the scene once the game has started and,
/// at the lesson's end, asks for the between-levels advert and then goes on.
/// </summary>
public sealed class GameStarter : Behaviour
{
    public VornEvent_PlayableClass event_initializeClass = new();
    public BoundEvent onStart = new();
    public BoundEvent onAdvanceLevelAllowed = new();

    private Action? _waitingForStart;

    protected override void Start()
    {
        if (GameManager.IsInitialized)
        {
            OnInitialized();
            return;
        }
        _waitingForStart = OnInitialized;
        GameManager.action_onInitialized.AddListener(_waitingForStart, 0);
    }

    protected override void OnDestroy()
    {
        if (_waitingForStart != null) GameManager.action_onInitialized.RemoveListener(_waitingForStart);
    }

    public void OnInitialized()
    {
        var manager = GameManager.Singleton;
        PlayableClass? lesson = manager?.GetGameplayContext() switch
        {
            GameManager.GameplayContext.BONUS => manager.ActiveBonus,
            GameManager.GameplayContext.CLASS => manager.ActiveClass,
            _ => null,
        };
        if (lesson != null) event_initializeClass.Invoke(lesson);
        onStart.Invoke();
    }

    /// <summary>The lesson succeeded: the between-levels advert, then <see cref="Advance"/>.</summary>
    public void EndLevel()
    {
        var ads = AdsManager.Singleton;
        if (ads.Exists()) ads.ShowInterstitial(GameManager.Singleton?.GameplayLevel ?? 0, Advance);
        else Advance(AdResult.FAILED);
    }

    /// <summary>Home when it is forced, otherwise the scene's next-class and home buttons.</summary>
    public void Advance(AdResult result)
    {
        // Apples still waiting to fly belong to the player before the scene can close.
        WalletManager.Singleton?.PlayCashedAppleGen();
        var manager = GameManager.Singleton;
        if (manager.Exists() && manager.ForceHomeScreenReturn) manager.Load_Home();
        else onAdvanceLevelAllowed.Invoke();
    }

    public void LoadNextLevel() => GameManager.Singleton?.Load_NextLevel();

    public void LoadHomeScene() => GameManager.Singleton?.Load_Home();

    /// <summary>An editor-bound event carrying the lesson entry being played.</summary>
    public sealed class VornEvent_PlayableClass : BoundEvent<PlayableClass>;
}
