/*
 * Hands one particle system to the static particle manager at a chosen place. The overloads unpack
 * a point, transform, component or game object into a position and, except on the position-only
 * paths, a rotation. Those paths, and the plain position call, use the particle system's own
 * rotation instead.
 */
namespace Game.Presentation;

/// <summary>An effect to play through the particle pool from content wiring; does nothing without one.</summary>
public class ParticlePlayer : SettingsAsset
{
    public ParticleSystem? particleSystem;

    public void Play(Vector3 position)
    {
        if (particleSystem.Exists()) Manager_Particles.PlayParticle(particleSystem, position, particleSystem.Transform.Rotation);
    }

    public void Play(Vector3 position, Quaternion rotation)
    {
        if (particleSystem.Exists()) Manager_Particles.PlayParticle(particleSystem, position, rotation);
    }

    public void Play((Vector3 position, Quaternion rotation) point) => Play(point.position, point.rotation);

    public void Play(Transform positionAndRotation) => Play(positionAndRotation.Position, positionAndRotation.Rotation);

    /// <summary>
    /// The existence check comes before Play's own, because the rotation is read from the particle
    /// system to build the call.
    /// </summary>
    public void PlayOnPosition(Transform position)
    {
        if (particleSystem.Exists()) Play(position.Position, particleSystem.Transform.Rotation);
    }

    public void PlayOnTransform(Behaviour monoBehaviour) => Play(monoBehaviour.Transform);

    public void PlayOnTransform(Component component) => Play(component.Transform);

    public void PlayOnAsset_Position(Behaviour asset) => PlayOnPosition(asset.Transform);

    public void PlayOnAsset_Position(GameObject gameObject) => PlayOnPosition(gameObject.Transform);
}
