using System.Collections;

namespace Game.Lessons;

/// <summary>
/// Hands the lesson driver's result to the score screen's widgets once the screen shows: the star row gets the
/// accuracy, experience and apples, slots beyond the lesson's gradings are hidden (the rest centred) and the marks
/// pop in; a lesson that earned no apples offers nothing to multiply, and its way on reads "Continue". The driver
/// knows none of these widgets; a scene that shows them wires this relay between them.
/// </summary>
public class LessonResultRelay : Behaviour
{
    public ClassController? classController;
    public StarScoreUIController? starScore;
    public StatRevealController? statReveal;
    public Transform? slots;
    public HorizontalImageGroup? slotRow;
    public BoundEvent<int> onExperience = new();
    public GameObject? multiplierOffer;
    public TextLabel? continueLabel;
    public string continueWithoutOffer = "Continue";

    private bool _marksAdded;

    /// <summary>Wired to the score screen's fill event; waits a frame so the screen is shown when the reveals start.</summary>
    public void Show()
    {
        if (classController.Exists()) StartRoutine(ShowNextFrame(classController.LastResult, classController.GradingsSuccessHistory.Count));
    }

    private IEnumerator ShowNextFrame(LessonResult result, int gradings)
    {
        yield return null;
        if (result.Apples <= 0 && multiplierOffer.Exists())
        {
            multiplierOffer.SetActive(false);
            if (continueLabel.Exists()) continueLabel.Text = continueWithoutOffer;
        }
        if (slots.Exists())
            for (int i = 0; i < slots.ChildCount; i++) slots.GetChild(i).GameObject.SetActive(i < gradings);
        if (slotRow.Exists()) slotRow.UpdateLayout();
        if (starScore.Exists())
        {
            starScore.Initialize(result.Accuracy, result.Apples, result.Experience);
            starScore.Reveal();
        }
        if (statReveal.Exists())
        {
            if (!_marksAdded) statReveal.AddMugshotsTransforms();
            _marksAdded = true;
            statReveal.HardSetOnFirstFrame();
            statReveal.RevealStats();
        }
        onExperience.Invoke(result.Experience);
    }
}
