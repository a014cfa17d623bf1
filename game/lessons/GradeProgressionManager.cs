/*
 * Shows the teacher's grade and animates the experience bar that leads to the next one. AddExp
 * starts the Fill routine, which each frame turns elapsed time into experience, resizes the bar,
 * fires the progress events it passes and calls AdvanceGrade when the threshold is exceeded. The
 * stored routine handle marks a fill in progress, and new calls are dropped until Fill clears it.
 * The grade index may run past the last grade, so array reads go through Clamp, which needs a
 * non-empty grades array.
 */
using System.Collections;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The teacher's grade with its pictures and colours, and the experience bar a lesson fills; passing the grade's
/// threshold graduates the teacher to the next grade, which is stored. Experience inside a grade is not stored.
/// </summary>
public sealed class GradeProgressionManager : Behaviour
{
    public Grade[] grades = [];
    public ProgresssionEvent[] progressionEvents = [];
    public RawImage[] previousGradeTextures = [];
    public RawImage[] currentGradeTextures = [];
    public RawImage[] nextGradeTextures = [];
    public RectTransform? expBar;
    public ColorSchemeController? gradeColorSchemeController;
    public RectTransform[] aditionalExpBars = [];
    public float delayOnStart = 0.25f;
    public float transitionTime = 0.75f;
    public BoundEvent onGraduatedGrade = new();
    public BoundEvent onStartFillingBar = new();
    public BoundEvent onFinishedFillingBar = new();
    public BoundEvent onFinishedFillingBarAndGraduated = new();

    private int currentGradeIndex;
    private int currentEXP;
    private float fullExpBarLength;
    private Routine? progressionBarCoroutine;

    public int CurrentGradeIndex => currentGradeIndex;

    public int CurrentEXP => currentEXP;

    public bool IsFilling => progressionBarCoroutine != null;

    public float CurrentProgress => grades.Length == 0 ? 0f : (float)currentEXP / grades[ClampedGradeIndex].LevelUpEXP;

    private int ClampedGradeIndex => Clamp(currentGradeIndex);

    protected override void Awake()
    {
        currentGradeIndex = DataBaseManager.GetCurrentGrade();
        if (expBar.Exists())
        {
            currentEXP = 0;
            fullExpBarLength = expBar.Rect.Width;
            SetBarWidth(0f);
            CopyBarSize();
        }
        RefreshPictures();
        if (gradeColorSchemeController.Exists() && grades.Length > 0 && grades[ClampedGradeIndex].ColorScheme.Exists())
            gradeColorSchemeController.HardSetColorScheme(grades[ClampedGradeIndex].ColorScheme!);
    }

    public void AddExp(int amount)
    {
        if (progressionBarCoroutine != null) return;
        onStartFillingBar.Invoke();
        // Nothing to fill still raises both the start and the finish event, so listeners waiting
        // for the end can go on.
        if (amount <= 0 || grades.Length == 0)
        {
            onFinishedFillingBar.Invoke();
            return;
        }
        progressionBarCoroutine = StartRoutine(Fill(amount));
        // If Fill has already ended when StartRoutine returns, its own clearing came before this
        // assignment, so the finished handle is cleared again here.
        if (progressionBarCoroutine.IsDone) progressionBarCoroutine = null;
    }

    public void StartFillingBar()
    {
        if (progressionBarCoroutine != null) return;
        onStartFillingBar.Invoke();
        onFinishedFillingBar.Invoke();
    }

    private IEnumerator Fill(int amount)
    {
        yield return new WaitForSeconds(delayOnStart);
        int start = currentEXP, target = currentEXP + amount, taken = 0;
        int max = grades[ClampedGradeIndex].LevelUpEXP;
        bool graduated = false;
        float t = 0f;
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        while (t < 1f)
        {
            t += Time.DeltaTime / transitionTime;
            float v = start + MathX.Clamp01(curve.Evaluate(t)) * (target - start);
            int previous = currentEXP;
            // v counts from the start of the fill, and taken holds the thresholds already paid:
            // from 0 with 150 experience and a threshold of 100, v = 120 gives 20 after the
            // graduation, and the fill ends at 50.
            currentEXP = (int)v - taken;
            float d = MathX.Clamp01((float)currentEXP / max);
            float e = MathX.Clamp01((float)previous / max);
            ReachEvents(e, d);
            // Strictly greater: landing on exactly 100 of 100 shows a full bar and keeps the
            // grade.
            if (currentEXP > max)
            {
                graduated = true;
                AdvanceGrade();
                taken += max;
                currentEXP -= max;
                max = grades[ClampedGradeIndex].LevelUpEXP;
                d = MathX.Clamp01((float)currentEXP / max);
                ReachEvents(0f, d);
            }
            SetBarWidth(d);
            yield return null;
        }
        CopyBarSize();
        // Cleared before the events so that a listener may call AddExp at once; after a graduation
        // both finish events fire, the graduated one first.
        progressionBarCoroutine = null;
        if (graduated) onFinishedFillingBarAndGraduated.Invoke();
        onFinishedFillingBar.Invoke();
    }

    /// <summary>
    /// The range is half-open: moving from 0.4 to 0.5 fires an event at 0.5, and moving on from 0.5
    /// does not fire it again.
    /// </summary>
    private void ReachEvents(float above, float upTo)
    {
        foreach (var progressionEvent in progressionEvents)
            if (progressionEvent.MinProgress > above && progressionEvent.MinProgress <= upTo) progressionEvent.OnProgressReached();
    }

    private void AdvanceGrade()
    {
        currentGradeIndex++;
        DataBaseManager.SetCurrentGrade(currentGradeIndex);
        onGraduatedGrade.Invoke();
        var scheme = grades[ClampedGradeIndex].ColorScheme;
        if (gradeColorSchemeController.Exists() && scheme.Exists()) gradeColorSchemeController.StartColorTransition(scheme);
        RefreshPictures();
    }

    private void RefreshPictures()
    {
        if (grades.Length == 0) return;
        int current = ClampedGradeIndex;
        Show(previousGradeTextures, grades[Clamp(current - 1)].Texture);
        Show(currentGradeTextures, grades[current].Texture);
        Show(nextGradeTextures, grades[Clamp(current + 1)].Texture);
    }

    private static void Show(RawImage[] images, Texture? texture)
    {
        foreach (var image in images)
            if (image.Exists()) image.Texture = texture;
    }

    /// <summary>
    /// With five grades, index 7 gives 4 and index -1 gives 0; an empty array also gives 0, so
    /// callers check the length first.
    /// </summary>
    private int Clamp(int index) => Math.Max(0, Math.Min(index, grades.Length - 1));

    private void SetBarWidth(float fraction)
    {
        if (!expBar.Exists()) return;
        // SizeDelta is relative to the anchors, so the missing width is added to it: a SizeDelta
        // of -20 at width 280, with full length 400 and fraction 0.5, gives -100, which makes the
        // width 200.
        expBar.SizeDelta = new Vector2(expBar.SizeDelta.X + fraction * fullExpBarLength - expBar.Rect.Width, expBar.SizeDelta.Y);
    }

    /// <summary>
    /// Called in Awake and at the end of a fill, so the additional bars keep their old size while
    /// the main bar moves.
    /// </summary>
    private void CopyBarSize()
    {
        if (!expBar.Exists()) return;
        foreach (var bar in aditionalExpBars)
            if (bar.Exists()) bar.SizeDelta = expBar.SizeDelta;
    }

    /// <summary>One grade: its picture, the experience to leave it and its colours.</summary>
    [Serializable]
    public struct Grade(Texture? texture, int levelUpEXP, ColorSchemeSO? colorScheme)
    {
        public Texture? texture = texture;
        public int levelUpEXP = levelUpEXP;
        public ColorSchemeSO? colorScheme = colorScheme;

        public readonly Texture? Texture => texture;

        public readonly int LevelUpEXP => levelUpEXP;

        public readonly ColorSchemeSO? ColorScheme => colorScheme;
    }
}
