/*
 * Takes the results of a graded test through a fixed sequence. InitializeGrading fills the
 * carousel and creates the hidden icons, then StartGradingStudents reveals them and opens
 * stamping. Confirm applies the selected stamp and starts a delayed hand-over by the teacher.
 * DroppedPaper then sets the first student's animation going, and DeliverTest, called by that
 * student's tagged event or directly, attaches a copy of the test and sends the student off. The
 * step field lets one stamp through per reveal.
 */
using System.Collections;
using Game.Framework;
using Game.Presentation;
using Game.School;

namespace Game.Lessons;

/// <summary>
/// Closes a test that one student brought: the tasks' icons and the grade picture are revealed on the test, the
/// player stamps it with a stamp from the carousel, and the teacher hands it to the student, who walks out.
/// </summary>
public class TestGradingStickerController : RVController
{
    private const float IconStagger = 0.15f;
    private const string TakeOverEventTag = "GP";
    private const string SupportTag = "SupportTag";
    private static readonly int s_deliverTest = Animator.StringToHash("DeliverTest");

    public ClassGrading classGrading;
    public float _deliverTestDelay = 1f;
    public PrefabLineController? studentLineController;
    public GameObject? stickerUI;
    public Image? grade;
    public Image? sticker;
    public Image? correctionPrefab;
    public RectTransform? correctionsParent;
    public Sprite? correctSprite;
    public Sprite? wrongSprite;
    public Transform? testTransform;
    public Animator? teacherAnimator;
    public ItemPanelUIController? carouselController;
    public Settings_StampCollection? _StampCollection;
    public BoundEvent eventStartGrading = new();
    public BoundEvent eventGiveGrade = new();
    public BoundEvent eventDeliveredTest = new();
    public BoundEvent _delayedEventGiveGrade = new();
    public List<(Sprite? picture, int lockedCount, bool rewarded)> _stickerList = new();
    /// <summary>
    /// -1 until the first reveal ends, 0 while a stamp may be chosen, 1 once the test is stamped.
    /// </summary>
    public int step = -1;

    private readonly List<Image> _icons = new();
    private BoundEvent? _takeOverEvent;

    /// <summary>The player's gameplay level, which unlocks stamps.</summary>
    public static int CurrentLevel => GameManager.Singleton.Exists() ? GameManager.Singleton.GameplayLevel : 0;

    protected override void Start()
    {
        // With the pivot on the left edge, an icon's x position is where it begins, which the
        // layout in InitializeGrading counts on.
        if (correctionPrefab.Exists()) correctionPrefab.RectTransform.SwitchPivot(new Vector2(0f, 0.5f));
        if (stickerUI.Exists()) stickerUI.SetActive(false);
        if (grade.Exists()) grade.GameObject.SetActive(false);
        if (sticker.Exists()) sticker.GameObject.SetActive(false);
    }

    public void InitializeGrading(bool[] studentCorrection, bool[] teacherCorrection)
    {
        int wrong = studentCorrection.CountElements(false);
        if (grade.Exists()) grade.Sprite = classGrading.GetGradeSprite(wrong);

        // A second test starts from an empty carousel and row of icons.
        _stickerList.Clear();
        // The icons are instances this controller created, so it destroys them itself before
        // making a new row.
        foreach (var icon in _icons)
            if (icon.Exists()) Destroy(icon.GameObject);
        _icons.Clear();
        if (_StampCollection.Exists()) _stickerList.AddRange(StampEntries(_StampCollection.StampsList, CurrentLevel));
        // The carousel gets the same list that Confirm later indexes, so the order of the entries
        // must not change in between.
        carouselController?.Initialize(_stickerList, null);
        if (stickerUI.Exists()) stickerUI.SetActive(true);

        if (!correctionPrefab.Exists() || !correctionsParent.Exists()) return;
        // Splits the row evenly: a width of 600 and 4 tasks give cells of 150, with icons at 0,
        // 150, 300 and 450. An empty test gets 0 instead of a division by zero.
        float cell = studentCorrection.Length > 0 ? correctionsParent.Size.X / studentCorrection.Length : 0f;
        for (int i = 0; i < studentCorrection.Length; i++)
        {
            var icon = Instantiate(correctionPrefab, correctionsParent);
            icon.Sprite = studentCorrection[i] ? correctSprite : wrongSprite;
            icon.RectTransform.AnchoredPosition = new Vector2(cell * i, 0f);
            // Kept hidden until RevealAsync scales the icons in one after another.
            icon.GameObject.SetActive(false);
            _icons.Add(icon);
        }
    }

    /// <summary>Unlocked premium stamps, unlocked free ones, then locked free ones by levels left (locked premium ones are not offered).</summary>
    public static List<(Sprite? picture, int lockedCount, bool rewarded)> StampEntries(IEnumerable<Settings_Stamp> stamps, int level)
    {
        var all = stamps.Where(s => s.Exists()).ToList();
        var entries = new List<(Sprite?, int, bool)>();
        entries.AddRange(all.Where(s => s.IsRVOnly && s.IsUnlocked(level)).Select(s => (s.Sprite, 0, true)));
        entries.AddRange(all.Where(s => !s.IsRVOnly && s.IsUnlocked(level)).Select(s => (s.Sprite, 0, false)));
        // At level 5, stamps available at 12 and 8 come out as 8 with 3 levels left, then 12 with
        // 7. Every unlock mode is open at exactly the available level, so a locked stamp never
        // gets 0, the value that marks an entry as usable. The number is negative for a locked
        // stamp whose level has passed.
        entries.AddRange(all.Where(s => !s.IsRVOnly && !s.IsUnlocked(level))
            .Select(s => (stamp: s, left: s.AvailableAtLevel - level))
            .OrderBy(e => e.left)
            .Select(e => (e.stamp.Sprite, e.left, false)));
        return entries;
    }

    public void StartGradingStudents() => RevealAsync().Forget("the stamp screen's reveal");

    private async Task RevealAsync()
    {
        int n = _icons.Count;
        for (int i = 0; i < n; i++) _icons[i].Transform.ScaleIn(i * IconStagger);
        if (grade.Exists()) grade.Transform.ScaleIn(n * IconStagger);
        // Waits one stagger per icon plus one for the grade, in milliseconds. With 4 icons the
        // grade's offset is 0.6 s and the wait is 750 ms. Keep the 150 in step with IconStagger.
        await EngineTask.Delay((n + 1) * 150);
        if (!this.Exists()) return;
        eventStartGrading.Invoke();
        // Set after eventStartGrading, so a Confirm made from one of its listeners is still
        // ignored.
        step = 0;
    }

    /// <summary>
    /// Does nothing before the reveal has ended, after a stamp was applied, for an index outside
    /// the list or for a locked stamp.
    /// </summary>
    public void Confirm()
    {
        if (step != 0 || !carouselController.Exists()) return;
        int selected = carouselController.SelectedIndex;
        if (selected < 0 || selected >= _stickerList.Count) return;
        var entry = _stickerList[selected];
        // Tests for anything other than 0, because a locked entry can also carry a negative count.
        if (entry.lockedCount != 0) return;
        // A premium stamp asks for its video and goes on the test at once, whatever becomes of the video.
        if (entry.rewarded) TryGetReward();
        ApplyStamp(entry.picture);
    }

    private void ApplyStamp(Sprite? picture)
    {
        if (step != 0) return;
        // Moved on before the event is raised, so a listener that confirms again can't stamp twice
        // or start a second hand-over.
        step = 1;
        if (sticker.Exists())
        {
            sticker.Sprite = picture;
            sticker.GameObject.SetActive(true);
        }
        eventGiveGrade.Invoke();
        StartRoutine(HandOver());
    }

    /// <summary>
    /// Adds up frame times until the delay has passed, then triggers the teacher; a delay of 0
    /// skips the wait. The rest of the hand-over waits for DroppedPaper.
    /// </summary>
    private IEnumerator HandOver()
    {
        float waited = 0f;
        while (waited < _deliverTestDelay)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
        if (teacherAnimator.Exists()) teacherAnimator.SetTrigger(s_deliverTest);
        _delayedEventGiveGrade.Invoke();
    }

    /// <summary>The teacher has put the test down: the first student reaches for it.</summary>
    public void DroppedPaper()
    {
        var student = studentLineController?.FirstStudent;
        if (student == null) return;
        var tagged = student.GetComponentInChildren<Event_Tagged>(true);
        if (tagged.Exists() && tagged.TryGrabEvent(TakeOverEventTag, out var takeOver) && takeOver != null)
        {
            // Dropping the earlier subscription first means a repeated call can't make one event
            // deliver the test twice.
            _takeOverEvent?.RemoveListener(DeliverTest);
            _takeOverEvent = takeOver;
            // Subscribed before the student's trigger is set, so the animation can't raise the
            // event unheard.
            takeOver.AddListener(DeliverTest);
        }
        var animator = student.GetComponentInChildren<Animator>(true);
        if (animator.Exists()) animator.SetTrigger(s_deliverTest);
    }

    /// <summary>The student takes the test and leaves the line.</summary>
    public void DeliverTest()
    {
        // Each delivery uses up its subscription, so later raises of the same event don't hand out
        // another copy.
        _takeOverEvent?.RemoveListener(DeliverTest);
        _takeOverEvent = null;
        var student = studentLineController?.FirstStudent;
        if (student == null || !testTransform.Exists()) return;
        var hand = student.DeepFindChildWithTag(SupportTag);
        var copy = Instantiate(testTransform.GameObject, null);
        // The copy is placed exactly over the original before it is parented, and the parenting
        // keeps its world position, so the test doesn't jump. Without a tagged hand it stays where
        // it lies.
        copy.Transform.SetPositionAndRotation(testTransform.Position, testTransform.Rotation);
        if (hand != null) copy.Transform.SetParent(hand, true);
        testTransform.GameObject.SetActive(false);
        // Called after the copy is in the hand, so the test travels with the student.
        studentLineController!.ExitFirstStudent();
        eventDeliveredTest.Invoke();
    }

    /// <summary>Grade pictures by wrong tasks, from the best grade to the worst.</summary>
    public struct ClassGrading : IEquatable<ClassGrading>
    {
        /// <summary>
        /// Must run from the smallest incorrectCount to the largest, as the search takes the first
        /// entry that is large enough.
        /// </summary>
        public Grading[] grades;

        public ClassGrading(params Grading[] grades) => this.grades = grades;

        /// <summary>The best grade that allows this many wrong tasks; the worst when none does.</summary>
        public readonly Sprite? GetGradeSprite(int incorrectCount)
        {
            if (grades == null || grades.Length == 0) return null;
            foreach (var g in grades)
                if (g.incorrectCount >= incorrectCount) return g.sprite;
            return grades[^1].sprite;
        }

        public readonly bool Equals(ClassGrading other) => ReferenceEquals(grades, other.grades);

        public override readonly bool Equals(object? obj) => obj is ClassGrading other && Equals(other);

        public override readonly int GetHashCode() => grades?.GetHashCode() ?? 0;
    }

    /// <summary>One grade: the most wrong tasks for it and its picture.</summary>
    public struct Grading(int incorrectCount, Sprite? sprite) : IEquatable<Grading>
    {
        public int incorrectCount = incorrectCount;
        public Sprite? sprite = sprite;

        public readonly bool Equals(Grading other) => incorrectCount == other.incorrectCount && ReferenceEquals(sprite, other.sprite);

        public override readonly bool Equals(object? obj) => obj is Grading other && Equals(other);

        public override readonly int GetHashCode() => HashCode.Combine(incorrectCount, sprite);
    }
}
