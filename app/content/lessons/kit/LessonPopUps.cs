/*
 * Builds the area over the lesson canvas where short texts appear, and gives its
 * TextPopUpControler a pool of four labels and a look for each kind of message.
 * LessonSceneBuilder.Finish calls Build unless the scene turns pop-ups off, and hands the result
 * to the driver. The looks differ in colour, size, wording and path, and share their timing
 * through Rise.
 */
using Game.Presentation;

namespace App.Content;

/// <summary>A lesson's text pop-ups over the scene: the score, the praise or the miss after a verdict, and "Perfect!".</summary>
internal static class LessonPopUps
{
    public static TextPopUpControler Build(Transform canvas)
    {
        var area = Ui.Area("Pop-ups", canvas, new Vector2(0, -40), new Vector2(1000, 600));
        // Kept inactive while the component is added and filled, so it first wakes with its labels
        // and looks in place.
        area.GameObject.SetActive(false);
        var popUps = area.GameObject.AddComponent<TextPopUpControler>();
        popUps.textPoool = Enumerable.Range(0, 4).Select(i =>
        {
            var label = TextLabel.Create("Pop-up " + i, area, "", 90, Palette.Panel);
            // Lets taps pass through a label to the buttons beneath it.
            label.RaycastTarget = false;
            label.RectTransform.SizeDelta = new Vector2(900, 160);
            return label;
        }).ToArray();
        popUps.useIncreaseScoreRandomStart = false;
        popUps.greatScoreIncrease = PopUpLooks.Look("Grading Score", Palette.Gold, 120, Rise("Grading Score Rise", new Vector2(0, 60), new Vector2(0, 130)), "+");
        popUps.greatCorrectionText = PopUpLooks.Look("Grading Praise", Palette.Right, 90, Rise("Grading Praise Rise", new Vector2(0, -20), new Vector2(0, 40)), "Great!", "Well spotted!", "Correct!");
        popUps.badCorrectionText = PopUpLooks.Look("Grading Miss", Palette.Wrong, 90, Rise("Grading Miss Rise", new Vector2(0, -20), new Vector2(0, 40)), "Oops!", "Not quite...");
        popUps.perfectText = PopUpLooks.Look("Grading Perfect", Palette.Gold, 110, Rise("Grading Perfect Rise", new Vector2(0, 100), new Vector2(0, 180)), "Perfect!");
        area.GameObject.SetActive(true);
        return popUps;
    }

    // Quick, so a pop-up is gone before the next verdict.
    private static TextPopUpAnimationSO Rise(string name, Vector2 from, Vector2 to) => PopUpLooks.Rise(name, from, to, 1.4f, 0.7f, 0.15f);
}
