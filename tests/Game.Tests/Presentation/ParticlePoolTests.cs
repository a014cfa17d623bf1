/*
 * Tests Manager_Particles, which plays copies of effect templates, lists them in ActiveParticles
 * and takes them back for reuse when they stop, when a scene changes or when RestoreParticleToPool
 * is called. Effect builds a template, Play asks the pool for an instance, and comparing
 * references shows whether an instance was reused or newly made. Two further tests cover missing
 * effects and the two players that call the pool, the ParticlePlayer asset and the
 * Controller_ParticlesPlayer component.
 */
using Engine;
using System.Numerics;
using Game.Presentation;
using Game.Tests.Framework;

namespace Game.Tests.Presentation;

public sealed class ParticlePoolTests : HostedTest
{
    private const string NextScene = "Particle Pool Test Next";

    public ParticlePoolTests()
    {
        if (!SceneRegistry.Contains(NextScene)) SceneRegistry.Register(NextScene, "Tests/" + NextScene, _ => new GameObject("Next"));
        // The host is started first because the pool's persistent object is made at startup and
        // the tests rely on it.
        Host.Start();
    }

    /// <summary>A short burst kept inactive, as prefabs are.</summary>
    private static ParticleSystem Effect(string name, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var system = go.AddComponent<ParticleSystem>();
        // Without looping, the 0.2 s duration and 0.1 s lifetime let an effect end by itself soon,
        // which StepUntilAllBack depends on.
        system.Main.Looping = false;
        system.Main.Duration = 0.2f;
        system.Main.StartLifetime = 0.1f;
        return system;
    }

    private static ParticleSystem Play(ParticleSystem effect)
    {
        Manager_Particles.PlayParticle(effect, Vector3.Zero, Quaternion.Identity, out var instance);
        return instance!;
    }

    /// <summary>
    /// An effect leaves ActiveParticles when it is pooled, so an empty list means that nothing is
    /// still out.
    /// </summary>
    private void StepUntilAllBack() => Host.StepUntil(() => Manager_Particles.ActiveParticles.Count == 0, "every effect is back in its pool");

    [Fact]
    public void ThePoolLivesOnAPersistentObjectMadeBeforeTheFirstScene()
    {
        var pool = GameObject.Find("Particles Pool");
        Assert.NotNull(pool);

        var instance = Play(Effect("Sparks"));

        Assert.Same(pool!.Transform, instance.Transform.Parent);
        Assert.Equal("Sparks", instance.Name);
        Assert.True(instance.IsPlaying);
        Assert.NotNull(instance.GetComponent<Controller_ParticlesPlayer>());
    }

    [Fact]
    public void StoppedEffectsGoBackAndTheMostRecentlyReturnedIsHandedOutFirst()
    {
        var sparks = Effect("Sparks");
        var first = Play(sparks);
        var second = Play(sparks);
        Assert.NotSame(first, second);

        Host.StepFrames(2);
        // The second instance goes back by hand and the first later, when it stops by itself. The
        // first is then on top of the stack and comes out first, followed by the second.
        Manager_Particles.RestoreParticleToPool(second);
        StepUntilAllBack();
        Assert.False(first.GameObject.ActiveSelf);

        Assert.Same(first, Play(sparks));
        Assert.Same(second, Play(sparks));
        Assert.Equal(2, Manager_Particles.ActiveParticles.Count);
    }

    [Fact]
    public void AnEffectStillPlayingAtASceneChangeIsPooledAndPlaysAgainInTheNewScene()
    {
        var sparks = Effect("Sparks");
        // The template must outlive the scene change too, because it is played again afterwards.
        EngineObject.DontDestroyOnLoad(sparks);
        var instance = Play(sparks);

        SceneManager.LoadScene(NextScene);
        Host.Step();

        Assert.Equal(NextScene, SceneManager.ActiveScene.Name);
        // The instance was still playing, so it has to be stopped, deactivated and pooled by the
        // scene change itself rather than by finishing.
        Assert.Empty(Manager_Particles.ActiveParticles);
        Assert.False(instance.GameObject.ActiveSelf);
        Assert.False(instance.IsPlaying);
        Assert.Same(instance, Play(sparks));
    }

    [Fact]
    public void TemplatesOfTheSameNameShareOneStack()
    {
        var red = Effect("Burst");
        var blue = Effect("Burst");
        var made = Play(red);
        Manager_Particles.RestoreParticleToPool(made);

        // Stacks are keyed by the template's name, so the blue template receives the instance made
        // from the red one. Templates that look different therefore need different names.
        Assert.Same(made, Play(blue));
    }

    [Fact]
    public void AnInstanceReturnedTwiceIsHandedOutOnlyOnce()
    {
        var sparks = Effect("Sparks");
        var instance = Play(sparks);

        Manager_Particles.RestoreParticleToPool(instance);
        // If the second return were stored as well, two later plays would share one instance and
        // the second would move the first effect.
        Manager_Particles.RestoreParticleToPool(instance);

        Assert.Same(instance, Play(sparks));
        Assert.NotSame(instance, Play(sparks));
    }

    [Fact]
    public void PlayingNothingHandsOutNothing()
    {
        Manager_Particles.PlayParticle(null, Vector3.Zero, Quaternion.Identity, out var instance);
        Manager_Particles.RestoreParticleToPool(null);
        // This asset has no particle system assigned, so its Play must pass over the missing
        // effect just as the direct calls with null do.
        SettingsAsset.Create<ParticlePlayer>("No effect").Play(Vector3.One);

        Assert.Null(instance);
        Assert.Empty(Manager_Particles.ActiveParticles);
    }

    [Fact]
    public void TheAssetPlaysWithTheTemplatesRotationAndTheComponentWithItsOwn()
    {
        var templateTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        // The turns are about different axes, so their dot product is only 0.5, and mixing them up
        // would fail the 0.9999 checks below.
        var playerTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var sparks = Effect("Sparks", templateTurn);
        var asset = SettingsAsset.Create<ParticlePlayer>("Sparks player");
        asset.particleSystem = sparks;
        var player = new GameObject("Player").AddComponent<Controller_ParticlesPlayer>();
        player.particleSystem = sparks;
        player.Transform.Rotation = playerTurn;

        asset.Play(new Vector3(1, 2, 3));
        player.PlayParticle(new Vector3(4, 5, 6));

        // Active effects are listed in the order they were played: index 0 is the asset's and
        // index 1 the component's.
        var played = Manager_Particles.ActiveParticles;
        Assert.Equal(new Vector3(1, 2, 3), played[0].Transform.Position);
        Assert.True(Quaternion.Dot(templateTurn, played[0].Transform.Rotation) > 0.9999f);
        Assert.Equal(new Vector3(4, 5, 6), played[1].Transform.Position);
        Assert.True(Quaternion.Dot(playerTurn, played[1].Transform.Rotation) > 0.9999f);
    }
}
