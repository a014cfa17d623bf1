/*
 * Sets up the school's sections from the stored level and builds further ones as a chain of steps.
 * PlayActionSequence fills the stack with a camera step and an unlock step per section and an end
 * step below them. Each camera or unlock step hands Advance on as its callback, or calls it
 * directly when it has nothing to do, and Advance pops the next. A step that did not lead to
 * Advance would leave _building set and block later sequences. Initialize has to run first, as it
 * sets the built count.
 */
using Game.Framework;
using Game.Lessons;

namespace Game.School;

/// <summary>
/// Shows the school's built sections and, when the player's level allows more, builds them one by one: the camera
/// glides to the next section, its locked look gives way to the built one, and the section after it appears locked.
/// </summary>
public class Controller_SchoolBuilder : Behaviour
{
    public Data_PlayerPrefs_Int? _data_displayedLevel;
    public Transform? cameraTransform;
    public Controller_SchoolSection[] _schoolSections = [];
    public float translationTime = 0.6f;
    public AnimationCurve translationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public BoundEvent event_actionSequence_start = new();
    public SerializableTransformEvent event_unlockBuilding = new();
    public BoundEvent event_actionSequence_end = new();
    public int sectionsBuilt;
    public int sectionsUnlocked;
    public ActionStack actionStack;

    /// <summary>
    /// Set only if Start had to wait; the delegate is kept so that OnDestroy can remove the same
    /// listener.
    /// </summary>
    private Action? _waitingForStart;
    private bool _building;

    public bool IsBuilding => _building;

    /// <summary>The building sequence's steps, last pushed first run.</summary>
    public struct ActionStack : IEquatable<ActionStack>
    {
        public Stack<Action>? actionStack;

        /// <summary>
        /// The stack is created on first use because a default struct holds null. A copy of the
        /// struct taken before that does not share the stack.
        /// </summary>
        public void Push(Action action) => (actionStack ??= new Stack<Action>()).Push(action);

        public void Clear() => actionStack?.Clear();

        public bool TryPop(out Action? action)
        {
            action = null;
            return actionStack != null && actionStack.TryPop(out action);
        }

        public readonly bool Equals(ActionStack other) => ReferenceEquals(actionStack, other.actionStack);

        public override readonly bool Equals(object? obj) => obj is ActionStack other && Equals(other);

        public override readonly int GetHashCode() => actionStack?.GetHashCode() ?? 0;
    }

    protected override void Start()
    {
        if (GameManager.IsInitialized) Initialize();
        else GameManager.action_onInitialized.AddListener(_waitingForStart = Initialize, 0);
    }

    protected override void OnDestroy()
    {
        if (_waitingForStart != null) GameManager.action_onInitialized.RemoveListener(_waitingForStart);
    }

    public void Initialize()
    {
        if (_data_displayedLevel.Exists() && _data_displayedLevel!.Value <= 0) _data_displayedLevel.SetValue(1);
        sectionsBuilt = _data_displayedLevel.Exists() ? _data_displayedLevel!.Value : 1;
        var classes = GameManager.Singleton.Exists() ? GameManager.Singleton!.UnlockedClasses : null;
        for (int i = 0; i < _schoolSections.Length; i++)
        {
            if (!_schoolSections[i].Exists()) continue;
            var playable = classes != null && i < classes.Count ? classes[i] : null;
            // With 3 built, indexes 0 to 2 are UNLOCKED, 3 is LOCKED and the rest are INACTIVE.
            var state = i < sectionsBuilt ? Controller_SchoolSection.SectionState.UNLOCKED
                : i == sectionsBuilt ? Controller_SchoolSection.SectionState.LOCKED
                : Controller_SchoolSection.SectionState.INACTIVE;
            _schoolSections[i].Initialize(playable, state);
        }
    }

    /// <summary>
    /// Builds what the player's level allows beyond the built count. A call while a sequence runs is ignored, and
    /// the built count follows each build as it starts, so calling again later builds nothing twice.
    /// </summary>
    public void PlayActionSequence()
    {
        int target = GameManager.Singleton.Exists() ? GameManager.Singleton!.PlayerLevel : 1;
        sectionsUnlocked = target;
        if (_building) return;
        // The player's level may exceed the number of sections, and the sequence stops at the last
        // one.
        int last = Math.Min(target, _schoolSections.Length);
        if (sectionsBuilt >= last)
        {
            event_actionSequence_end.Invoke();
            return;
        }
        actionStack.Clear();
        actionStack.Push(EndSequence);
        // Pushed in reverse because the stack runs last in, first out. With 2 built and last 4,
        // the run is camera 2, unlock 2, camera 3, unlock 3, end.
        for (int i = last; i >= sectionsBuilt + 1; i--)
        {
            // Copies made inside the loop body: the lambdas run later, and capturing i itself
            // would give them all its final value.
            int build = i - 1, next = i;
            actionStack.Push(() => UnlockStep(build, next));
            actionStack.Push(() => CameraStep(build));
        }
        _building = true;
        event_actionSequence_start.Invoke();
        Advance();
    }

    private void Advance()
    {
        if (actionStack.TryPop(out var action)) action!();
    }

    private void EndSequence()
    {
        _building = false;
        event_actionSequence_end.Invoke();
    }

    private void CameraStep(int section)
    {
        var target = _schoolSections[section].UnlockCameraTarget;
        if (!cameraTransform.Exists() || !target.Exists())
        {
            Advance();
            return;
        }
        cameraTransform!.Translate(target!.Position, translationTime, translationCurve, Advance);
    }

    private void UnlockStep(int build, int next)
    {
        void BuildAction(Transform? particles)
        {
            // The last section has no successor to show as locked.
            if (next < _schoolSections.Length && _schoolSections[next].Exists()) _schoolSections[next].ActivateLocked();
            event_unlockBuilding.Invoke(particles!);
        }
        if (!_schoolSections[build].Exists())
        {
            Advance();
            return;
        }
        _schoolSections[build].Unlock(BuildAction, Advance);
        if (_data_displayedLevel.Exists()) _data_displayedLevel!.IncValue();
        // If Unlock calls Advance before returning, later steps may already have raised the count,
        // and Math.Max keeps this one from lowering it.
        sectionsBuilt = Math.Max(sectionsBuilt, build + 1);
    }
}
