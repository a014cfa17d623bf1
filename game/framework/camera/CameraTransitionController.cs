/*
 * Shows two cameras side by side by moving their viewport rectangles, then makes the live camera
 * take over the new view and switches the helper off. Start must run first, since it creates the
 * helper and a copy of the startup view for undo. The public methods set targetTransition and
 * start Slide, which calls the entry and exit hooks and updates the current index. An index of -1
 * means a view outside the transitions array.
 */
using System.Collections;

namespace Game.Framework;

/// <summary>
/// Slides sideways between the live camera and another view: the old view leaves to one side while the new one
/// enters from the other. Advances leave to the left, returns to the right; an undo slides back to the start.
/// One slide at a time: a request while one runs is refused.
/// </summary>
public class CameraTransitionController : Behaviour
{
    /// <summary>
    /// The sign is the horizontal direction in which the old view leaves.
    /// </summary>
    private const float Advance = -1f;
    private const float Return = 1f;

    public Transform? cameraTransform;
    public Camera? camera;
    public float transitionTime = 0.5f;
    public int currentTransition = -1;
    public float referenceAspect = CameraExtensionMethods.ASPECT_FULL_HD_PORTRAIT;
    public Transition[] transitions = Array.Empty<Transition>();
    public bool updateFov;
    public BoundEvent event_enterTransition = new();
    public BoundEvent event_exitedTransition = new();
    public Camera? originalLocalCamera;
    public Camera? transitionCamera;
    public int targetTransition;
    public int lastTransitionIndex = -1;

    private Routine? _slide;

    private bool IsSliding => _slide != null && !_slide.IsDone;

    protected override void Start()
    {
        var live = camera!;
        if (updateFov) live.FieldOfView = live.GetRelativeFov(live.FieldOfView, referenceAspect);
        // This copy is taken after the field of view was adapted, so it already fits the screen.
        originalLocalCamera = CameraSettings.CreateInactiveCopy(live, live.Name + " (original)", live.Transform.Parent);
        transitionCamera = CameraSettings.CreateInactiveCopy(live, live.Name + " (transition)", null);
        if (currentTransition < 0) return;

        var reference = transitions[currentTransition].refCamera!;
        transitionCamera.CopySettingsFrom(reference);
        cameraTransform!.SetPositionAndRotation(reference.Transform.Position, reference.Transform.Rotation);
        // The pose goes to cameraTransform, and the live camera is reset to sit exactly on its
        // parent.
        live.Transform.LocalPosition = Vector3.Zero;
        live.Transform.LocalRotation = Quaternion.Identity;
    }

    public void AdvanceToCamera(Camera target) => SlideToCamera(target, Advance);

    public void ReturnToCamera(Camera target) => SlideToCamera(target, Return);

    public void AdvanceTransition(int transitionIndex) => SlideToTransition(transitionIndex, Advance);

    public void ReturnTransition(int transitionIndex) => SlideToTransition(transitionIndex, Return);

    public void UndoTransition()
    {
        if (RefuseWhileSliding()) return;
        // This is read before Slide overwrites lastTransitionIndex. After a slide from -1 to 2,
        // undo targets -1, and Slide then records 2 as the last index. The view shown is the
        // startup copy, whatever the index.
        targetTransition = lastTransitionIndex;
        // Passing false for adaptiveFov keeps the startup copy's field of view from being widened
        // a second time.
        _slide = StartRoutine(Slide(originalLocalCamera!, Return, false, event_exitedTransition.Invoke));
    }

    private void SlideToCamera(Camera target, float direction)
    {
        // Refusing comes before the enter event and the index change, so an ignored request has no
        // effect on the running slide.
        if (RefuseWhileSliding()) return;
        event_enterTransition.Invoke();
        // A free camera has no entry in the array, so no entry hook runs for it now and no exit
        // hook when it is left.
        targetTransition = -1;
        _slide = StartRoutine(Slide(target, direction, true, null));
    }

    /// <summary>
    /// The index must lie within transitions, and that entry needs a refCamera.
    /// </summary>
    private void SlideToTransition(int transitionIndex, float direction)
    {
        if (RefuseWhileSliding()) return;
        event_enterTransition.Invoke();
        targetTransition = transitionIndex;
        _slide = StartRoutine(Slide(transitions[transitionIndex].refCamera!, direction, true, null));
    }

    // Two slides at once would drive the same two cameras against each other.
    private bool RefuseWhileSliding()
    {
        if (!IsSliding) return false;
        Log.Warning("A camera slide is already running; the new one was ignored");
        return true;
    }

    private IEnumerator Slide(Camera target, float direction, bool adaptiveFov, Action? completion)
    {
        var live = camera!;
        var incoming = transitionCamera!;
        lastTransitionIndex = currentTransition;
        if (targetTransition >= 0) transitions[targetTransition].BeforeTransitionIn();

        incoming.CopySettingsFrom(target);
        if (updateFov && adaptiveFov) incoming.FieldOfView = live.GetRelativeFov(target.FieldOfView, referenceAspect);
        incoming.Transform.SetPositionAndRotation(target.Transform.Position, target.Transform.Rotation);
        incoming.GameObject.SetActive(true);
        incoming.Enabled = true;

        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        float timer = 0f;
        do
        {
            // The timer counts the fraction of the slide completed, not seconds.
            timer += Time.DeltaTime / transitionTime;
            float a = curve.Evaluate(timer);
            live.Rect = new Rect(a * direction, 0, 1, 1);
            // The two rectangles stay one screen width apart. With direction -1 and a at 0.25, the
            // live view sits at -0.25 and the incoming one at 0.75.
            incoming.Rect = new Rect(-direction * (1f - a), 0, 1, 1);
            yield return WaitForEndOfFrame.Instance;
        }
        while (timer < 1f);

        // The exit hook needs the old index, so it runs before currentTransition is replaced.
        if (currentTransition >= 0) transitions[currentTransition].AfterTransitionOut();
        currentTransition = targetTransition;
        // The copied settings include the viewport. The incoming rectangle has reached the full
        // screen by now, which brings the live camera back from its place off screen.
        live.CopySettingsFrom(incoming);
        live.Transform.SetPositionAndRotation(target.Transform.Position, target.Transform.Rotation);
        // The helper goes off only once the live camera has the same lens and pose.
        incoming.GameObject.SetActive(false);
        completion?.Invoke();
    }

    [Serializable]
    public struct Transition
    {
        public Camera? refCamera;
        public BoundEvent beforeTransitionIn = new();
        public BoundEvent afterTransitionOut = new();

        public Transition()
        {
        }

        public readonly Camera? RefCamera => refCamera;

        /// <summary>
        /// A default struct value, such as an element of a newly allocated array, skips the
        /// constructor and leaves the events null.
        /// </summary>
        public readonly void BeforeTransitionIn() => beforeTransitionIn?.Invoke();

        public readonly void AfterTransitionOut() => afterTransitionOut?.Invoke();
    }
}
