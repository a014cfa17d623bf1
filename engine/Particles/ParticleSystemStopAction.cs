namespace Engine;

/// <summary>What happens once a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,
    /// <summary>The system's object is deactivated.</summary>
    Disable,
    /// <summary>The system's object is destroyed.</summary>
    Destroy,
    /// <summary>OnParticleSystemStopped is called on the behaviours of the system's object.</summary>
    Callback,
}
