/*
 * Reuses particle systems through stacks keyed by object name. PlayParticle gets an instance,
 * places it, starts it and records it in activeParticles; when it stops, its
 * Controller_ParticlesPlayer passes it to RestoreParticleToPool, which deactivates it and files it
 * under its own name. Effects that share a name therefore share a stack. Initialize builds the
 * parent object once and hooks the scene change that returns whatever is still playing.
 */
namespace Game.Presentation;

/// <summary>
/// Pools particle effect instances per effect name under one persistent object: a play takes a free instance
/// or makes one, and every instance comes back when it stops or when the active scene changes.
/// </summary>
[HasRuntimeHooks]
public static class Manager_Particles
{
    private static Dictionary<string, Stack<ParticleSystem>> particlesPools = new();
    private static List<ParticleSystem> activeParticles = new();
    private static bool initialized;
    private static Transform? particlesPoolParent;

    static Manager_Particles() => EngineRuntime.RegisterStaticReset(() =>
    {
        particlesPools = new();
        activeParticles = new();
        initialized = false;
        particlesPoolParent = null;
    });

    /// <summary>The instances handed out and not yet back, oldest first.</summary>
    public static IReadOnlyList<ParticleSystem> ActiveParticles => activeParticles;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Initialize()
    {
        if (initialized) return;
        initialized = true;
        var pool = new GameObject("Particles Pool");
        EngineObject.DontDestroyOnLoad(pool);
        particlesPoolParent = pool.Transform;
        particlesPools = new();
        activeParticles = new();
        SceneManager.ActiveSceneChanged += (_, _) => RestoreActiveParticles();
    }

    public static void PlayParticle(ParticleSystem? particle, Vector3 position, Quaternion rotation, out ParticleSystem? particleInstance)
    {
        particleInstance = null;
        if (!particle.Exists()) return;
        particleInstance = GetParticleInstance(particle);
        particleInstance.Transform.Position = position;
        particleInstance.Transform.Rotation = rotation;
        particleInstance.Play();
        activeParticles.Add(particleInstance);
    }

    public static void PlayParticle(ParticleSystem? particle, Vector3 position, Quaternion rotation)
        => PlayParticle(particle, position, rotation, out _);

    public static void PlayParticle(ParticleSystem? particle, Transform reference)
        => PlayParticle(particle, reference.Position, reference.Rotation, out _);

    /// <summary>An instance already back in its pool is not listed a second time.</summary>
    public static void RestoreParticleToPool(ParticleSystem? particleSystem)
    {
        if (!particleSystem.Exists()) return;
        particleSystem.Stop();
        particleSystem.GameObject.SetActive(false);
        activeParticles.Remove(particleSystem);
        if (!particlesPools.TryGetValue(particleSystem.Name, out var stack))
            particlesPools[particleSystem.Name] = stack = new Stack<ParticleSystem>();
        // A duplicate entry would let two plays pop the same instance, the second one moving the
        // effect away from the first.
        if (!stack.Contains(particleSystem)) stack.Push(particleSystem);
    }

    private static ParticleSystem GetParticleInstance(ParticleSystem refParticle)
    {
        if (particlesPools.TryGetValue(refParticle.Name, out var stack))
            while (stack.TryPop(out var pooled))
            {
                // A pooled instance may have been destroyed meanwhile; popping has already dropped
                // it, so the loop tries the next one.
                if (!pooled.Exists()) continue;
                pooled.GameObject.SetActive(true);
                return pooled;
            }

        if (particlesPoolParent == null) Initialize();
        var instance = EngineObject.Instantiate(refParticle, particlesPoolParent);
        // The copy must carry the effect's name, because it is returned under its own name and
        // looked up under the effect's.
        instance.GameObject.Name = refParticle.Name;
        if (instance.GetComponent<Controller_ParticlesPlayer>() == null) instance.GameObject.AddComponent<Controller_ParticlesPlayer>();
        // Makes the engine call OnParticleSystemStopped; without it a finished effect would stay
        // in activeParticles until the scene changes.
        instance.Main.StopAction = ParticleSystemStopAction.Callback;
        instance.GameObject.SetActive(true);
        return instance;
    }

    private static void RestoreActiveParticles()
    {
        // Runs backwards because a restore removes its entry from the list: going forwards over A,
        // B, C, removing A would move B to index 0 and the step to index 1 would skip it.
        for (int i = activeParticles.Count - 1; i >= 0; i--) RestoreParticleToPool(activeParticles[i]);
    }
}
