using System.Numerics;
using Engine;
using Game.Lessons;
using Game.School;

namespace App.Content;

/// <summary>
/// The teacher's streak in a lesson: its count at the end of the top bar, fed by the driver's gradings, and a video that
/// saves it while a wrong answer has put it in danger. The driver adds its size to the lesson's experience.
/// </summary>
public static class LessonStreak
{
    public const string SaveCategory = "Streak";
    public const string SaveRewardId = "Save";

    // Under the badge; in a lesson with a hint button there, under the hint instead until the score card hides the hint.
    private static readonly Vector2 UnderBadge = new(425, 754), UnderHint = new(420, 632);
    private static readonly Vector2 SaveSize = new(210, 72);

    public static StreakController Build(ClassController driver, bool besideHint)
    {
        var value = GameFlowContent.LoadInt(GameFlowContent.Streak);
        driver._data_streakCounter = value;

        var canvas = Ui.FittedCanvas("Streak UI", 20);
        // A badge at the end of the top bar, beside the lesson's progress.
        var panel = Ui.Lesson.Panel("Streak", canvas.Transform, new Vector2(478, 860), new Vector2(110, 110), Palette.Panel, 55);
        Ui.Lesson.Label("Streak Caption", panel.RectTransform, "streak", 22, new Vector2(0, -30), new Vector2(110, 30), Palette.Slate);
        var count = Ui.Lesson.Label("Streak Count", panel.RectTransform, StreakController.ZERO_STRING, 46, new Vector2(0, 10), new Vector2(110, 60), Palette.Ink);

        var save = Ui.Lesson.Button("Save Streak Button", canvas.Transform, "Save streak", besideHint ? UnderHint : UnderBadge, SaveSize, Palette.Leaf, fontSize: 32f);
        var offer = save.GameObject.AddComponent<RVController>();
        offer.category = SaveCategory;
        offer.rewardID = SaveRewardId;
        offer.buttons = [save];
        save.OnClick.AddPersistentListener(offer, nameof(RVController.TryGetReward));

        var streak = panel.GameObject.AddComponent<StreakController>();
        streak.ingameStreakText = count;
        streak.saveStreakButton = save.RectTransform;
        streak.data_streakValue = value;
        offer.onRewardAquired.AddPersistentListener(streak, nameof(StreakController.SaveStreak));

        driver.onCorrectGrading.AddPersistentListener(streak, nameof(StreakController.OnCorrect));
        driver.onWrongGrading.AddPersistentListener(streak, nameof(StreakController.OnWrong));
        // A grading turned right counts as a right one: the streak it put in danger comes back and grows.
        driver.onLastGradingFixed.AddPersistentListener(streak, nameof(StreakController.SaveStreak));
        driver.onLastGradingFixed.AddPersistentListener(streak, nameof(StreakController.OnCorrect));
        return streak;
    }

    /// <summary>The save button goes back under the badge once the score card is up.</summary>
    public static void BackUnderBadgeOn(StreakController streak, ScoreUIController score)
    {
        var placement = streak.GameObject.AddComponent<RectPlacement>();
        placement.target = streak.saveStreakButton;
        placement.position = UnderBadge;
        score.onInitialize.AddPersistentListener(placement, nameof(RectPlacement.Apply));
    }
}
