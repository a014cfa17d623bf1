namespace ZarqStudios.ZarqOps.Services.Threading;

/// <summary>The persistent scene object that pumps the SDK's main-thread queue once per frame.</summary>
public sealed class ZarqOpsApplicationHandle : Behaviour
{
    public const string ObjectName = "ZarqOps Application Handle";

    private MainThreadDispatcher? _dispatcher;

    public static ZarqOpsApplicationHandle Create()
    {
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<ZarqOpsApplicationHandle>();
    }

    internal void BindMainThreadDispatcher(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    protected override void Update() => _dispatcher?.Pump();
}
