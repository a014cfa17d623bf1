namespace Game.Lessons;

/// <summary>
/// The game manager and the scene's wallet as widgets reach them. The singletons register themselves here when
/// they are created; until then, or once they are destroyed, each reads as null and callers skip their call.
/// </summary>
public static class GameFlow
{
    private static IGameManager? s_gameManager;
    private static IWallet? s_wallet;

    static GameFlow() => EngineRuntime.RegisterStaticReset(() => { s_gameManager = null; s_wallet = null; });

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

    private static T? Alive<T>(T? service) where T : class
        => service is EngineObject engineObject && !engineObject.Exists() ? null : service;
}
