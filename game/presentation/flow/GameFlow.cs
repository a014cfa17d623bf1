namespace Game.Presentation;

/// <summary>
/// The game manager, the scene's wallet and the ads manager as widgets reach them. The singletons register themselves here when
/// they are created; until then, or once they are destroyed, each reads as null and callers skip their call.
/// </summary>
public static class GameFlow
{
    private static IGameManager? s_gameManager;
    private static IWallet? s_wallet;
    private static IAdsHider? s_adsHider;

    static GameFlow() => EngineRuntime.RegisterStaticReset(() => { s_gameManager = null; s_wallet = null; s_adsHider = null; });

    public static IGameManager? GameManager
    {
        get => Alive(s_gameManager);
        set => s_gameManager = value;
    }

    public static IWallet? Wallet
    {
        get => Alive(s_wallet);
        set => s_wallet = value;
    }

    public static IAdsHider? AdsHider
    {
        get => Alive(s_adsHider);
        set => s_adsHider = value;
    }

    private static T? Alive<T>(T? service) where T : class
        => service is EngineObject engineObject && !engineObject.Exists() ? null : service;
}
