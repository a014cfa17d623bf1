namespace Game.Lessons;

/// <summary>The volcano scene's register of tubes by droplet suffix, through which droplets find their pool again.</summary>
public class PouringPoolRestoreManager : Behaviour
{
    public Dictionary<char, PouringController> poolDictionaries = new();

    static PouringPoolRestoreManager() => EngineRuntime.RegisterStaticReset(() => Singleton = null);

    public static PouringPoolRestoreManager? Singleton { get; private set; }

    protected override void Awake()
    {
        if (Singleton.Exists())
        {
            Destroy(this);
            return;
        }
        Singleton = this;
    }

    protected override void OnDestroy()
    {
        if (Singleton == this) Singleton = null;
    }

    public static void SignPool(PouringController pool, char suffixChar)
    {
        if (Singleton.Exists()) Singleton._SignPool(pool, suffixChar);
    }

    public static void RestoreToPool(GameObject droplet)
    {
        if (Singleton.Exists()) Singleton._RestoreToPool(droplet);
    }

    /// <summary>The first tube of a suffix keeps it.</summary>
    public void _SignPool(PouringController pool, char suffixChar) => poolDictionaries.TryAdd(suffixChar, pool);

    /// <summary>Only marked droplets are taken back; the first character of the name names the tube.</summary>
    public void _RestoreToPool(GameObject droplet)
    {
        if (!droplet.Exists() || !droplet.GetComponent<PouringDroplet>().Exists()) return;
        var name = droplet.Name;
        if (name.Length == 0) return;
        if (poolDictionaries.TryGetValue(name[0], out var pool) && pool.Exists()) pool.ReplanishPool(droplet);
    }
}
