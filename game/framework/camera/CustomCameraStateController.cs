namespace Game.Framework;

/// <summary>Camera views looked up by name.</summary>
public class CustomCameraStateController : Behaviour
{
    public ReferenceStateCameraController? referenceStateCameraController;
    public CameraState[] cameraStates = Array.Empty<CameraState>();

    /// <summary>Eases to every view of that name in turn, so with several the last one wins.</summary>
    public void TransitionToState(string stateLabel)
    {
        foreach (var state in cameraStates)
            if (state.name == stateLabel)
                referenceStateCameraController!.TransitionToCamera(state.referenceCamera!, state.transitionTime, true, state.Enter);
    }

    [Serializable]
    public class CameraState
    {
        public string name = "";
        public Camera? referenceCamera;
        public float transitionTime;
        public BoundEvent event_EnterState = new();

        public void Enter() => event_EnterState.Invoke();
    }
}
