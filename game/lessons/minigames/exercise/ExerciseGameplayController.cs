/*
 * Runs one chosen exercise in two phases. InitializeLevel picks the exercise and must come before
 * StartLevel, which waits and then opens the teaching phase. There StartCurrentPose hands over one
 * drag with NextMovement as its callback, and NextMovement walks through movements and poses until
 * none are left and StartExerciseGameplay takes over. From then on Action asks for a step and
 * AdvancePose counts it as done, until enough passes lead to DelayedFinishGame. Both phases share
 * currentPose, setStep and locked, so a change in one phase must leave them fit for the other.
 */
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The exercise lesson. Teaching: the player drags the teacher's body points onto their targets, pose after pose.
/// Exercise: the teacher glides into the starting pose, each tap moves the teacher to the next step and the
/// students follow; after <see cref="targetExerciseCount"/> passes through the steps the lesson ends without wrong
/// answers.
/// </summary>
public class ExerciseGameplayController : ClassGameplayController
{
    public const string ExerciseParameter = "Exercise";
    public const string StepParameter = "Step";
    private const float StartDelay = 1f;
    private const float GlideTime = 0.2f;
    private const float FinalPoseTime = 0.6f;
    private const float FinishDelay = 1f;

    public PoseController? teacherPoseController;
    public ControlPointToTargetController? controlPointToTargetController;
    public AnimatorGroupController? studentAnimatorGroup;
    public Transform[] targets = Array.Empty<Transform>();
    public int applesPerMovement = 5;
    public float actionCooldown = 0.4f;
    public int targetExerciseCount = 3;
    public Exercise[] exercises = Array.Empty<Exercise>();
    public BoundEvent onStartTeachGameplay = new();
    public BoundEvent onStartExerciseGameplay = new();
    public BoundEvent onFinishGameplay = new();
    public SerializableIntVector3Event onMovementGainApples = new();
    public BoundEvent onTaskStep = new();
    public SerializableFloatEvent onTeachProgressUpdated = new();
    public SerializableFloatEvent onExerciseProgressUpdated = new();
    public int targetExercise;
    public Animator? teacherAnimator;
    public int hashAnimatorExercise = Animator.StringToHash(ExerciseParameter);
    public int hashAnimatorStep = Animator.StringToHash(StepParameter);
    /// <summary>
    /// While teaching, the index of the pose being taught; in the exercise phase, the last step the
    /// teacher completed in the current pass.
    /// </summary>
    public int currentPose;
    public int currentMovement;
    public float actionTime;
    public int currentExerciseCount;
    /// <summary>
    /// Its Value is the step last asked for, which Action compares with currentPose to tell whether
    /// the teacher is still moving.
    /// </summary>
    public AnimatorGroupController.SetInt? setStep;
    public bool locked = true;

    /// <summary>
    /// Stays true after the last pass; from then on it is locked that turns taps away.
    /// </summary>
    private bool _exercising;

    /// <summary>True from the start of the exercise phase: only then do taps count.</summary>
    public bool Exercising => _exercising;

    /// <summary>
    /// Gives a copy of the struct, so setting a field on the result leaves the list unchanged.
    /// Throws when targetExercise is not an index of exercises, as with an empty list.
    /// </summary>
    public Exercise ChosenExercise => exercises[targetExercise];

    protected override void Awake()
    {
        // Built before any drag or tap can arrive, because NextMovement and Action use it without
        // a null check.
        setStep = new AnimatorGroupController.SetInt(hashAnimatorStep, 0);
        // The entries are parents: their children, the markers, are hidden, and the parents
        // themselves are left as they are.
        foreach (var parent in targets)
            if (parent.Exists())
                foreach (var marker in parent.Children) marker.GameObject.SetActive(false);
        foreach (var exercise in exercises)
        {
            // One step would always be the step already asked for, and the exercise would never end.
            if (exercise.Poses.Length < 2) Log.Error($"The exercise \"{exercise.name}\" has {exercise.Poses.Length} poses; an exercise needs at least two");
        }
    }

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        currentPose = 0;
        currentMovement = 0;
        locked = true;
        _exercising = false;
        int plays = playableClass.Data_playCount.Exists() ? playableClass.Data_playCount.Value : 0;
        // Successive plays rotate through the exercises: with 3 of them, play 7 gives 1. The added
        // length keeps a negative count in range, so -1 gives -1 + 3 = 2. An empty list gives 0
        // instead of a division by zero.
        targetExercise = exercises.Length == 0 ? 0 : ((plays % exercises.Length) + exercises.Length) % exercises.Length;
    }

    public override void StartLevel() => DelayedStartLevel(StartDelay).Forget("the start of the exercise lesson");

    private async Task DelayedStartLevel(float delay)
    {
        await EngineTask.Delay(MathX.RoundToInt(delay * 1000f));
        // The object may have been destroyed during the wait. Without a teacher the lesson stays
        // locked.
        if (!this.Exists() || !teacherPoseController.Exists()) return;
        teacherPoseController.EnableControl();
        var teacher = teacherPoseController.GameObject;
        var poser = teacher.GetComponent<PoseAnimationController>();
        // The poser and the animator are both off while the player drags, so that neither moves
        // the body against the hand. StartExerciseGameplay switches the animator on again.
        if (poser != null) poser.Enabled = false;
        teacherAnimator = teacher.GetComponent<Animator>();
        if (teacherAnimator != null) teacherAnimator.Enabled = false;
        if (studentAnimatorGroup.Exists())
        {
            // The controller goes in before the bool, which has to reach the parameters of this
            // exercise's controller and not those of the one it replaces.
            studentAnimatorGroup.SetGroupAnimatorController(ChosenExercise.StudentsAnimatorController);
            studentAnimatorGroup.InstantAction(new AnimatorGroupController.SetBool(hashAnimatorExercise, true));
        }
        onStartTeachGameplay.Invoke();
        // Taps still do nothing here, since Action also requires _exercising.
        locked = false;
        StartCurrentPose();
    }

    private void StartCurrentPose()
    {
        // Both indices must be in range, so a pose needs at least one movement: an empty one would
        // throw here.
        var movement = ChosenExercise.Poses[currentPose].Movements[currentMovement];
        if (controlPointToTargetController.Exists() && movement.ControlPoint.Exists() && movement.Target.Exists())
            controlPointToTargetController.Initialize(movement.ControlPoint, movement.Target, NextMovement);
    }

    /// <summary>The dragged point has reached its target.</summary>
    public void NextMovement()
    {
        var exercise = ChosenExercise;
        var movement = exercise.Poses[currentPose].Movements[currentMovement];
        if (movement.Target.Exists())
        {
            movement.Target.GameObject.SetActive(false);
            onMovementGainApples.Invoke(applesPerMovement, movement.Target.Position);
        }
        // Counted before the event, so listeners of onTaskStep already see the index of the
        // following movement, which equals the length after a pose's last one.
        currentMovement++;
        onTaskStep.Invoke();
        if (currentMovement < exercise.Poses[currentPose].Movements.Length)
        {
            StartCurrentPose();
            return;
        }

        currentPose++;
        // currentPose now equals the number of poses done: the first of 4 reports 0.25 and the
        // last reports 1.
        onTeachProgressUpdated.Invoke((float)currentPose / exercise.Poses.Length);
        if (currentPose < exercise.Poses.Length)
        {
            setStep!.SetValue(currentPose);
            currentMovement = 0;
            StartCurrentPose();
        }
        else
        {
            // The steps wrap round: with 3 poses the values sent after each are 1, 2 and 0, so the
            // exercise phase begins from step 0.
            setStep!.SetValue(0);
            var poser = teacherPoseController.Exists() ? teacherPoseController.GetComponent<PoseAnimationController>() : null;
            if (poser != null && exercise.ExerciseInitialPose.Exists())
            {
                poser.Enabled = true;
                // The exercise phase waits for the glide, which calls it back; without a poser or
                // an initial pose it starts at once.
                poser.TransitionToPose(exercise.ExerciseInitialPose, GlideTime, StartExerciseGameplay);
            }
            else StartExerciseGameplay();
        }
        // Reached only when a pose is complete, because a pose with movements left returns
        // earlier. The students therefore move once per pose, not once per drag.
        if (studentAnimatorGroup.Exists()) studentAnimatorGroup.AddDelayedAction(setStep);
    }

    private void StartExerciseGameplay()
    {
        if (!this.Exists()) return;
        var poser = teacherPoseController.Exists() ? teacherPoseController.GetComponent<PoseAnimationController>() : null;
        // The poser is off before the animator comes on, so the two do not both drive the body.
        if (poser != null) poser.Enabled = false;
        if (teacherAnimator.Exists())
        {
            teacherAnimator.Controller = ChosenExercise.TeacherAnimatorController;
            teacherAnimator.Enabled = true;
            teacherAnimator.SetBool(hashAnimatorExercise, true);
            // A tiny manual update lets the animator take in the new controller and bool now,
            // without waiting for the next frame.
            teacherAnimator.Update(0.001f);
        }
        setStep!.SetValue(0);
        currentExerciseCount = 0;
        // Teaching left this at the number of poses, so it must return to 0 before steps are
        // counted.
        currentPose = 0;
        // Lets the first tap through even at game time 0: 0 - (-0.4) is 0.4, which is not below
        // the cooldown.
        actionTime = -actionCooldown;
        _exercising = true;
        onStartExerciseGameplay.Invoke();
    }

    /// <summary>The player's tap: the teacher moves on to the next step, at most once per cooldown.</summary>
    public void Action()
    {
        if (locked || !_exercising || Time.GameTime - actionTime < actionCooldown) return;
        // Counts from the last completed step, so further taps give the same next until
        // AdvancePose runs. With 3 poses, 2 leads back to 0.
        int next = (currentPose + 1) % ChosenExercise.Poses.Length;
        // That step was asked for and the teacher is still on the way to it.
        if (next == setStep!.Value) return;
        onTaskStep.Invoke();
        actionTime = Time.GameTime;
        if (teacherAnimator.Exists()) teacherAnimator.SetInteger(hashAnimatorStep, next);
        setStep.SetValue(next);
        if (studentAnimatorGroup.Exists()) studentAnimatorGroup.AddDelayedAction(setStep);
    }

    /// <summary>The teacher has completed a step (an event at the end of each step animation).</summary>
    public void AdvancePose()
    {
        if (locked) return;
        currentPose++;
        // A pass ends when every step is done: 3 poses and a target of 3 take 9 calls.
        if (currentPose < ChosenExercise.Poses.Length) return;
        currentPose = 0;
        currentExerciseCount++;
        // Goes 1/3, 2/3, 1 for a target of 3. The clamp also covers a target of 0, where the float
        // division gives infinity and the first pass ends the lesson.
        onExerciseProgressUpdated.Invoke(MathX.Clamp01((float)currentExerciseCount / targetExerciseCount));
        if (currentExerciseCount < targetExerciseCount) return;
        onFinishGameplay.Invoke();
        // Stops taps and step events during the closing delays, so the finish cannot be started
        // twice.
        locked = true;
        DelayedFinishGame(FinishDelay).Forget("the end of the exercise lesson");
    }

    private async Task DelayedFinishGame(float delay)
    {
        int wait = MathX.RoundToInt(delay * 1000f);
        await EngineTask.Delay(wait);
        if (!this.Exists()) return;
        if (studentAnimatorGroup.Exists()) studentAnimatorGroup.AddDelayedAction(new AnimatorGroupController.SetBool(hashAnimatorExercise, false));
        // Off before the final pose is requested, since a running animator would write over it.
        if (teacherAnimator.Exists()) teacherAnimator.Enabled = false;
        var poser = teacherPoseController.Exists() ? teacherPoseController.GetComponent<PoseAnimationController>() : null;
        var finalPose = ChosenExercise.FinalPose;
        if (poser != null && finalPose.Exists()) poser.TransitionToPose(finalPose, FinalPoseTime, null);
        // The same wait again, so the class controller hears of the end about 2 seconds after the
        // last pass.
        await EngineTask.Delay(wait);
        if (!this.Exists()) return;
        if (classController.Exists()) classController.OnGameplayFinished(0);
    }

    /// <summary>One body point of the teacher to drag onto its target marker.</summary>
    [Serializable]
    public struct Movement
    {
        public ControlPoint? controlPoint;
        public Transform? target;

        public Movement(ControlPoint controlPoint, Transform target)
        {
            this.controlPoint = controlPoint;
            this.target = target;
        }

        public readonly ControlPoint? ControlPoint => controlPoint;

        public readonly Transform? Target => target;
    }

    /// <summary>A pose to teach: its movements, in order.</summary>
    [Serializable]
    public struct Pose
    {
        public Movement[] movements;

        public Pose(params Movement[] movements) => this.movements = movements;

        /// <summary>
        /// A default struct skips the constructor and leaves the array null; callers get an empty
        /// array and can read Length freely.
        /// </summary>
        public readonly Movement[] Movements => movements ?? Array.Empty<Movement>();
    }

    /// <summary>An exercise: its poses to teach (also its steps), the animators of the exercise phase, its start and end poses.</summary>
    [Serializable]
    public struct Exercise
    {
        public string name;
        public AnimatorController? studentsAnimatorController;
        public AnimatorController? teacherAnimatorController;
        public PoseDescriptionSO? exerciseInitialPose;
        public PoseDescriptionSO? finalPose;
        public Pose[] poses;

        public readonly AnimatorController? StudentsAnimatorController => studentsAnimatorController;

        public readonly AnimatorController? TeacherAnimatorController => teacherAnimatorController;

        public readonly PoseDescriptionSO? ExerciseInitialPose => exerciseInitialPose;

        public readonly PoseDescriptionSO? FinalPose => finalPose;

        public readonly Pose[] Poses => poses ?? Array.Empty<Pose>();
    }
}
