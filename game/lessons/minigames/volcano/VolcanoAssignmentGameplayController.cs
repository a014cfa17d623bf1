/*
 * Runs the volcano lesson as a chain of one-student rounds. InitializeLevel must come first, since
 * it fetches the goals; StartLevel then brings up a student, and TestStudentVolcano fits the
 * shared tubes, filling and goal board to that student and starts StartGameplay. After the opening
 * pour, Update turns the balance into fluid each frame until the filling controller calls
 * OnFinishedFilling. The score passes through DelayedEval to Graded, which starts the next round
 * or ends the lesson. onGameplay gates Update, and currentGoal is the running round's index until
 * DelayedEval raises it.
 */
using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The volcano lesson: each student brings a glass and holds two tubes; the player tilts one signed balance to pour
/// the left (negative) or the right (positive) tube until the glass is full, and the poured layers are compared
/// with the goal board's bands.
/// </summary>
public class VolcanoAssignmentGameplayController : ClassGameplayController
{
    public const string CHEST_NAMEPATH = "student/Bones/Origin/pelvis/spine_middle/chest";
    /// <summary>
    /// The left tube's holder lies under the arm marked R and the right tube's under the arm marked
    /// L, so matching the letters would put each tube under the other arm.
    /// </summary>
    public const string LTUBE_NAMEPATH = "IK_arm_R/IK_target_R/LTube";
    public const string RTUBE_NAMEPATH = "IK_arm_L/IK_target_L/RTube";
    public const string VOLCANO = "student/VolcanoPosition/VolcanoModel";
    public const string SECTIONS = "Sections";
    public const string DROP_VOLCANO = "DropVolcano";
    public const string DROP_TUBES = "DropTubes";
    public const string INSTRUCT = "Instruct";
    public const string BALANCE = "Balance";
    private const int OpeningPourMs = 800;
    private const float OpeningPourSpeed = 2f;

    private static readonly int s_dropVolcano = Animator.StringToHash(DROP_VOLCANO);
    private static readonly int s_dropTubes = Animator.StringToHash(DROP_TUBES);
    private static readonly int s_instruct = Animator.StringToHash(INSTRUCT);

    public FillingController? fillingController;
    public PouringController? leftPouringTube;
    public PouringController? rightPouringTube;
    public RectTransform? goalBoard;
    public PrefabLineController? studentLine;
    public Animator? teacherAnimator;
    public ProgressionBarController? progressionBarController;
    public VolcanoAssignmentLevelProgressionSO? levelProgression;
    public float goalBoardSpacing = 0.01f;
    public float minAccuracyForSuccess = 0.6f;
    public float delayBeforeEval = 2.5f;
    public float delayAfterEval = 1f;
    public float pouringSmoothTime = 0.08f;
    /// <summary>
    /// A lean below this pours nothing. It must stay under absMaxBalance, because Pour divides by
    /// their difference.
    /// </summary>
    public float absMinBalance = 0.5f;
    public float absMaxBalance = 1f;
    /// <summary>
    /// Min and max in these names refer to the balance, not to the value: the period falls from 0.2
    /// to 0.1 as the lean grows, while both speeds rise.
    /// </summary>
    public float minBalancePouringPeriod = 0.2f;
    public float maxBalancePouringPeriod = 0.1f;
    public float minBalanceFluidSpeed = 0.5f;
    public float maxBalanceFluidSpeed = 1f;
    public float minBalanceFillSpeed = 0.01f;
    public float maxBalanceFillSpeed = 0.1f;
    public BoundEvent onStartVolcano = new();
    public BoundEvent onVolcanoFilled = new();
    public BoundEvent onVolcanoSuccess = new();
    public BoundEvent onVolcanoFail = new();
    public SerializableBoolEvent onTaskGrading = new();
    public BoundEvent _onLastGrading = new();
    public Animator? currentStudentAnimator;
    public float currentBalance;
    public float targetBalance;
    /// <summary>
    /// SmoothDamp's running velocity, kept between frames because each step continues from the last
    /// one.
    /// </summary>
    public float refPouringVelocity;
    public int balanceHash = Animator.StringToHash(BALANCE);
    public bool onGameplay;
    public bool isBalancing;
    public int currentGoal;
    /// <summary>
    /// The left fluid's index in the filling controller: 0 when the goal starts with the left tube,
    /// otherwise 1.
    /// </summary>
    public int leftFluidIndex;
    public int rightFluidIndex;
    public float leftFillingSpeed;
    public float rightFillingSpeed;
    public VolcanoAssignmentGoal[] goals = Array.Empty<VolcanoAssignmentGoal>();
    public int targetLayer;

    /// <summary>The accuracy of the last full glass, for the verdict and for tests.</summary>
    public float LastAccuracy { get; private set; }

    protected override void Awake() => targetLayer = LayerMask.NameToLayer(FillingController.SupportLayerName);

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        currentGoal = 0;
        onGameplay = false;
        int steps = playableClass.ActivityStepsCount;
        // The student line and the progression count by goals.Length rather than steps, since the
        // asset returns an empty array when it has no goals to choose from.
        goals = levelProgression.Exists() ? levelProgression.GetVolcanoGoals(steps) : Array.Empty<VolcanoAssignmentGoal>();
        studentLine?.Initialize(goals.Length);
        progressionBarController?.HardSetProgression(0f);
    }

    public override void StartLevel()
    {
        studentLine?.MoveLineThenCallWithFirst(student =>
        {
            if (student.Exists()) TestStudentVolcano(student);
        });
        if (goalBoard.Exists()) goalBoard.ScaleIn();
    }

    public void StartBalancing()
    {
        if (onGameplay) isBalancing = true;
    }

    public void StopBalancing()
    {
        // Update then steers the target back to 0, so the tubes return to upright smoothly instead
        // of snapping.
        if (onGameplay) isBalancing = false;
    }

    public void Balance(float targetBalance)
    {
        this.targetBalance = targetBalance;
        isBalancing = true;
    }

    /// <summary>
    /// Only the horizontal part of a two-axis input counts.
    /// </summary>
    public void Balance(Vector2 targetBalance) => Balance(targetBalance.X);

    public void TestStudentVolcano(Transform student)
    {
        // Keeps goals[currentGoal] in range, also when no goals were loaded.
        if (currentGoal >= goals.Length) return;
        var goal = goals[currentGoal];
        currentStudentAnimator = student.GetComponentInChildren<Animator>(true);
        currentBalance = 0f;
        SetBalance(currentStudentAnimator, 0f);
        var distribution = goal.NormalizeDistribution();
        student.FindChildOnPath(VOLCANO, out var glass);
        SetUpTubes(student);
        if (glass.Exists())
        {
            if (glass.Find(SECTIONS) is { } sections) SetUpGlassMarks(distribution, sections);
            SetUpFilling(goal, goal.leftTubeFluid, goal.rightTubeFluid, glass);
        }
        SetUpGoalBoard(goal, distribution);
        // The trigger comes after the glass, tubes and board are set up, so the animation starts
        // on a finished scene.
        if (currentStudentAnimator.Exists()) currentStudentAnimator.SetTrigger(s_dropVolcano);
        StartGameplay().Forget("the volcano's opening pour");
    }

    public void SetUpTubes(Transform student)
    {
        if (!student.FindChildOnPath(CHEST_NAMEPATH, out var chest) || chest == null) return;
        Hold(leftPouringTube, chest, LTUBE_NAMEPATH);
        Hold(rightPouringTube, chest, RTUBE_NAMEPATH);
    }

    private static void Hold(PouringController? tube, Transform chest, string path)
    {
        // The same tube objects move from student to student; the identity pose leaves their
        // placing to the holder.
        if (tube.Exists() && chest.FindChildOnPath(path, out var holder) && holder != null)
            tube.Transform.SetParent(holder, Quaternion.Identity, Vector3.Zero, Vector3.One);
    }

    /// <summary>The last mark is the brim and the template of the marks between the goal's layers.</summary>
    public void SetUpGlassMarks(float[] distribution, Transform sections)
    {
        if (sections.ChildCount == 0) return;
        var template = sections.GetChild(sections.ChildCount - 1);
        // Walks downwards so that a removal does not shift the children still to visit. Detaching
        // first lowers the child count at once, whenever Destroy takes effect.
        for (int i = sections.ChildCount - 2; i >= 0; i--)
        {
            var old = sections.GetChild(i);
            old.SetParent(null, false);
            Destroy(old.GameObject);
        }
        float h = template.LocalPosition.Y;
        float s = 0f;
        // The last layer gets no mark of its own because its top is the brim. With shares 0.25,
        // 0.25, 0.5 and a brim at height 2, marks land at 0.5 and 1.
        for (int k = 0; k < distribution.Length - 1; k++)
        {
            s += distribution[k];
            var mark = Instantiate(template.GameObject, sections);
            SetLayer(mark);
            // Keeps the template last among its siblings, where the next round looks for it.
            mark.Transform.SetSiblingIndex(k);
            mark.Transform.LocalPosition = new Vector3(0, h * s, 0);
        }
    }

    /// <summary>Fluid 0 is always the starting tube's.</summary>
    public void SetUpFilling(VolcanoAssignmentGoal goal, VolcanoAssignmentFluid leftFluid, VolcanoAssignmentFluid rightFluid, Transform glass)
    {
        if (!fillingController.Exists() || !leftPouringTube.Exists() || !rightPouringTube.Exists()) return;
        fillingController.Transform.SetParent(glass, Quaternion.Identity, Vector3.Zero, Vector3.One);
        PouringController[] tubes;
        VolcanoAssignmentFluid[] fluids;
        // Accuracy expects fluid i mod 2 in goal layer i, so the starting tube must be fluid 0.
        // The tubes, the fluids and the two indexes have to swap together.
        if (goal.StartingTube == TubeOrdering.RIGHT)
        {
            leftFluidIndex = 1;
            rightFluidIndex = 0;
            tubes = new[] { rightPouringTube, leftPouringTube };
            fluids = new[] { rightFluid, leftFluid };
        }
        else
        {
            leftFluidIndex = 0;
            rightFluidIndex = 1;
            tubes = new[] { leftPouringTube, rightPouringTube };
            fluids = new[] { leftFluid, rightFluid };
        }
        fillingController.Initialize(tubes, fluids, OnFinishedFilling);
    }

    /// <summary>Bands stack from the bottom in the two fluids' colours, starting with the starting tube's, and fill the board.</summary>
    public void SetUpGoalBoard(VolcanoAssignmentGoal goal, float[] distribution)
    {
        // The board's second child holds the bands, and the first of those is the template, which
        // the clean-up below spares.
        if (!goalBoard.Exists() || goalBoard.ChildCount < 2) return;
        var bands = goalBoard.GetChild(1);
        if (bands.ChildCount == 0 || bands is not RectTransform bandsRect) return;
        var first = goal.StartingTube == TubeOrdering.RIGHT ? goal.rightTubeFluid : goal.leftTubeFluid;
        var second = goal.StartingTube == TubeOrdering.RIGHT ? goal.leftTubeFluid : goal.rightTubeFluid;
        var colours = new[] { first.BoardColor, second.BoardColor };
        for (int i = bands.ChildCount - 1; i >= 1; i--)
        {
            var old = bands.GetChild(i);
            old.SetParent(null, false);
            Destroy(old.GameObject);
        }
        var template = bands.GetChild(0);
        float height = bandsRect.Rect.Height;
        int n = distribution.Length;
        float y = 0f;
        for (int i = 0; i < n; i++)
        {
            var band = Instantiate(template.GameObject, bands);
            SetLayer(band);
            band.SetActive(true);
            var rect = (RectTransform)band.Transform;
            // The gaps come off the height before it is shared out, so the bands end exactly at
            // the top. With height 1, spacing 0.01 and shares 0.25, 0.25, 0.5, the bands are
            // 0.245, 0.245 and 0.49 high and start at 0, 0.255 and 0.51.
            float bandHeight = (height - goalBoardSpacing * (n - 1)) * distribution[i];
            rect.AnchoredPosition = new Vector2(0, y);
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, bandHeight);
            if (band.GetComponent<Image>() is { } image) image.Color = colours[i % 2];
            y += bandHeight + goalBoardSpacing;
        }
        bands.ScaleIn();
    }

    private void SetLayer(GameObject target)
    {
        // A negative layer means the lookup in Awake found none; the object then keeps the layer
        // it was copied with.
        if (targetLayer >= 0) target.Layer = targetLayer;
    }

    public async Task StartGameplay()
    {
        currentBalance = 0f;
        // Update recomputes the speeds only when the balance changes, so speeds left from the
        // previous student would go on filling the new glass while the balance rests at 0.
        leftFillingSpeed = rightFillingSpeed = 0f;
        SetBalance(currentStudentAnimator, 0f);
        leftPouringTube?.StartPooring(maxBalancePouringPeriod, OpeningPourSpeed);
        rightPouringTube?.StartPooring(maxBalancePouringPeriod, OpeningPourSpeed);
        await EngineTask.Delay(OpeningPourMs);
        // The controller may have been destroyed during the delay; its tubes and animators must
        // not be touched then.
        if (!this.Exists()) return;
        leftPouringTube?.StopPooring();
        rightPouringTube?.StopPooring();
        SetBalance(teacherAnimator, currentBalance);
        if (teacherAnimator.Exists()) teacherAnimator.SetBool(s_instruct, true);
        // Set only after the opening pour, so that Update adds no fluid for it.
        onGameplay = true;
        isBalancing = false;
        onStartVolcano.Invoke();
    }

    protected override void Update()
    {
        if (!onGameplay) return;
        float dt = Time.DeltaTime;
        if (!isBalancing && currentBalance != 0f) targetBalance = 0f;
        // Once the balance has reached its target, nothing is recomputed, and the last filling
        // speeds below stay in force for a steadily held tilt.
        if (currentBalance != targetBalance)
        {
            currentBalance = MathX.SmoothDamp(currentBalance, targetBalance, ref refPouringVelocity, pouringSmoothTime, dt);
            UpdateBalance();
        }
        if (leftFillingSpeed > 0f) fillingController?.AddFluid(leftFluidIndex, dt * leftFillingSpeed);
        if (rightFillingSpeed > 0f) fillingController?.AddFluid(rightFluidIndex, dt * rightFillingSpeed);
    }

    public void UpdateBalance()
    {
        SetBalance(currentStudentAnimator, currentBalance);
        SetBalance(teacherAnimator, currentBalance);
        // The two leans are opposite numbers, so with a positive absMinBalance at most one tube
        // pours at a time.
        leftFillingSpeed = Pour(leftPouringTube, -currentBalance);
        rightFillingSpeed = Pour(rightPouringTube, currentBalance);
    }

    /// <summary>Past the dead zone the tube pours faster the further the balance leans its way; the filling speed, or 0.</summary>
    private float Pour(PouringController? tube, float lean)
    {
        // Maps the lean to 0 at absMinBalance and 1 at absMaxBalance. With the defaults a lean of
        // 0.75 gives 0.5, hence period 0.15, fluid speed 0.75 and filling speed 0.055; a lean of
        // exactly 0.5 already pours, at the slowest rate.
        float a = (lean - absMinBalance) / (absMaxBalance - absMinBalance);
        if (a < 0f)
        {
            tube?.StopPooring();
            return 0f;
        }
        a = MathF.Min(a, 1f);
        tube?.StartPooring(Lerp(minBalancePouringPeriod, maxBalancePouringPeriod, a), Lerp(minBalanceFluidSpeed, maxBalanceFluidSpeed, a));
        return Lerp(minBalanceFillSpeed, maxBalanceFillSpeed, a);
    }

    /// <summary>
    /// Does not clamp, so Pour limits a first; it also works for falling ranges such as the
    /// period's.
    /// </summary>
    private static float Lerp(float x, float y, float a) => x + a * (y - x);

    private void SetBalance(Animator? animator, float balance)
    {
        if (animator.Exists()) animator.SetFloat(balanceHash, balance);
    }

    public void OnFinishedFilling()
    {
        // currentGoal still points at the goal just played, as DelayedEval raises it later. A
        // missing filling controller or goal scores 0.
        float accuracy = fillingController.Exists() && currentGoal < goals.Length
            ? Accuracy(fillingController.NormalizedFluidLayerStack, goals[currentGoal].NormalizeDistribution())
            : 0f;
        LastAccuracy = accuracy;
        onGameplay = false;
        if (currentStudentAnimator.Exists()) currentStudentAnimator.SetTrigger(s_dropTubes);
        if (teacherAnimator.Exists()) teacherAnimator.SetBool(s_instruct, false);
        onVolcanoFilled.Invoke();
        DelayedEval(accuracy).Forget("the volcano's verdict");
    }

    /// <summary>
    /// The mean share of right fluid over the goal layers, each weighing the same: goal layer i is meant to hold
    /// fluid i mod 2, and every poured layer counts in each goal layer it overlaps.
    /// </summary>
    public static float Accuracy((int FluidIndex, float Fraction)[] poured, float[] goal)
    {
        // An empty goal would divide by zero below, and an empty pour has no layer 0 to read.
        if (goal.Length == 0) return 0f;
        if (poured.Length == 0) return 0f;
        float errorSum = 0f;
        int j = 0;
        float lb = 0f, gb = 0f;
        // Walks both stacks upwards together: lb and lt bound poured layer j, gb and gt bound goal
        // layer i. For poured fluid 0 up to 0.5 then fluid 1, against goal shares 0.25 and 0.75,
        // the first goal layer has no error and the second has 0.25 / 0.75, about 0.33, so the
        // accuracy is 1 - 0.33 / 2, about 0.83.
        for (int i = 0; i < goal.Length; i++)
        {
            float gt = gb + goal[i];
            float error = 0f;
            while (true)
            {
                float lt = lb + poured[j].Fraction;
                if (poured[j].FluidIndex != i % 2) error += (MathF.Min(lt, gt) - MathF.Max(lb, gb)) / goal[i];
                // j stays put when the poured layer reaches the goal layer's top, because its
                // remainder belongs to the next goal layer; if the tops coincide, that remainder
                // is 0. The test for the last layer keeps j in range when rounding leaves the
                // stack slightly short.
                if (lt >= gt || j == poured.Length - 1) break;
                lb = lt;
                j++;
            }
            errorSum += error;
            gb = gt;
        }
        return 1f - errorSum / goal.Length;
    }

    public async Task DelayedEval(float accuracy)
    {
        await EngineTask.Delay(MathX.RoundToInt(delayBeforeEval * 1000f));
        if (!this.Exists()) return;
        bool success = accuracy >= minAccuracyForSuccess;
        if (success) onVolcanoSuccess.Invoke();
        else onVolcanoFail.Invoke();
        await EngineTask.Delay(MathX.RoundToInt(delayAfterEval * 1000f));
        if (!this.Exists()) return;
        // Listeners run before currentGoal rises, so they still see the index of the graded goal.
        onTaskGrading.Invoke(success);
        currentGoal++;
        // The cast matters: integer division would give 0 until the last goal. With a progression
        // bar, Graded is handed over as its callback; without one it runs directly.
        if (progressionBarController.Exists()) progressionBarController.SetProgression((float)currentGoal / goals.Length, () => Graded(success));
        else Graded(success);
    }

    private void Graded(bool success)
    {
        studentLine?.GradeFirstStudent(success, true, true);
        if (goalBoard.Exists() && goalBoard.ChildCount > 1) goalBoard.GetChild(1).ScaleOut();
        classController?.GiveGrading(success);
        // currentGoal has already been raised, so it is the index of the next goal, or
        // goals.Length after the last.
        if (currentGoal < goals.Length)
        {
            studentLine?.MoveLineThenCallWithFirst(student =>
            {
                if (student.Exists()) TestStudentVolcano(student);
            });
            return;
        }
        _onLastGrading.Invoke();
        // The stored order is cleared only here, after the last grading, so a lesson left earlier
        // keeps it for the next InitializeLevel.
        levelProgression?.ClearData();
        if (goalBoard.Exists()) goalBoard.ScaleOut();
        classController?.OnGameplayFinished();
    }
}
