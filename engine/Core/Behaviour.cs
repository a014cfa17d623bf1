using System.Collections;

namespace Engine;

/// <summary>
/// A component with per-frame callbacks and routines. Besides the <see cref="Component"/> lifecycle:
/// Start — once, before its first Update (at the start of the next frame after it was first enabled);
/// FixedUpdate — every fixed step while enabled; Update and LateUpdate — every frame while enabled.
/// Routines belong to the behaviour and end when its object is deactivated or it is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool StartPending;
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedUpdateSlot = -1;
    internal List<Routine>? OwnedRoutines;

    /// <summary>Once, before the first Update, at the start of the frame after the behaviour was first enabled.</summary>
    protected internal virtual void Start() { }

    /// <summary>Every frame while enabled, after pending Starts.</summary>
    protected internal virtual void Update() { }

    /// <summary>Every frame while enabled, after routines and the main-thread queue.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Every fixed physics step while enabled, before Update.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>After the fixed step in which another collider first touches this object's trigger, or this object's collider first touches a trigger; while enabled.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every further fixed step in which the pair still touches; while enabled.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the fixed step in which the pair stopped touching (moved apart, disabled or destroyed); while enabled.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>When a particle system on this object has stopped and its last particle died, if its stop action is Callback.</summary>
    protected internal virtual void OnParticleSystemStopped() { }

    /// <summary>Starts a routine owned by this behaviour; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine couldn't be started because the game object '{Name}' is inactive");
            return Routine.Finished;
        }
        return EngineRuntime.Current.Routines.Start(routine, this);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (OwnedRoutines == null) return;
        for (int i = OwnedRoutines.Count - 1; i >= 0; i--) OwnedRoutines[i].Stop();
        OwnedRoutines.Clear();
    }
}
