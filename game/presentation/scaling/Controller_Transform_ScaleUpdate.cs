using Game.Framework;

namespace Game.Presentation;

/// <summary>Grows its object in a moment after every enable, and shrinks it away while hide requests are outstanding.</summary>
public class Controller_Transform_ScaleUpdate : Behaviour
{
    public AnimationCurveSettingsSO settings = null!;
    public int hideCount;
    public float enabledDelay = 0.3f;
    public float delay;
    public float timer;
    public Vector3 naturalLocalScale;

    protected override void Awake() => naturalLocalScale = Transform.LocalScale;

    protected override void OnEnable()
    {
        delay = enabledDelay;
        Transform.LocalScale = Vector3.Zero;
        timer = 0;
    }

    protected override void Update()
    {
        if (delay > 0)
        {
            delay -= Time.DeltaTime;
            return;
        }
        float step = Time.DeltaTime / settings.AnimationTime;
        if (hideCount <= 0 && timer < 1) timer = MathF.Min(1, timer + step);
        else if (hideCount > 0 && timer > 0) timer = MathF.Max(0, timer - step);
        else return;
        Transform.LocalScale = naturalLocalScale * settings.Curve.Evaluate(timer);
    }

    public void IncHide() => hideCount++;

    /// <summary>The count may go below zero; anything up to zero means shown.</summary>
    public void DecHide() => hideCount--;
}
