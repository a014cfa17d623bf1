using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// One tube: while it pours it shoots pooled droplets out of its spout at a set period and speed. The droplets are
/// only for the eye; what enters the glass is decided by whoever pours into the filling controller.
/// </summary>
public class PouringController : Behaviour
{
    public VolcanoPoolSettings poolSettings = new();
    public Transform? pouringPivot;
    public char pouringSuffix = ' ';
    [NonEditorField] public ObjectPoolController<Rigidbody>? poolController;
    public float pouringTime;
    public float fluidCellPeriod = 0.1f;
    public float fluidStartingVelocity = 1f;
    public bool pour;

    /// <summary>The droplet pool's settings for a physics body.</summary>
    [Serializable]
    public class VolcanoPoolSettings : PoolSettings<Rigidbody>;

    public char PouringSuffix => pouringSuffix;

    public GameObject? Prefab => poolSettings.Prefab.Exists() ? poolSettings.Prefab.GameObject : null;

    protected override void Start()
    {
        var template = poolSettings.Prefab;
        if (template.Exists())
        {
            // Every droplet's name begins with the suffix, and the marker tells droplets from other objects.
            template.GameObject.Name = pouringSuffix + template.GameObject.Name;
            if (!template.GetComponent<PouringDroplet>().Exists()) template.GameObject.AddComponent<PouringDroplet>();
        }
        poolController = new ObjectPoolController<Rigidbody>(null);
        poolSettings.InitializePool(poolController);
        PouringPoolRestoreManager.SignPool(this, pouringSuffix);
    }

    protected override void Update()
    {
        if (!pour) return;
        pouringTime -= Time.DeltaTime;
        if (pouringTime > 0f) return;
        Poor();
        pouringTime = fluidCellPeriod;
    }

    /// <summary>Starting again while pouring only changes the period and the speed.</summary>
    public void StartPooring(float fluidCellPeriod, float fluidStartingVelocity)
    {
        if (!pour)
        {
            pouringTime = 0f;
            pour = true;
        }
        this.fluidCellPeriod = fluidCellPeriod;
        this.fluidStartingVelocity = fluidStartingVelocity;
    }

    public void StopPooring() => pour = false;

    public void Poor()
    {
        if (poolController == null || !pouringPivot.Exists()) return;
        var droplet = poolController.GetObject();
        if (!droplet.Exists()) return;
        droplet.GameObject.SetActive(true);
        droplet.Position = pouringPivot.Position;
        droplet.Velocity = pouringPivot.Forward * fluidStartingVelocity;
    }

    public void ReplanishPool(GameObject droplet) => poolController?.ReturnGameObjectToPool(droplet);
}
