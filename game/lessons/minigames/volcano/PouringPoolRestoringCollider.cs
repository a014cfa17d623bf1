namespace Game.Lessons;

/// <summary>A trigger that sends the droplets entering it back to the pools of the tubes that shot them.</summary>
public class PouringPoolRestoringCollider : Behaviour
{
    protected override void Start()
    {
        var collider = GetComponent<Collider>();
        if (collider.Exists()) collider.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        PouringPoolRestoreManager.RestoreToPool(body.Exists() ? body.GameObject : other.GameObject);
    }
}
