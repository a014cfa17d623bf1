/*
 * Fills in and shows the result screen of a lesson. Start hides the canvas, and
 * InitializeFinalScreenTexture sets the marks, the apples and the grade and switches it on. If a
 * slot parent is assigned, MarkImages collects the marks from it and replaces the array set
 * beforehand. FadeOutScoreCanvas scales the canvas out, while Deactivate switches it off at once.
 */
using Game.Framework;

namespace Game.Lessons;

/// <summary>The final score screen of a lesson: one mark per student or task, the apples earned and the teacher's grade.</summary>
public class ScoreUIController : Behaviour
{
    /// <summary>In a slot, child 2 is the right/wrong mark.</summary>
    public const int MarkChild = 2;

    public GameObject? UICanvas;
    public RawImage[] testsForGrading = Array.Empty<RawImage>();
    public Texture? correctGrading;
    public Texture? wrongGrading;
    public TextLabel? resultingApplesText;
    public RawImage? teacherGrade;
    public Transform? _mugshotsParent;
    public BoundEvent onInitialize = new();

    protected override void Start()
    {
        if (UICanvas.Exists()) UICanvas.SetActive(false);
    }

    public void InitializeFinalScreenTexture(bool[] gradingSuccessHistory, int applesGen, Texture? teacherGradeTex)
    {
        if (_mugshotsParent.Exists()) testsForGrading = MarkImages(_mugshotsParent);
        for (int i = 0; i < testsForGrading.Length; i++)
        {
            var mark = testsForGrading[i];
            if (!mark.Exists()) continue;
            // With 5 marks and 3 results, marks 3 and 4 are hidden.
            bool shown = i < gradingSuccessHistory.Length;
            mark.GameObject.SetActive(shown);
            if (shown) mark.Texture = gradingSuccessHistory[i] ? correctGrading : wrongGrading;
        }
        if (resultingApplesText.Exists()) resultingApplesText.Text = "+" + applesGen.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Listeners run after the marks and apples are set, but before this call activates the
        // canvas and assigns the grade.
        onInitialize.Invoke();
        if (UICanvas.Exists()) UICanvas.SetActive(true);
        if (teacherGrade.Exists()) teacherGrade.Texture = teacherGradeTex;
    }

    public void Deactivate() => UICanvas!.SetActive(false);

    public void FadeOutScoreCanvas()
    {
        if (UICanvas.Exists()) UICanvas.Transform.ScaleOut();
    }

    /// <summary>The mark image of every slot, in slot order.</summary>
    public static RawImage[] MarkImages(Transform slots)
    {
        var marks = new List<RawImage>(slots.ChildCount);
        // Slots without a mark are skipped, not kept as gaps: if slot 1 has none, slot 2's mark
        // takes index 1 and with it result 1.
        foreach (var slot in slots.Children)
            if (slot.ChildCount > MarkChild && slot.GetChild(MarkChild).GetComponent<RawImage>() is { } mark) marks.Add(mark);
        return marks.ToArray();
    }
}
