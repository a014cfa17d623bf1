/*
 * Drives one main camera, a rig transform and a set of extra cameras from a reference camera.
 * Public calls end either in HardSetCamera, which applies everything at once, or in
 * StartTransition, which runs EaseTo as a routine that blends lens and pose frame by frame. Both
 * paths first go through StopTransition, so at most one ease, held in transitionCoroutine, writes
 * to the cameras at a time. onCameraUpdated fires after a hard set, after UpdateFrustum and at the
 * end of an ease, not during its frames.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>
/// Moves the live camera, and the cameras that must match it, to the pose and lens of a reference camera, at once or
/// eased over time. A new transition or hard set ends a running one without its completion.
/// </summary>
public class ReferenceStateCameraController : Behaviour
{
    /// <summary>
    /// Durations in seconds below this become a hard set, which also keeps zero and negative times
    /// out of the division in EaseTo.
    /// </summary>
    private const float InstantTransitionTime = 0.01f;

    public delegate void VoidCall();

    public Camera? mainCamera;
    public Camera[] aditionalCameras = Array.Empty<Camera>();
    public Transform? cameraTransform;
    public float referenceAspect = CameraExtensionMethods.ASPECT_FULL_HD_PORTRAIT;
    public AnimationCurve transitionCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float defaultTransitionTime = 1f;
    public BoundEvent onCameraUpdated = new();
    public Camera? referenceCamera;
    public Routine? transitionCoroutine;

    /// <summary>
    /// Applies the reference lens again without stopping a running ease, whose next frame writes
    /// its own lens values over it.
    /// </summary>
    public void UpdateFrustum()
    {
        mainCamera!.HardSetAsCamera(referenceCamera, referenceAspect, false);
        MatchAdditionalCameras();
        onCameraUpdated.Invoke();
    }

    public void HardSetCamera(Camera targetCamera)
    {
        // Must come first, or the running ease would overwrite the new pose and lens on its next
        // frame.
        StopTransition();
        referenceCamera = targetCamera;
        mainCamera!.HardSetAsCamera(targetCamera, referenceAspect, false);
        MatchAdditionalCameras();
        cameraTransform!.SetPositionAndRotation(targetCamera.Transform.Position, targetCamera.Transform.Rotation);
        onCameraUpdated.Invoke();
    }

    public void HardSetState(CameraState state)
    {
        HardSetCamera(state.referenceCamera!);
        state.Enter();
    }

    public void TransitionToState(CameraState state)
    {
        var target = state.referenceCamera!;
        // A state without a positive time uses the default: 0 becomes defaultTransitionTime, while
        // 0.005 is kept and then falls under the instant limit.
        float time = state.transitionTime > 0f ? state.transitionTime : defaultTransitionTime;
        if (time < InstantTransitionTime)
        {
            HardSetCamera(target);
            state.Enter();
        }
        else StartTransition(target, time, mainCamera!.GetRelativeFov(target.FieldOfView, referenceAspect), state.Enter);
        // Set when the ease starts, not when it arrives, so an UpdateFrustum call during the ease
        // already uses the new reference.
        referenceCamera = target;
    }

    public void TransitionToCamera(Camera camera) => TransitionToCamera(camera, defaultTransitionTime, true, null);

    public void TransitionToCamera(Camera camera, bool useAdaptiveFov, VoidCall? callback)
        => TransitionToCamera(camera, defaultTransitionTime, useAdaptiveFov, callback);

    /// <summary>Eases to the camera's pose and lens; the reference camera stays as it was.</summary>
    public void TransitionToCamera(Camera camera, float transitionTime, bool useAdaptiveFov, VoidCall? callback)
    {
        if (transitionTime < InstantTransitionTime)
        {
            HardSetCamera(camera);
            callback?.Invoke();
            return;
        }
        float fov = useAdaptiveFov ? mainCamera!.GetRelativeFov(camera.FieldOfView, referenceAspect) : camera.FieldOfView;
        StartTransition(camera, transitionTime, fov, callback);
    }

    /// <summary>
    /// Copies the lens from the main camera, so it has to run after that camera has been set;
    /// positions and rotations are not touched.
    /// </summary>
    private void MatchAdditionalCameras()
    {
        foreach (var camera in aditionalCameras)
        {
            camera.NearClipPlane = mainCamera!.NearClipPlane;
            camera.FarClipPlane = mainCamera.FarClipPlane;
            camera.FieldOfView = mainCamera.FieldOfView;
        }
    }

    private void StopTransition()
    {
        StopRoutine(transitionCoroutine);
        transitionCoroutine = null;
    }

    private void StartTransition(Camera target, float time, float targetFov, VoidCall? completion)
    {
        StopTransition();
        transitionCoroutine = StartRoutine(EaseTo(target, time, targetFov, completion));
    }

    private IEnumerator EaseTo(Camera target, float time, float targetFov, VoidCall? completion)
    {
        var main = mainCamera!;
        var rig = cameraTransform!;
        // The start values are captured once, so each frame blends from a fixed origin and a
        // transition begun in mid-ease continues from the current view.
        var startPosition = rig.Position;
        var startRotation = rig.Rotation;
        float startNear = main.NearClipPlane, startFar = main.FarClipPlane, startFov = main.FieldOfView;
        float timer = 0f;
        do
        {
            // The timer is a fraction of the duration: with time 2 and frames of 0.5 seconds it
            // grows by 0.25 and the loop ends after four passes.
            timer += Time.DeltaTime / time;
            float a = transitionCurve.Evaluate(timer);
            // The two weights add up to 1. With a = 0.25, a near plane going from 0.1 to 0.5
            // becomes 0.25 * 0.5 + 0.75 * 0.1 = 0.2.
            float b = 1f - a;
            SetLens(main, a * target.NearClipPlane + b * startNear, a * target.FarClipPlane + b * startFar, a * targetFov + b * startFov);
            foreach (var camera in aditionalCameras)
                SetLens(camera, a * target.NearClipPlane + b * startNear, a * target.FarClipPlane + b * startFar, a * targetFov + b * startFov);
            rig.SetPositionAndRotation(a * target.Transform.Position + b * startPosition, Quat.Nlerp(startRotation, target.Transform.Rotation, a));
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer < 1f);

        // Cleared before the callbacks, because either of them may start a new transition whose
        // handle must not be lost.
        transitionCoroutine = null;
        onCameraUpdated.Invoke();
        completion?.Invoke();
    }

    private static void SetLens(Camera camera, float near, float far, float fov)
    {
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        camera.FieldOfView = fov;
    }
}
