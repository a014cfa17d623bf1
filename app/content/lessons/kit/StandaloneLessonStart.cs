using Game.Lessons;

namespace App.Content;

/// <summary>
/// Starts a lesson scene opened on its own (<c>--scene</c>) without the game flow, with a practice class of
/// <see cref="Steps"/> papers; inside the game the game starter starts it instead. With no game flow to go on to,
/// the score screen's next-class button plays the lesson again and its home button starts the game.
/// </summary>
public sealed class StandaloneLessonStart : Behaviour
{
    public ClassController? driver;
    public Button? homeButton;
    public Button? nextButton;
    public int Steps = 4;

    private bool _leaving;

    protected override void Start()
    {
        if (GameManager.Singleton.Exists() || !driver.Exists()) return;
        homeButton?.OnClick.AddListener(OpenGame);
        nextButton?.OnClick.AddListener(PlayAgain);
        var practice = SettingsAsset.Create<PracticeClass>("Practice Class");
        practice.steps = Steps;
        driver.InitializeLevel(practice);
        driver.StartLevel();
    }

    /// <summary>The same lesson again, in a fresh copy of its scene.</summary>
    public void PlayAgain() => Leave(GameObject.Scene.Name);

    /// <summary>The game from its first scene, which leads a returning player home.</summary>
    public void OpenGame() => Leave(ContentCatalog.FirstScene);

    // A second tap while the scene changes would queue a second load.
    private void Leave(string scene)
    {
        if (_leaving) return;
        _leaving = true;
        SceneManager.LoadScene(scene);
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
