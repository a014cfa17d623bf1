using Game.Lessons;

namespace App.Content;

/// <summary>
/// Starts a lesson scene opened on its own (<c>--scene</c>) without the game flow, with a practice class of
/// <see cref="Steps"/> papers; inside the game the game starter starts it instead.
/// </summary>
public sealed class StandaloneLessonStart : Behaviour
{
    public ClassController? driver;
    public int Steps = 4;

    protected override void Start()
    {
        if (GameManager.Singleton.Exists() || !driver.Exists()) return;
        var practice = SettingsAsset.Create<PracticeClass>("Practice Class");
        practice.steps = Steps;
        driver.InitializeLevel(practice);
        driver.StartLevel();
    }

    /// <summary>A class of fixed rewards: ten experience and five apples per right paper.</summary>
    private sealed class PracticeClass : PlayableClass
    {
        public int steps;

        public override int ActivityStepsCount => steps;

        public override void CompleteClass(int incorrectCount, out int rewardedXp, out int rewardedCurrency, out Texture? scoreTexture)
        {
            int right = Math.Max(0, steps - incorrectCount);
            rewardedXp = 10 * right;
            rewardedCurrency = 5 * right;
            scoreTexture = null;
        }
    }
}
