namespace Game.Presentation;

/// <summary>Runs an editor-wired list of tutorial steps once per stored key.</summary>
public class TutorialController : Behaviour
{
    private const int FinishedValue = -1;

    public string tutorialKey = "";
    public bool skipIfDebug;
    public BoundEvent[] tutorialSteps = Array.Empty<BoundEvent>();
    public BoundEvent onTutorialFinished = new();
    public BoundEvent tutorialAlreadyFinishedOnStart = new();
    public bool tutorialActive;
    public int currentTutorialStep;

    public void TryTutorial()
    {
        if (string.IsNullOrEmpty(tutorialKey) || StoredSettings.GetInt(tutorialKey, 0) < 0 || SkippedAsDebug())
        {
            tutorialActive = false;
            tutorialAlreadyFinishedOnStart.Invoke();
            return;
        }
        currentTutorialStep = -1;
        tutorialActive = true;
        StepTutorial();
    }

    /// <summary>Past the last step every call marks the tutorial finished and raises the finish event again.</summary>
    public void StepTutorial()
    {
        if (!tutorialActive) return;
        currentTutorialStep++;
        if (currentTutorialStep < tutorialSteps.Length)
        {
            tutorialSteps[currentTutorialStep]?.Invoke();
            return;
        }
        StoredSettings.SetInt(tutorialKey, FinishedValue);
        onTutorialFinished.Invoke();
    }

    private bool SkippedAsDebug() => skipIfDebug && GameFlow.GameManager is { IsDebugBuild: true };
}
