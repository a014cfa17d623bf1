using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The home-economics lesson: students bring their dishes one by one through the line, put them down, and the
/// player judges each dish right or wrong. One student is one step; the lesson ends after the last.
/// </summary>
public class HomeEcGameplayController : ClassGameplayController
{
    public const string DishTag = "SupportTag";

    private static readonly int s_drop = Animator.StringToHash("Drop");

    public PrefabLineController? studentLineController;
    public string correctNameString = "<C>";
    public Transform? instructions;
    public ProgressionBarController? progressionBarController;
    public BoundEvent onGradeAsCorrect = new();
    public BoundEvent onGradeAsWrong = new();
    public SerializableBoolEvent onTaskGrading = new();
    public BoundEvent onLastStudentGraded = new();
    public bool targetAssignmentCorrectness;
    // Nothing is judged before the first dish is down.
    public bool locked = true;
    public int gradedStudentsCount;

    private int _lineLength;

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        _lineLength = playableClass.ActivityStepsCount;
        studentLineController?.Initialize(_lineLength);
        progressionBarController?.HardSetProgression(0f);
        gradedStudentsCount = 0;
        locked = true;
    }

    public override void StartLevel()
    {
        if (studentLineController.Exists()) studentLineController.MoveLineThenCallWithFirst(Evaluate);
        else Evaluate(null);
    }

    private void Evaluate(Transform? first)
    {
        if (first == null)
        {
            Finish();
            return;
        }
        var dish = first.DeepFindChildWithTag(DishTag);
        targetAssignmentCorrectness = dish != null && dish.GameObject.Name.Contains(correctNameString, StringComparison.Ordinal);
        locked = false;
        var animator = first.GetComponentInChildren<Animator>(true);
        if (animator.Exists()) animator.SetTrigger(s_drop);
    }

    /// <summary>The grading buttons: <paramref name="correct"/> is the player's verdict that the dish is right.</summary>
    public void GradeTest(bool correct)
    {
        if (locked || gradedStudentsCount >= _lineLength) return;
        locked = true;
        gradedStudentsCount++;
        if (correct) onGradeAsCorrect.Invoke();
        else onGradeAsWrong.Invoke();
        bool verdictRight = correct == targetAssignmentCorrectness;
        classController?.GiveGrading(verdictRight);
        studentLineController?.GradeFirstStudent(correct, verdictRight, true);
        onTaskGrading.Invoke(verdictRight);
        float progress = _lineLength > 0 ? (float)gradedStudentsCount / _lineLength : 1f;
        if (progressionBarController.Exists()) progressionBarController.SetProgression(progress, NextStudent);
        else NextStudent();
    }

    private void NextStudent()
    {
        if (gradedStudentsCount < _lineLength && studentLineController.Exists())
        {
            studentLineController.MoveLineThenCallWithFirst(Evaluate);
            return;
        }
        onLastStudentGraded.Invoke();
        Finish();
    }

    private void Finish()
    {
        if (instructions.Exists()) instructions.ScaleOut();
        classController?.OnGameplayFinished();
    }

    /// <summary>The end of a student's "Drop": the dish stays where it was put down and shrinks away.</summary>
    public void UnparentSupportFromStudent(Transform student)
    {
        var dish = student.DeepFindChildWithTag(DishTag);
        if (dish == null) return;
        dish.SetParent(null, true);
        dish.ScaleOut();
    }
}
