using Game.Framework;

namespace Game.Lessons;

/// <summary>Runs the stored-settings set-up once per process, then removes itself.</summary>
public sealed class DatabaseStarter : Behaviour
{
    public static bool initialized;

    static DatabaseStarter() => EngineRuntime.RegisterStaticReset(() => initialized = false);

    protected override void Awake()
    {
        if (!initialized)
        {
            DataBaseManager.Initialize();
            initialized = true;
        }
        Destroy(this);
    }
}
