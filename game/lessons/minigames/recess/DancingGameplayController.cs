/*
 * Start or StartLevel builds the floor once, and StartLevel then runs one routine that visits the
 * listed couples every frame. A couple waits on its timer, closes in while unlit and drifts apart
 * while lit, its proximityRange going from 0 (apart) to 1 (too close). SetCoupleProximityRange
 * handles the crossing of either end: it updates the counters, grades and raises the events. A
 * couple that got too close leaves the list until AutoBreakCoupleRoutine has pulled it apart and
 * put it back. InitializeLevel resets the counters and so belongs before StartLevel.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The recess dance: couples on a dance floor start getting close from time to time, and the player's spotlight
/// drifts a lit couple apart again. A couple separated is a right grading and apples; a couple that got too close
/// is a wrong one. When the time is up the couples that got too close are the lesson's wrong answers.
/// </summary>
public class DancingGameplayController : ClassGameplayController
{
    public const string SupportTag = "SupportTag";
    public const string StudentsRootName = "Students";

    public Transform? possibleConfigurations;
    public GameObject? exclamationPointPrefab;
    public Transform? mainCamera;
    public GameObject? studentPrefab;
    public RecessTeacherController? recessTeacherController;
    public int applesPerSeparation = 10;
    /// <summary>
    /// Read at the elapsed share of the play and rounded down: with the default line from 1 to 3,
    /// halfway through allows 2 couples closing in at once.
    /// </summary>
    public AnimationCurve maxDangerousCouplesAlongGameplay = AnimationCurve.Linear(0, 1, 1, 3);
    public float gameplayTime = 20f;
    /// <summary>
    /// Waiting timers stand still for this last stretch, so with 20 and 2 no couple starts closing
    /// in after second 18. Couples already closing in carry on.
    /// </summary>
    public float remainingTimeToStoupProducingCouples = 2f;
    public float minCoupleDistance = 2f;
    public float maxCoupleDistance = 4f;
    public AnimationCurve couplesAproximationCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float firstCoupleTime = 2f;
    public float minTryGettingCloseTime = 3f;
    public float maxTryGettingCloseTime = 7f;
    public float timeToGetClose = 5f;
    public float timeToSeparete = 3f;
    public AnimationCurve exclamationFillingCurve = AnimationCurve.Linear(0, 0, 1, 1);
    /// <summary>
    /// When false, a couple that reaches 1 stays there ungraded and keeps its place in the
    /// dangerous count until the light separates it.
    /// </summary>
    public bool autoBreakCouple = true;
    public float timeToAutoBreakCouple = 0.6f;
    public AnimationCurve exclamationFadeCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public BoundEvent onCoupleGotTooClose = new();
    public BoundEvent onSeparatedCouple = new();
    public SerializableFloatEvent onGameplayProgression = new();
    public List<Couple> couples = new();
    public Vector2 v2SpotlightPosition;
    public float lightRadius;
    /// <summary>
    /// Couples now closing in. StartAproximating raises it, and it falls when the couple is
    /// separated or auto-broken, which frees a place under the limit.
    /// </summary>
    public int currentDangerousCouplesCount;
    /// <summary>
    /// Counts both outcomes, so taking splittenCouplesCount from it leaves the couples that got too
    /// close.
    /// </summary>
    public int totalSplittedCouplesCount;
    public int splittenCouplesCount;
    public float currentGameplayTime;

    private Routine? _gameplayCoroutine;
    private Transform? _studentsRoot;

    /// <summary>Every couple of the floor, also those being pulled apart and so out of <see cref="couples"/> for a while.</summary>
    public IReadOnlyList<Couple> AllCouples => _allCouples;

    public bool IsPlaying => _gameplayCoroutine is { IsDone: false };

    private readonly List<Couple> _allCouples = new();

    /// <summary>One couple on its spot: its two students, the exclamation sign over it and how close they are.</summary>
    public sealed class Couple
    {
        public Transform studentA;
        public Transform studentB;
        public Transform transform;
        public Transform exclamationPoint;
        public float timeToTryGettingClose;
        public float proximityRange;

        public Couple(Transform coupleObject, Transform studentA, Transform studentB, Transform exclamationPoint, float tryTime, float distance)
        {
            proximityRange = 0f;
            timeToTryGettingClose = tryTime;
            this.studentA = studentA;
            this.studentB = studentB;
            this.exclamationPoint = exclamationPoint;
            exclamationPoint.GameObject.SetActive(false);
            // The whole sign prefab is moved under the couple, not just the tagged part, so that
            // part keeps its place within the prefab. A sign without a parent is moved itself.
            var signRoot = exclamationPoint.Parent ?? exclamationPoint;
            signRoot.SetParent(coupleObject, false);
            signRoot.LocalPosition = Vector3.Zero;
            studentA.SetParent(coupleObject, false);
            studentA.LocalRotation = Quaternion.Identity;
            studentB.SetParent(coupleObject, false);
            // A stands at negative z looking along +z, so the half turn makes B face it. A
            // distance of 4 puts them at -2 and 2.
            studentB.LocalRotation = Quat.AngleAxis(180f, Vector3.UnitY);
            transform = coupleObject;
            SetProximityRange(0f, distance);
        }

        /// <summary>
        /// Only the range is clamped here; the distance is taken as given, because the approach
        /// eases it by a curve while the auto-break moves it evenly.
        /// </summary>
        public void SetProximityRange(float proximityRange, float coupleDistance)
        {
            this.proximityRange = MathX.Clamp01(proximityRange);
            studentA.LocalPosition = new Vector3(0, 0, -coupleDistance / 2f);
            studentB.LocalPosition = new Vector3(0, 0, coupleDistance / 2f);
        }
    }

    protected override void Start() => SetUpFloor();

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        currentDangerousCouplesCount = 0;
        totalSplittedCouplesCount = 0;
        splittenCouplesCount = 0;
    }

    public override void StartLevel()
    {
        // The lesson may start in the same frame as the scene, before this component's own start.
        SetUpFloor();
        StopRoutine(_gameplayCoroutine);
        _gameplayCoroutine = StartRoutine(UpdateCouplesRoutine());
    }

    public void SetSpotlightParams(Vector3 spotlightPosition, float lightRadius)
    {
        v2SpotlightPosition = new Vector2(spotlightPosition.X, spotlightPosition.Z);
        this.lightRadius = lightRadius;
    }

    public int GetSplittenCouplesCount() => splittenCouplesCount;

    public int GetCouplesNotSplitten() => totalSplittedCouplesCount - splittenCouplesCount;

    /// <summary>
    /// Three separated out of four finished couples give 0.75; with none finished the result is 0,
    /// which avoids dividing by zero.
    /// </summary>
    public float GetScore() => totalSplittedCouplesCount == 0 ? 0f : (float)splittenCouplesCount / totalSplittedCouplesCount;

    private void SetUpFloor()
    {
        // The students root doubles as the mark that the floor is built, so the second call from
        // Start or StartLevel does nothing.
        if (_studentsRoot.Exists() || !possibleConfigurations.Exists() || possibleConfigurations.ChildCount == 0) return;
        _studentsRoot = new GameObject(StudentsRootName).Transform;
        var layout = possibleConfigurations.GetChild(EngineRandom.Range(0, possibleConfigurations.ChildCount));
        int spots = layout.ChildCount;
        var students = new Transform[2 * spots];
        for (int i = 0; i < students.Length; i++)
        {
            var student = studentPrefab.Exists() ? EngineObject.Instantiate(studentPrefab) : new GameObject("Student");
            student.SetActive(true);
            students[i] = student.Transform;
        }
        // Each couple's shuffled index over the number of spots becomes its dance phase: with 4
        // spots, index 3 gives 0.75, so the couples don't all dance in step.
        var phases = layout.Children.ToArray().GetScrambledIndexList();
        for (int i = 0; i < spots; i++)
        {
            var spot = layout.GetChild(i);
            var coupleObject = new GameObject("Couple " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)).Transform;
            coupleObject.SetParent(_studentsRoot, false);
            coupleObject.Position = spot.Position;
            coupleObject.Rotation = spot.Rotation;
            FormCouple(coupleObject, students[2 * i], students[2 * i + 1], (float)phases[i] / spots);
        }
        bool firstTried = false;
        foreach (var couple in couples) firstTried |= couple.timeToTryGettingClose == firstCoupleTime;
        // One couple must try at firstCoupleTime, or the play would open with a long wait. With
        // the defaults the draws lie between 3 and 7, so a random couple is set to 2.
        if (!firstTried && couples.Count > 0) couples[EngineRandom.Range(0, couples.Count)].timeToTryGettingClose = firstCoupleTime;
    }

    private void FormCouple(Transform coupleObject, Transform studentA, Transform studentB, float coupleTime)
    {
        float tryTime = MathF.Max(RandomTryTime(), firstCoupleTime);
        var signRoot = exclamationPointPrefab.Exists() ? EngineObject.Instantiate(exclamationPointPrefab) : new GameObject("Exclamation");
        signRoot.SetActive(true);
        var sign = signRoot.Transform.DeepFindChildWithTag(SupportTag) ?? signRoot.Transform;
        // The constructor parents both students to the couple object, so it has to run before the
        // searches below it and before the actions are initialized.
        var couple = new Couple(coupleObject, studentA, studentB, sign, tryTime, maxCoupleDistance);
        couples.Add(couple);
        _allCouples.Add(couple);
        foreach (var look in coupleObject.GetComponentsInChildren<RandomInstantiation>(true)) look.Randomize();
        foreach (var action in studentA.GetComponentsInChildren<CoupleAction>(true)) action.Initialize(0, coupleTime);
        foreach (var action in studentB.GetComponentsInChildren<CoupleAction>(true)) action.Initialize(1, coupleTime);
    }

    private IEnumerator UpdateCouplesRoutine()
    {
        currentGameplayTime = 0f;
        while (true)
        {
            float dt = Time.DeltaTime;
            currentGameplayTime += dt;
            bool lit = false;
            // Goes backwards because SetCoupleProximityRange may remove the current couple, which
            // shifts only entries already visited.
            for (int i = couples.Count - 1; i >= 0; i--)
            {
                var couple = couples[i];
                if (IsLit(couple))
                {
                    // A lit couple that is still fully apart is left alone: its timer doesn't run,
                    // and the teacher isn't told of a couple being broken up.
                    if (couple.proximityRange > 0f)
                    {
                        // At 3 seconds to separate, a frame of 0.03 s takes off 0.01; closing in
                        // at 5 seconds adds only 0.006, so the light works faster than the
                        // approach.
                        SetCoupleProximityRange(couple, couple.proximityRange - dt / timeToSeparete);
                        lit = true;
                    }
                }
                else if (couple.timeToTryGettingClose <= 0f) SetCoupleProximityRange(couple, couple.proximityRange + dt / timeToGetClose);
                else if (currentGameplayTime < gameplayTime - remainingTimeToStoupProducingCouples)
                {
                    couple.timeToTryGettingClose -= dt;
                    if (couple.timeToTryGettingClose <= 0f) StartAproximating(couple);
                }
            }
            if (recessTeacherController.Exists()) recessTeacherController.SetBreakingFight(lit);
            // The last frame can report slightly more than 1, since the time is checked only
            // afterwards. A play time of zero reports 1.
            onGameplayProgression.Invoke(gameplayTime > 0 ? currentGameplayTime / gameplayTime : 1f);
            yield return WaitForEndOfFrame.Instance;
            // The lesson can be ended before the time is up (by the driver, from outside): its result is already
            // taken, so the couples stop where they are and nothing more is graded or ended.
            if (LessonEnded)
            {
                _gameplayCoroutine = null;
                yield break;
            }
            if (currentGameplayTime >= gameplayTime) break;
        }
        // Couples caught partway when time runs out are pulled apart without grading or counting.
        foreach (var couple in couples)
            if (couple.proximityRange > 0f) StartRoutine(AutoBreakCoupleRoutine(couple));
        // Cleared before the result is reported, so IsPlaying is already false for whatever
        // OnGameplayFinished triggers.
        _gameplayCoroutine = null;
        if (classController.Exists()) classController.OnGameplayFinished(totalSplittedCouplesCount - splittenCouplesCount);
    }

    private bool LessonEnded => classController.Exists() && classController.HasFinished;

    /// <summary>
    /// One partner in the light is enough. The comparison is strict, so with the initial radius of
    /// 0 no couple is lit until SetSpotlightParams is called.
    /// </summary>
    private bool IsLit(Couple couple)
        => HorizontalDistance(couple.studentA) < lightRadius || HorizontalDistance(couple.studentB) < lightRadius;

    private float HorizontalDistance(Transform student)
    {
        var position = student.Position;
        return Vector2.Distance(v2SpotlightPosition, new Vector2(position.X, position.Z));
    }

    private void StartAproximating(Couple couple)
    {
        // A couple refused here draws a new waiting time and tries again later. One let in keeps
        // its timer at or below zero, which is what makes the routine move it closer from the next
        // frame on.
        int limit = (int)MathF.Floor(maxDangerousCouplesAlongGameplay.Evaluate(currentGameplayTime / gameplayTime));
        if (currentDangerousCouplesCount < limit)
        {
            currentDangerousCouplesCount++;
            couple.proximityRange = 0f;
            foreach (var action in couple.transform.GetComponentsInChildren<CoupleAction>(true)) action.Approximate();
        }
        else couple.timeToTryGettingClose = RandomTryTime();
    }

    /// <summary>
    /// Compares the stored range with the target to find the step that crosses an end, so each
    /// crossing is graded once. In between it sets distance and fill, and the sign appears only
    /// once the previous range was above 0, the second step of an approach.
    /// </summary>
    private void SetCoupleProximityRange(Couple couple, float target)
    {
        var sign = couple.exclamationPoint;
        LookAtCamera(sign);
        // The fill is a child where there is one, so filling it leaves the sign's own scale free
        // for the fade.
        var fill = sign.ChildCount > 0 ? sign.GetChild(0) : sign;
        float previous = couple.proximityRange;
        float f = exclamationFillingCurve.Evaluate(target);

        if (target > 1f)
        {
            // Reached again only with autoBreakCouple off, when an unlit couple already stands at
            // 1.
            if (previous >= 1f) return;
            fill.LocalScale = new Vector3(f, f, f);
            couple.SetProximityRange(1f, minCoupleDistance);
            if (!autoBreakCouple) return;
            // The counters and the list change before the event and the grading, so listeners read
            // the new numbers and the frame loop no longer moves this couple alongside its
            // routine.
            currentDangerousCouplesCount--;
            totalSplittedCouplesCount++;
            couples.Remove(couple);
            StartRoutine(AutoBreakCoupleRoutine(couple));
            Log.Info("onCoupleGotTooClose");
            onCoupleGotTooClose.Invoke();
            if (classController.Exists()) classController.GiveGrading(false);
            BreakActions(couple);
            return;
        }

        if (target <= 0f && previous > 0f)
        {
            // Without a fresh time the timer would still be at or below zero, and the couple would
            // close in again without passing the limit in StartAproximating.
            couple.timeToTryGettingClose = RandomTryTime();
            sign.GameObject.SetActive(false);
            // Searched from the sign's parent, because the sign itself has just been switched off.
            var burst = (sign.Parent ?? sign).GetComponentInChildren<ParticleSystem>(true);
            if (burst.Exists()) burst.Play();
            splittenCouplesCount++;
            currentDangerousCouplesCount--;
            totalSplittedCouplesCount++;
            if (classController.Exists()) classController.GiveGrading(true);
            BreakActions(couple);
            var wallet = WalletManager.Singleton;
            if (wallet.Exists()) wallet.AnimatedAddApplesFromWorld(applesPerSeparation, fill.Position);
            onSeparatedCouple.Invoke();
            // Drops the overshoot, so a range of 0.005 less 0.01 ends at exactly 0 and the couple
            // at its full distance.
            target = 0f;
        }
        else if (previous > 0f && f > 0f && !sign.GameObject.ActiveInHierarchy) sign.ScaleIn();

        // Blends from the maximum to the minimum distance: with 4 and 2, an eased value of 0.5
        // gives 4 - 2 * 0.5 = 3.
        float distance = maxCoupleDistance + (minCoupleDistance - maxCoupleDistance) * MathX.Clamp01(couplesAproximationCurve.Evaluate(target));
        couple.SetProximityRange(target, distance);
        fill.LocalScale = new Vector3(f, f, f);
    }

    private IEnumerator AutoBreakCoupleRoutine(Couple couple)
    {
        yield return WaitForEndOfFrame.Instance;
        float timer = 0f;
        var sign = couple.exclamationPoint;
        var startScale = sign.LocalScale;
        while (true)
        {
            timer += Time.DeltaTime / timeToAutoBreakCouple;
            // Runs from 1 down to 0 or just below within timeToAutoBreakCouple; the clamps make
            // the last pass end at range 0 and the maximum distance.
            float p = 1f - timer;
            couple.SetProximityRange(p, maxCoupleDistance + MathX.Clamp01(p) * (minCoupleDistance - maxCoupleDistance));
            sign.LocalScale = startScale * exclamationFadeCurve.Evaluate(p);
            LookAtCamera(sign);
            yield return WaitForEndOfFrame.Instance;
            if (timer >= 1f) break;
        }
        // The fade shrank the sign, so its scale is restored for the next approach before it is
        // hidden.
        sign.LocalScale = startScale;
        sign.GameObject.SetActive(false);
        // Set before the couple returns to the list, where a timer at or below zero would start it
        // closing in at once.
        couple.timeToTryGettingClose = RandomTryTime();
        // A couple still in the play when time ran out is pulled apart in place, not added a second time.
        if (!couples.Contains(couple)) couples.Add(couple);
    }

    private void LookAtCamera(Transform sign)
    {
        if (mainCamera.Exists()) sign.LookAt(mainCamera.Position, Vector3.UnitY);
    }

    private static void BreakActions(Couple couple)
    {
        foreach (var action in couple.transform.GetComponentsInChildren<CoupleAction>(true)) action.Break();
    }

    private float RandomTryTime() => EngineRandom.Range(minTryGettingCloseTime, maxTryGettingCloseTime);
}
