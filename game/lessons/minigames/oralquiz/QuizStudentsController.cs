using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The seated class of the oral quiz: idle variations, a random share of raised hands for each question, the
/// tapped student's turn to answer, and the class's reaction to the teacher's verdict.
/// </summary>
public class QuizStudentsController : Behaviour
{
    public const string HandTag = "UI";

    private static readonly int s_idleIndex = Animator.StringToHash("IdleIndex");
    private static readonly int s_answering = Animator.StringToHash("Answering");
    private static readonly int s_wantsToAnswer = Animator.StringToHash("WantsToAnswer");
    private static readonly int s_studentCorrect = Animator.StringToHash("StudentCorrect");
    private static readonly int s_gradeCorrect = Animator.StringToHash("GradeCorrect");
    private static readonly int s_react = Animator.StringToHash("React");

    public Animator[] students = Array.Empty<Animator>();
    public OralTestGameplayController? gameplayController;
    public float minRaisedHandsRange = 0.5f;
    public float maxRaisedHandsRange = 1f;
    public float idleAnimationMinTime = 2f;
    public float idleAnimationMaxTime = 4f;
    public int idleAnimations = 6;
    public float[] idleTimes = Array.Empty<float>();

    private bool[] _handRaised = Array.Empty<bool>();
    // Per student: its marker is still shrinking from the last choice. A scale-in started meanwhile would grow from
    // the shrunken size and then be hidden by the scale-out's end, so the marker shows once it is gone.
    private bool[] _markerShrinking = Array.Empty<bool>();
    private bool _choosing;

    /// <summary>A question is out and no student has been chosen yet.</summary>
    public bool Choosing => _choosing;

    public bool HasRaisedHand(Animator student)
    {
        int index = Array.IndexOf(students, student);
        return index >= 0 && index < _handRaised.Length && _handRaised[index];
    }

    protected override void Start()
    {
        idleTimes = new float[students.Length];
        for (int i = 0; i < students.Length; i++)
        {
            idleTimes[i] = EngineRandom.Range(idleAnimationMinTime, idleAnimationMaxTime);
            var student = students[i];
            var state = student.GetCurrentAnimatorStateInfo(0);
            student.Play(state.ShortNameHash, 0, EngineRandom.Range(0f, 1f));
            student.SetInteger(s_idleIndex, EngineRandom.Range(0, idleAnimations));
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < idleTimes.Length && i < students.Length; i++)
        {
            if (dt > idleTimes[i])
            {
                idleTimes[i] = EngineRandom.Range(idleAnimationMinTime, idleAnimationMaxTime);
                students[i].SetInteger(s_idleIndex, EngineRandom.Range(0, idleAnimations));
            }
            else idleTimes[i] -= dt;
        }
    }

    public void AskQuestion()
    {
        int count = students.Length;
        int raised = MathX.RoundToInt(EngineRandom.Range(minRaisedHandsRange, maxRaisedHandsRange) * count);
        var order = students.GetScrambledIndexList();
        _handRaised = new bool[count];
        for (int j = 0; j < count; j++)
        {
            students[j].SetInteger(s_idleIndex, EngineRandom.Range(0, idleAnimations));
            int index = order[j];
            var student = students[index];
            bool wants = j < raised;
            _handRaised[index] = wants;
            student.SetBool(s_answering, false);
            student.SetBool(s_wantsToAnswer, wants);
            if (wants && !(index < _markerShrinking.Length && _markerShrinking[index])) Hand(student)?.ScaleIn();
        }
        _choosing = true;
    }

    /// <summary>A tap counts only while a question waits for a student, and only on a raised hand.</summary>
    public void SelectStudent(Animator student)
    {
        if (!_choosing || !HasRaisedHand(student)) return;
        _choosing = false;
        if (_markerShrinking.Length != students.Length) _markerShrinking = new bool[students.Length];
        for (int i = 0; i < students.Length; i++)
        {
            var other = students[i];
            if (other == student) other.SetBool(s_answering, true);
            else other.SetBool(s_wantsToAnswer, false);
            HideMarker(i);
        }
        gameplayController?.SelectStudent(student.Transform);
    }

    private void HideMarker(int index)
    {
        var marker = Hand(students[index]);
        if (marker == null) return;
        _markerShrinking[index] = true;
        marker.ScaleOut(callback: () =>
        {
            _markerShrinking[index] = false;
            if (_choosing && HasRaisedHand(students[index])) marker.ScaleIn();
        });
    }

    public void GradeStudent(Transform student, bool isStudentCorrect, bool isGradeCorrect)
    {
        var graded = student.GetComponent<Animator>();
        if (graded.Exists())
        {
            graded.SetBool(s_answering, false);
            graded.SetBool(s_wantsToAnswer, false);
        }
        foreach (var each in students)
        {
            each.SetBool(s_gradeCorrect, isGradeCorrect);
            each.SetBool(s_studentCorrect, isStudentCorrect);
            each.SetTrigger(s_react);
        }
    }

    /// <summary>The student's raised-hand marker (its child tagged "UI"), wherever it hangs in the figure.</summary>
    public static Transform? Hand(Animator student) => student.Transform.DeepFindChildWithTag(HandTag);
}
