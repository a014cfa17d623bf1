namespace Game.Presentation;

/// <summary>
/// Plays its effect through the particle pool from content wiring. The pool also puts one on every instance it
/// makes, where it hands the instance back when its particle system stops.
/// </summary>
public class Controller_ParticlesPlayer : Behaviour
{
    public ParticleSystem? particleSystem;

    public void PlayParticle() => Manager_Particles.PlayParticle(particleSystem, Transform.Position, Transform.Rotation);

    public void PlayParticle(Transform positionReference)
        => Manager_Particles.PlayParticle(particleSystem, positionReference.Position, positionReference.Rotation);

    public void PlayParticle(Vector3 position) => Manager_Particles.PlayParticle(particleSystem, position, Transform.Rotation);

    public void PlayParticle(Vector3 position, Quaternion rotation) => Manager_Particles.PlayParticle(particleSystem, position, rotation);

    protected override void OnParticleSystemStopped() => Manager_Particles.RestoreParticleToPool(GetComponent<ParticleSystem>());
}
