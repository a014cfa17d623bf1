/*
 * Slides a row of four reusable figures by rotating roles instead of moving array entries: left,
 * middle, right and spare are indices into students. SetUp creates the figures if needed and
 * places three of them around the chosen student. NextStudent and PreviousStudent go through
 * Slide, which advances the student index, dresses the spare, rotates the roles and starts
 * SlideRoutine. The routine moves all four figures, then hides the one that has become the spare
 * and clears transitionCoroutine.
 */
using System.Collections;
using Game.Presentation;

namespace Game.School;

/// <summary>
/// Four figures in a row: the edited student in the middle, its neighbours left and right, and a spare that
/// comes in from the side while the row slides by one place.
/// </summary>
public class StudentCarouselController : Behaviour
{
    /// <summary>
    /// In seconds; at or below it Slide skips the animation and places the row anew through SetUp.
    /// </summary>
    private const float InstantTransition = 0.05f;

    private static readonly AnimationCurve s_slideCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    public float transitionTime = 0.6f;
    public float studentSpacing = 4f;
    public GameObject? studentPrefab;
    public StudentCollectionSettings? studentCollectionSettings;
    public TextLabel? edittingStudentNameTag;
    public AnimatorIdleGroupController? animationGroup;
    public Transform[] students = Array.Empty<Transform>();
    public int middleStudentSettingIndex;
    public int left;
    public int middle;
    public int right;
    public int spare;
    public Routine? transitionCoroutine;

    public StudentSettings? EditingSettings => Roster.Length > 0 ? Roster[Wrap(middleStudentSettingIndex)] : null;

    public StudentInstanceController? EditingStudent => students.Length == 4 ? Figure(middle) : null;

    private bool IsSliding => transitionCoroutine is { IsDone: false };

    private StudentSettings[] Roster => studentCollectionSettings.Exists() ? studentCollectionSettings!.StudentsSettings : Array.Empty<StudentSettings>();

    public void Initialize()
    {
        // Without a prefab students stays as it was, and SetUp then stops at its length check.
        if (!studentPrefab.Exists()) return;
        students = new Transform[4];
        var animators = new List<Animator>();
        for (int i = 0; i < 4; i++)
        {
            var figure = EngineObject.Instantiate(studentPrefab!, Transform, false);
            figure.Transform.LocalRotation = Quaternion.Identity;
            figure.SetActive(true);
            students[i] = figure.Transform;
            if (figure.GetComponentInChildren<Animator>(true) is { } animator) animators.Add(animator);
        }
        if (animationGroup.Exists()) animationGroup!.AddAnimators(animators.ToArray());
        (left, middle, right, spare) = (0, 1, 2, 3);
        students[spare].GameObject.SetActive(false);
    }

    public void SetUp(int studentIndex)
    {
        // Also builds again when the first figure no longer exists, though the array still has
        // four entries.
        if (students.Length != 4 || !students[0].Exists()) Initialize();
        if (students.Length != 4 || Roster.Length == 0) return;
        middleStudentSettingIndex = Wrap(studentIndex);
        Show(middle, middleStudentSettingIndex, Vector3.Zero);
        // Left lies on positive X: with a spacing of 4 the neighbours stand at 4 and -4.
        Show(left, middleStudentSettingIndex - 1, Vector3.UnitX * studentSpacing);
        Show(right, middleStudentSettingIndex + 1, -Vector3.UnitX * studentSpacing);
        UpdateNameTag();
    }

    public bool NextStudent() => Slide(+1);

    public bool PreviousStudent() => Slide(-1);

    private bool Slide(int step)
    {
        if (Roster.Length == 0 || students.Length != 4) return false;
        if (transitionTime <= InstantTransition)
        {
            SetUp(middleStudentSettingIndex + step);
            return true;
        }
        // A request during a slide is refused, since the routine is still using the roles and
        // start positions.
        if (IsSliding) return false;
        // Advanced before the movement, so EditingSettings and the name tag give the new student
        // from the start of the slide.
        middleStudentSettingIndex = Wrap(middleStudentSettingIndex + step);
        UpdateNameTag();
        // The spare comes in two places away on the side the row moves from.
        var side = step > 0 ? -Vector3.UnitX : Vector3.UnitX;
        // The index has already advanced, so adding step gives the new outer neighbour. For step
        // +1 and spacing 4 the spare starts at -8 and ends at -4, the right place.
        Show(spare, middleStudentSettingIndex + step, side * 2 * studentSpacing);
        students[spare].GameObject.SetActive(true);
        // The roles stay consecutive modulo 4. From (left, middle, right, spare) = (0, 1, 2, 3),
        // step +1 gives (1, 2, 3, 0) and step -1 gives (3, 0, 1, 2); adding 3 steps back by one
        // without going negative.
        if (step > 0)
            (spare, left, middle, right) = (left, (left + 1) % 4, (middle + 1) % 4, (right + 1) % 4);
        else
            (spare, left, middle, right) = (right, (left + 3) % 4, (middle + 3) % 4, (right + 3) % 4);
        // Follows the row's own right axis because SlideRoutine moves world positions, while Show
        // sets local ones.
        var offset = Transform.Right * studentSpacing * step;
        transitionCoroutine = StartRoutine(SlideRoutine(offset));
        return true;
    }

    private IEnumerator SlideRoutine(Vector3 offset)
    {
        var starts = new Vector3[4];
        for (int i = 0; i < 4; i++) starts[i] = students[i].Position;
        float timer = 0;
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            // Tested before the timer advances, so the final position lasts until another end of
            // frame before the spare is hidden.
            if (timer >= 1) break;
            timer += Time.DeltaTime / transitionTime;
            // Forced to 1 at the end, so a long last frame cannot carry the row past its place.
            float eased = timer >= 1 ? 1 : s_slideCurve.Evaluate(timer);
            for (int i = 0; i < 4; i++) students[i].Position = starts[i] + offset * eased;
        }
        students[spare].GameObject.SetActive(false);
        transitionCoroutine = null;
    }

    private void Show(int figure, int studentIndex, Vector3 localPosition)
    {
        students[figure].LocalPosition = localPosition;
        var instance = Figure(figure);
        if (instance.Exists()) instance!.ChangeSettings(Roster[Wrap(studentIndex)]);
    }

    /// <summary>
    /// Includes inactive objects, because the spare is still hidden when Slide dresses it.
    /// </summary>
    private StudentInstanceController? Figure(int figure) => students[figure].GetComponentInChildren<StudentInstanceController>(true);

    private void UpdateNameTag()
    {
        if (edittingStudentNameTag.Exists() && EditingSettings.Exists()) edittingStudentNameTag!.Text = EditingSettings!.Name;
    }

    /// <summary>
    /// The remainder keeps the sign of a negative index, hence the second step: -1 in a roster of 5
    /// gives 4.
    /// </summary>
    private int Wrap(int index) => Roster.Length == 0 ? 0 : ((index % Roster.Length) + Roster.Length) % Roster.Length;
}
