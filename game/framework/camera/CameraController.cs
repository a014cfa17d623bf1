/*
 * Turns gameplay requests into transitions of the ReferenceStateCameraController found on the same
 * object. Plain calls hand the rig a whole CameraState, while calls with a callback hand it only a
 * camera. One extra camera stores a view to come back to: TransitionAndCacheCurrent fills it and
 * TransitionBackToCached reads it, so the first must run before the second.
 */
namespace Game.Framework;

/// <summary>The gameplay front of the camera rig: the named views of a level, a cached view to return to, and a shake.</summary>
public class CameraController : Behaviour
{
    public delegate void VoidCall();

    public CameraState levelSelectionState = new();
    public CameraState ingameLevelState = new();
    public CameraState levelSuccessState = new();
    public Camera? _camera;
    public BoundEvent _eventAfterTransitionBack = new();
    public Camera? _cameraCache;
    public ReferenceStateCameraController? referenceStateCameraController;

    private ReferenceStateCameraController Rig => referenceStateCameraController!;

    protected override void Awake()
    {
        // Every transition goes through this reference, so none can be requested before Awake has
        // found the rig.
        referenceStateCameraController = GetComponent<ReferenceStateCameraController>();
        if (levelSelectionState.referenceCamera != null) Rig.HardSetState(levelSelectionState);
    }

    public void IngameCamera() => Rig.TransitionToState(ingameLevelState);

    /// <summary>
    /// Only the state's camera is passed on, so its transitionTime and onEnterState do not reach
    /// the rig by this path.
    /// </summary>
    public void IngameCamera(VoidCall callback) => TransitionToCamera(ingameLevelState.referenceCamera!, callback);

    public void LevelSelectionCamera() => Rig.TransitionToState(levelSelectionState);

    public void LevelSelectionCamera(VoidCall callback) => TransitionToCamera(levelSelectionState.referenceCamera!, callback);

    public void LevelSuccessCamera() => Rig.TransitionToState(levelSuccessState);

    public void TransitionToCamera(Camera camera, VoidCall? callback) => Rig.TransitionToCamera(camera, true, Relay(callback));

    /// <summary>Remembers the live camera's view, then eases to <paramref name="newCamera"/>.</summary>
    public void TransitionAndCacheCurrent(Camera newCamera, VoidCall? callback)
    {
        var live = _camera!;
        // The spare camera is created once and then overwritten, so only the latest cached view
        // can be returned to. It is filled before the rig is asked to move, while the live camera
        // still shows the old view.
        if (!_cameraCache.Exists()) _cameraCache = CameraSettings.CreateInactiveCopy(live, live.Name + " (cached view)", null);
        _cameraCache.CopySettingsFrom(live);
        _cameraCache.Transform.SetPositionAndRotation(live.Transform.Position, live.Transform.Rotation);
        _cameraCache.Enabled = false;
        Rig.TransitionToCamera(newCamera, true, Relay(callback));
    }

    public void TransitionBackToCached() => TransitionBackToCached(null);

    /// <summary>Eases back to the cached view with its own field of view.</summary>
    public void TransitionBackToCached(VoidCall? callback)
    {
        if (!_cameraCache.Exists())
        {
            Log.Warning("No cached camera view to return to: cache one with TransitionAndCacheCurrent first");
            return;
        }
        // The shared event runs before the caller's own callback.
        Rig.TransitionToCamera(_cameraCache, false, () =>
        {
            _eventAfterTransitionBack.Invoke();
            callback?.Invoke();
        });
    }

    public void ScreenShake() => GetComponentInChildren<CameraShakeController>()?.LightShake();

    /// <summary>
    /// The two VoidCall types are distinct delegates despite equal signatures, so a lambda bridges
    /// them. Null stays null instead of becoming an empty call.
    /// </summary>
    private static ReferenceStateCameraController.VoidCall? Relay(VoidCall? callback)
        => callback == null ? null : () => callback();
}
