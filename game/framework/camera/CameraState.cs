namespace Game.Framework;

/// <summary>A pose and lens to reach, with the time to reach it and what to do on arrival.</summary>
[Serializable]
public struct CameraState
{
    public Camera? referenceCamera;
    public float transitionTime;
    public BoundEvent onEnterState = new();

    public CameraState()
    {
    }

    public readonly Camera? Camera => referenceCamera;

    /// <summary>0 or less means the rig's default time.</summary>
    public readonly float TransitionTime => transitionTime;

    public readonly void Enter() => onEnterState?.Invoke();
}
