/*
 * Moves a teacher and grades a looping stack of papers as two separate jobs. Walk starts one
 * endless WalkRoutine and Stop merely clears walk, so the pace rises and falls through the
 * acceleration curve and Translate turns it into movement. For the papers, SetTopPaper shows the
 * one at currentTest with an empty mark, StartFillingGrade copies currentGradeFill to the material
 * until it is full, and GradeTest stamps the verdict and moves currentTest on. The top sheet keeps
 * the graded paper until SetTopPaper is called again.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// A teacher who walks forward or along a spline while grading a stack of papers of its own. Driven from the scene;
/// it does not talk to the lesson driver.
/// </summary>
public class PlayerController_WithTranslation : Behaviour
{
    private const float RestSpeed = 0.00001f;
    private static readonly int s_right = Animator.StringToHash("Right");
    private static readonly int s_wrong = Animator.StringToHash("Wrong");
    private static readonly int s_shake = Animator.StringToHash("Shake");
    private static readonly int s_random = Animator.StringToHash("Random");

    public enum TranslationMode
    {
        FORWARD = 0,
        SPLINE = 1,
    }

    public bool useFixedEvaluation;
    public TranslationMode translationMode = TranslationMode.FORWARD;
    public AnimationCurve accelerationCurve = new();
    public float movementSpeed = 4f;
    public float accelerationTime = 1f;
    public Animator? playerAnimator;
    public SplineCurve? splineCurve;
    /// <summary>
    /// Nothing in this class raises the value: FillGrade passes on whatever is set here, and
    /// SetTopPaper puts it back to 0.
    /// </summary>
    public float currentGradeFill;
    public Material? paperStack;
    public Material? singlePaper;
    public Test[] tests = Array.Empty<Test>();
    public Texture? correText;
    public Texture? wrongTex;
    public int screenShakeAnimations;
    public bool blinkWrongTest = true;
    public AnimationCurve blinkCurve = AnimationCurve.Linear(0, 0, 1, 1);
    public Color blinkColor = new(1, 0, 0, 1);
    public float blinkTime = 0.3f;
    public SerializableBoolEvent onEvaluation = new();
    public int currentTest;
    public Routine? gradeFillingRoutine;
    public Routine? walkCoroutine;
    public int hashWalk;
    public bool walk;
    public float splineTime;

    protected override void Start()
    {
        splineTime = 0f;
        if (translationMode == TranslationMode.SPLINE && splineCurve.Exists())
        {
            splineCurve.GetSplinePointAndRotation(0f, out var position, out var rotation);
            Transform.SetPositionAndRotation(position, rotation);
        }
        hashWalk = Animator.StringToHash(StudentReaction.Walk);
        if (playerAnimator.Exists()) playerAnimator.SetFloat(hashWalk, 0f);
        SetTopPaper();
    }

    /// <summary>
    /// Wraps any index into the stack, negative ones too: with 5 papers, 7 gives 2 and -1 gives (-1
    /// + 5) % 5 = 4. The stack must not be empty, or the remainder divides by zero.
    /// </summary>
    private Test Paper(int index) => tests[((index % tests.Length) + tests.Length) % tests.Length];

    public void SetTopPaper()
    {
        currentGradeFill = 0f;
        if (!singlePaper.Exists() || tests.Length == 0) return;
        singlePaper.SetTexture(Material.MainTextureProperty, Paper(currentTest).Texture);
        singlePaper.SetFloat(PaperMaterial.GradeFillProperty, 0f);
    }

    public void GradeTest(bool correct)
    {
        if (tests.Length == 0) return;
        var paper = Paper(currentTest);
        bool verdict = useFixedEvaluation ? paper.FixedEvaluationCorrectness : correct;
        singlePaper?.SetTexture(PaperMaterial.GradeTextureProperty, verdict ? correText : wrongTex);
        if (playerAnimator.Exists()) playerAnimator.SetTrigger(verdict ? s_right : s_wrong);
        // A verdict that disagrees with the paper is the teacher's mistake, which brings the shake
        // and the blink.
        if (verdict != paper.IsCorrect)
        {
            if (playerAnimator.Exists())
            {
                if (screenShakeAnimations > 0)
                {
                    // Spreads the picks evenly over 0 to 1: 3 animations give 0, 0.5 or 1. A
                    // single one gets 0, which avoids dividing by zero.
                    float pick = screenShakeAnimations > 1 ? (float)EngineRandom.Range(0, screenShakeAnimations) / (screenShakeAnimations - 1) : 0f;
                    playerAnimator.SetFloat(s_random, MathX.Clamp01(pick));
                }
                playerAnimator.SetTrigger(s_shake);
            }
            if (blinkWrongTest) StartRoutine(Blink());
        }
        // Moved on before the stack is redrawn, so the stack shows the next paper while the top
        // sheet still shows the graded one.
        currentTest++;
        paperStack?.SetTexture(Material.MainTextureProperty, Paper(currentTest).Texture);
        onEvaluation.Invoke(verdict);
    }

    private IEnumerator Blink()
    {
        if (!singlePaper.Exists()) yield break;
        var start = singlePaper.GetColor(Material.ColorProperty);
        float timer = 0f;
        while (timer < 1f)
        {
            timer += Time.DeltaTime / blinkTime;
            float k = MathX.Clamp01(blinkCurve.Evaluate(timer));
            singlePaper.SetColor(Material.ColorProperty, Color.Lerp(start, blinkColor, k));
            yield return null;
        }
        // Restores the colour whatever value the curve ended on; the default curve ends at full
        // blinkColor.
        singlePaper.SetColor(Material.ColorProperty, start);
    }

    public void StartFillingGrade()
    {
        if (gradeFillingRoutine != null) StopRoutine(gradeFillingRoutine);
        gradeFillingRoutine = StartRoutine(FillGrade());
    }

    private IEnumerator FillGrade()
    {
        while (currentGradeFill < 1f)
        {
            singlePaper?.SetFloat(PaperMaterial.GradeFillProperty, currentGradeFill);
            yield return null;
        }
        // The loop ends without writing the value that ended it, so the full mark is written here.
        singlePaper?.SetFloat(PaperMaterial.GradeFillProperty, currentGradeFill);
        gradeFillingRoutine = null;
    }

    public void Walk()
    {
        walk = true;
        // The routine has no end, so a second call reuses it; another one would move the teacher
        // twice a frame.
        walkCoroutine ??= StartRoutine(WalkRoutine());
    }

    public void Stop() => walk = false;

    private IEnumerator WalkRoutine()
    {
        float timer = 0f;
        while (true)
        {
            // Stop makes the timer run back instead of ending the walk: after half a second of a 1
            // s acceleration it stands at 0.5 and takes another half second to reach 0.
            timer = MathX.Clamp01(timer + (walk ? 1f : -1f) * Time.DeltaTime / accelerationTime);
            float factor = accelerationCurve.Evaluate(timer);
            // At rest Translate must be skipped, since on a spline it moves at least one step even
            // for a distance of 0.
            if (MathF.Abs(factor * movementSpeed) > RestSpeed) Translate(Time.DeltaTime * factor * movementSpeed);
            if (playerAnimator.Exists()) playerAnimator.SetFloat(hashWalk, factor);
            yield return null;
        }
    }

    public void Translate(float distance)
    {
        if (translationMode == TranslationMode.FORWARD)
        {
            Transform.Position += Transform.Forward * distance;
            return;
        }
        if (!splineCurve.Exists()) return;
        var from = Transform.Position;
        // A step of 0 or less would never get anywhere along the spline.
        float step = splineCurve.Step > 0f ? splineCurve.Step : 0.001f;
        // Steps until the straight-line distance from the start covers the request or the spline
        // ends: on a straight stretch with points 0.03 apart and 0.08 asked, it stops at the
        // third, 0.09 away, so it may overshoot by part of a step.
        do splineTime = MathF.Min(1f, splineTime + step);
        while (Vector3.Distance(from, splineCurve.GetSplinePoint(splineTime)) < distance && splineTime < 1f);
        splineCurve.GetSplinePointAndRotation(splineTime, out var position, out var rotation);
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>A paper of this teacher's stack, with the verdict used when evaluations are fixed.</summary>
    public struct Test(Texture? texture, bool isCorrect, bool fixedEvaluationCorrectness) : IEquatable<Test>
    {
        public Texture? texture = texture;
        public bool isCorrect = isCorrect;
        public bool fixedEvaluationCorrectness = fixedEvaluationCorrectness;

        public readonly Texture? Texture => texture;

        public readonly bool IsCorrect => isCorrect;

        public readonly bool FixedEvaluationCorrectness => fixedEvaluationCorrectness;

        public readonly bool Equals(Test other)
            => ReferenceEquals(texture, other.texture) && isCorrect == other.isCorrect && fixedEvaluationCorrectness == other.fixedEvaluationCorrectness;

        public override readonly bool Equals(object? obj) => obj is Test other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(texture, isCorrect, fixedEvaluationCorrectness);
    }
}
