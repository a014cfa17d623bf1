namespace Game.School;

/// <summary>
/// Casts a press into the scene and hands the gesture to the interaction of the object it hits. A press that
/// begins over the user interface picks nothing.
/// </summary>
public class Controller_Interactor : Behaviour
{
    public Camera? inputCamera;
    public int interactionMask = Physics.DefaultRaycastLayers;
    public float raycastDistance = 30f;
    public bool clearInteractionOnRelease = true;
    public Interaction? currentInteraction;

    public void TryToGrabInteraction(Vector2 screenPosition)
    {
        var camera = inputCamera.Exists() ? inputCamera! : Camera.Main;
        if (camera == null || EventSystem.RaycastUI(screenPosition) != null) return;
        var ray = camera.ScreenPointToRay(new Vector3(screenPosition, 0));
        if (!Physics.Raycast(ray, out var hit, raycastDistance, interactionMask, QueryTriggerInteraction.Collide)) return;
        currentInteraction = hit.Collider.GameObject.GetComponent<Interaction>();
        if (currentInteraction.Exists()) currentInteraction!.Grab(camera, screenPosition);
    }

    public void TryToDragInteraction(Vector2 screenPosition)
    {
        var camera = inputCamera.Exists() ? inputCamera! : Camera.Main;
        if (currentInteraction.Exists() && camera != null) currentInteraction!.Drag(camera, screenPosition);
    }

    public void TryToReleaseInteraction()
    {
        if (!currentInteraction.Exists()) return;
        currentInteraction!.Release();
        if (clearInteractionOnRelease) currentInteraction = null;
    }
}
