/*
 * Runs the lesson as a loop driven by callbacks. StartLevel sets the globe spinning and calls a
 * student forward; the student's arrival in TestStudent clears rotate, which lets SpinRoutine
 * leave its spin and land on a flag. The flag's scale-in then leads to StudentAnswers, which opens
 * grading through allowCorrection. GradeStudent closes it, advances currentGrading and, by way of
 * the progress bar, starts the next spin or finishes the lesson. InitializeLevel must run before
 * StartLevel, since it draws the verdicts and the student count.
 */
using System.Collections;
using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The geography lesson: the teacher spins the globe while the next student walks up; it lands on a flag that turns
/// to face the camera, the student names a country and the player judges the answer. How many students answer
/// right is drawn at the start; flags do not repeat until every flag has been shown.
/// </summary>
public partial class SpinningGlobeGameplayController : ClassGameplayController
{
    public const string MainTextureProperty = "_MainTex";

    private static readonly int s_spin = Animator.StringToHash("Spin");
    private static readonly int s_talk = Animator.StringToHash("Talk");

    public int auxToolFlagIndex;
    public Transform? cameraTransform;
    public Transform? spinningGlobe;
    public Transform? rotationAxis;
    public PrefabLineController? studentLine;
    public Transform? talkBaloon;
    public Animator? teacher;
    public ProgressionBarController? progressionBarController;
    public RectTransform? correntHint;
    public RectTransform? incorrectHint;
    public Flag[] flags = Array.Empty<Flag>();
    public float rotationSpeed = 360f;
    public float minRotationTime = 0.8f;
    public float accelerationTime = 0.08f;
    /// <summary>
    /// Does not set how long the landing lasts: it goes into the landing's least angle, with the
    /// defaults 0.1 * 0.5 * 360 = 18 degrees.
    /// </summary>
    public float deccelerationTime = 0.1f;
    public float minCorrectAnswers = 0.1f;
    public float maxCorrectAnswers = 0.7f;
    public AnimationCurve xDeceleration = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve yDeceleration = AnimationCurve.Linear(0, 0, 1, 1);
    public AnimationCurve zDeceleration = AnimationCurve.Linear(0, 0, 1, 1);
    public BoundEvent onAllowGlobeSpin = new();
    public BoundEvent onStartSpinning = new();
    public BoundEvent onStopSpinning = new();
    public BoundEvent onHearAnswer = new();
    public SerializableBoolEvent onGradeAnswer = new();
    public BoundEvent onLastStudentGraded = new();
    public Routine? rotationCoroutine;
    public bool rotate;
    public bool allowCorrection;
    public bool isHintActive;
    /// <summary>
    /// One entry per student in grading order, true where the student will name the flag correctly;
    /// null until InitializeLevel.
    /// </summary>
    public bool[]? studentAnswerCorrectness;
    public List<int> availableFlags = new();
    public int currentGrading;
    public int currentFlagIndex;
    public Transform? currentFlagTransform;
    public Transform? currentStudent;

    private int _studentCount;

    protected override void Start()
    {
        if (talkBaloon.Exists()) talkBaloon.GameObject.SetActive(false);
        foreach (var flag in flags)
            if (flag.Transform.Exists()) flag.Transform.GameObject.SetActive(false);
    }

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        currentGrading = 0;
        _studentCount = playableClass.ActivityStepsCount;
        float share = EngineRandom.Range(minCorrectAnswers, maxCorrectAnswers);
        int right = MathX.RoundToInt(share * _studentCount);
        // The order is a shuffle of the indexes, so exactly as many entries lie below "right" as
        // its value: with 10 students and a share of 0.34, right is 3 and the students who drew 0,
        // 1 and 2 answer correctly.
        var order = new int[_studentCount].GetScrambledIndexes();
        studentAnswerCorrectness = new bool[_studentCount];
        for (int i = 0; i < _studentCount; i++) studentAnswerCorrectness[i] = order[i] < right;
        studentLine?.Initialize(_studentCount);
        progressionBarController?.HardSetProgression(0f);
        Hide(correntHint);
        Hide(incorrectHint);
    }

    private static void Hide(Transform? target)
    {
        if (target.Exists()) target.GameObject.SetActive(false);
    }

    public override void StartLevel()
    {
        // Without students there is no verdict to read and without flags NextFlag has nothing to
        // draw, so the lesson ends at once.
        if (_studentCount <= 0 || flags.Length == 0)
        {
            classController?.OnGameplayFinished();
            return;
        }
        // Spin comes first because TestStudent stops the globe only if rotate is already set; if
        // the line called back at once, the opposite order would set rotate after the student had
        // arrived and the globe would spin on.
        Spin();
        BringNextStudent();
    }

    private void BringNextStudent()
    {
        if (studentLine.Exists()) studentLine.MoveLineThenCallWithFirst(TestStudent);
    }

    private void Spin()
    {
        rotate = true;
        allowCorrection = false;
        StopRoutine(rotationCoroutine);
        rotationCoroutine = StartRoutine(SpinRoutine());
        if (teacher.Exists()) teacher.SetBool(s_spin, true);
        onStartSpinning.Invoke();
    }

    /// <summary>The line's callback: the student at the front asks the globe to stop.</summary>
    public void TestStudent(Transform? student)
    {
        currentStudent = student;
        if (rotate)
        {
            rotate = false;
            if (teacher.Exists()) teacher.SetBool(s_spin, false);
            onStopSpinning.Invoke();
        }
        onAllowGlobeSpin.Invoke();
    }

    private IEnumerator SpinRoutine()
    {
        if (!spinningGlobe.Exists()) yield break;
        float time = 0f, speed = 0f, acceleration = 0f;
        while (true)
        {
            float dt = Time.DeltaTime;
            time += dt;
            speed = MathX.SmoothDamp(speed, rotationSpeed, ref acceleration, accelerationTime, dt);
            var axis = rotationAxis.Exists() ? rotationAxis.Up : Vector3.UnitY;
            // The new turn is multiplied on the left, so it acts about the world-space axis
            // whatever the globe's present rotation. At 360 degrees a second, a frame of 1/60 s
            // adds 6 degrees.
            spinningGlobe.Rotation = Quat.AngleAxis(speed * dt, axis) * spinningGlobe.Rotation;
            yield return WaitForEndOfFrame.Instance;
            // Both conditions must hold, so a student who arrives early still waits until the
            // globe has spun for minRotationTime.
            if (!rotate && time >= minRotationTime) break;
        }

        int flagIndex = NextFlag(GlobeLanding.LeastAngle(deccelerationTime, speed), out int extraTurns);
        // Planned after the spin has ended, because the plan starts from the globe's present
        // rotation and the flag's present position.
        var landing = PlanLanding(flagIndex).WithExtraTurns(extraTurns);
        // The y turn keeps the spin's final speed on average: a flag 90 degrees away plus one
        // extra turn makes 450 degrees, which takes 1.25 s at 360 a second. The x and z turns
        // share that time.
        float duration = speed > 0f ? landing.YAngle / speed : 0f;
        float t = 0f;
        while (true)
        {
            // A zero duration goes straight to the end instead of dividing by zero. On the last
            // frame t may pass 1; Rotation clamps the curve values, so an overshoot cannot turn
            // the globe too far.
            t = duration > 0f ? t + Time.DeltaTime / duration : 1f;
            spinningGlobe.Rotation = landing.Rotation(yDeceleration.Evaluate(t), xDeceleration.Evaluate(t), zDeceleration.Evaluate(t));
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f) break;
        }
        rotationCoroutine = null;
        SelectFlag(flagIndex);
    }

    /// <summary>Draws the next flag of the round (a fresh round once all were shown) and the landing's extra turns.</summary>
    public int NextFlag(float leastAngle, out int extraTurns)
    {
        // Refilled when empty, so a flag cannot come twice within a round, but the last of one
        // round may be the first of the next: with 3 flags, the 4th draw may repeat the 3rd.
        if (availableFlags.Count == 0) availableFlags = flags.GetScrambledIndexList();
        int position = EngineRandom.Range(0, availableFlags.Count);
        int flagIndex = availableFlags[position];
        availableFlags.RemoveAt(position);
        var axis = rotationAxis.Exists() ? rotationAxis.Up : Vector3.UnitY;
        var globe = spinningGlobe.Exists() ? spinningGlobe.Position : Vector3.Zero;
        var camera = cameraTransform.Exists() ? cameraTransform.Position : Vector3.Zero;
        extraTurns = GlobeLanding.ExtraTurns(leastAngle, globe, axis, flags[flagIndex].Position, camera);
        return flagIndex;
    }

    /// <summary>The turns that bring flag <paramref name="flagIndex"/> round to face the camera from the globe's present rotation.</summary>
    public GlobeLanding PlanLanding(int flagIndex)
    {
        // Reads the globe, the camera and the marker unchecked, so all three must be set;
        // ViewAuxToolFlag tests the first two itself before calling.
        var camera = cameraTransform!;
        return GlobeLanding.Plan(spinningGlobe!.Rotation, spinningGlobe.Position, flags[flagIndex].Position, camera.Position, camera.Up, camera.Right);
    }

    private void SelectFlag(int flagIndex)
    {
        currentFlagIndex = flagIndex;
        var flag = flags[flagIndex];
        currentFlagTransform = flag.Transform;
        // With no marker there is no scale-in to call back, so the answer is started directly and
        // the lesson goes on.
        if (!currentFlagTransform.Exists())
        {
            StudentAnswers();
            return;
        }
        var renderer = currentFlagTransform.GetComponentInChildren<MeshRenderer>(true);
        if (renderer.Exists() && renderer.SharedMaterials.Length > 1)
            renderer.SharedMaterials[1].SetTexture(MainTextureProperty, flag.FlagTexture);
        currentFlagTransform.ScaleIn(callback: StudentAnswers);
    }

    private void StudentAnswers()
    {
        // Reached from a scale-in callback, which may come after this controller has been
        // destroyed, hence the check on this.
        if (!this.Exists() || studentAnswerCorrectness == null || currentGrading >= studentAnswerCorrectness.Length) return;
        var animator = currentStudent.Exists() ? currentStudent.GetComponentInChildren<Animator>(true) : null;
        if (animator.Exists()) animator.SetTrigger(s_talk);
        var flag = flags[currentFlagIndex];
        bool right = studentAnswerCorrectness[currentGrading];
        // A student due to be wrong gives a random wrong name, or the flag's own name when it has
        // none; LimitProblems reports such flags.
        string answer = right || flag.WrongOptions.Length == 0 ? flag.Name : flag.WrongOptions[EngineRandom.Range(0, flag.WrongOptions.Length)];
        if (talkBaloon.Exists())
        {
            var label = talkBaloon.GetComponentInChildren<TextLabel>(true);
            if (label.Exists()) label.Text = answer;
            talkBaloon.ScaleIn();
        }
        allowCorrection = true;
        onHearAnswer.Invoke();
        if (isHintActive) CurrentHint()?.ScaleIn();
    }

    private Transform? CurrentHint()
    {
        if (studentAnswerCorrectness == null || currentGrading >= studentAnswerCorrectness.Length) return null;
        var hint = studentAnswerCorrectness[currentGrading] ? correntHint : incorrectHint;
        return hint.Exists() ? hint : null;
    }

    /// <summary>The grading buttons: <paramref name="correction"/> is the player's verdict that the answer is right.</summary>
    public void GradeStudent(bool correction)
    {
        if (!allowCorrection || studentAnswerCorrectness == null || currentGrading >= studentAnswerCorrectness.Length) return;
        // Closed before the rest, so a second press during the scale-outs or the progress bar's
        // move is ignored.
        allowCorrection = false;
        // Must come before currentGrading moves on, since CurrentHint picks the hint by that
        // index.
        if (isHintActive) CurrentHint()?.ScaleOut();
        if (currentFlagTransform.Exists()) currentFlagTransform.ScaleOut();
        currentFlagTransform = null;
        if (talkBaloon.Exists()) talkBaloon.ScaleOut();

        // Judges the player, not the student: calling a wrong answer wrong gives false == false, a
        // right verdict.
        bool verdictRight = correction == studentAnswerCorrectness[currentGrading];
        studentLine?.GradeFirstStudent(correction, verdictRight, true);
        classController?.GiveGrading(verdictRight);
        currentGrading++;
        onGradeAnswer.Invoke(verdictRight);
        // The cast keeps the fraction: 1 of 4 graded gives 0.25, where integer division would give
        // 0.
        float progress = (float)currentGrading / _studentCount;
        if (progressionBarController.Exists()) progressionBarController.SetProgression(progress, AfterGrading);
        else AfterGrading();
    }

    private void AfterGrading()
    {
        if (currentGrading < _studentCount)
        {
            Spin();
            BringNextStudent();
            return;
        }
        onLastStudentGraded.Invoke();
        classController?.OnGameplayFinished();
    }

    /// <summary>Hints stay on for the rest of the lesson; an answer already showing gets its hint at once.</summary>
    public void SetHintActive()
    {
        if (isHintActive) return;
        isHintActive = true;
        if (allowCorrection) CurrentHint()?.ScaleIn();
    }

    /// <summary>The scene's limits: at least one flag, a wrong name for every flag, a spin speed, two materials per marker.</summary>
    public List<string> LimitProblems()
    {
        var problems = new List<string>();
        if (flags.Length == 0) problems.Add("The globe has no flag");
        if (!(rotationSpeed > 0f)) problems.Add($"The globe's rotation speed must be above 0, not {rotationSpeed}");
        foreach (var flag in flags)
        {
            if (!flag.Transform.Exists())
            {
                problems.Add("A flag has no marker");
                continue;
            }
            if (flag.WrongOptions.Length == 0) problems.Add($"The flag \"{flag.Name}\" has no wrong name");
            var renderer = flag.Transform.GetComponentInChildren<MeshRenderer>(true);
            if (!renderer.Exists() || renderer.SharedMaterials.Length < 2) problems.Add($"The flag \"{flag.Name}\" needs a renderer with two materials");
        }
        return problems;
    }

    /// <summary>Designer tool "Get Flags": one entry per child of the globe, keeping the entries already there.</summary>
    public void GetFlags()
    {
        if (!spinningGlobe.Exists()) return;
        var found = new Flag[spinningGlobe.ChildCount];
        for (int i = 0; i < found.Length; i++)
        {
            // Entries are matched by index, not by marker: with 3 flags and 5 children, entries 0
            // to 2 are copied and 3 and 4 are made new, while entries past the last child are
            // dropped.
            if (i < flags.Length) found[i] = new Flag(flags[i]);
            else
            {
                var holder = spinningGlobe.GetChild(i);
                found[i] = new Flag(holder.ChildCount > 0 ? holder.GetChild(0) : holder);
            }
        }
        flags = found;
    }

    /// <summary>Designer tool "View Aux Tool Flag": turns the globe at once to show the chosen flag.</summary>
    public void ViewAuxToolFlag()
    {
        // An empty array must be turned away first, as Math.Clamp throws when its maximum, here
        // -1, is below its minimum.
        if (flags.Length == 0 || !spinningGlobe.Exists() || !cameraTransform.Exists()) return;
        auxToolFlagIndex = Math.Clamp(auxToolFlagIndex, 0, flags.Length - 1);
        spinningGlobe.Rotation = PlanLanding(auxToolFlagIndex).Landed;
    }
}
