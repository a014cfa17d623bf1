using Game.Framework;
using Game.Presentation;

namespace Game.Lessons;

/// <summary>
/// The lesson driver of a lesson scene: seeds the lesson's random draws, starts the mini-game, records its gradings,
/// and at the end turns the wrong answers into experience, apples and a grade picture on the score screen.
/// </summary>
public class ClassController : Behaviour
{
    public float delayBeforeFinalScreen = 1f;
    public ScoreUIController? scoreUIController;
    public TextPopUpControler? textPopUpControler;
    public Transform? applesGenPosition;
    public GameObject? inputController;
    public ClassGameplayController? gameplayController;
    public Data_PlayerPrefs_Int? _data_streakCounter;
    public BoundEvent onLevelStart = new();
    public BoundEvent onCorrectGrading = new();
    public BoundEvent onWrongGrading = new();
    public BoundEvent onLastGradingFixed = new();
    public BoundEvent onLevelFinishedBeforeAd = new();
    public BoundEvent onLevelSucess = new();

    private readonly List<bool> _gradingsSuccessHistory = new();
    private PlayableClass? _playableClass;
    private bool _finished;

    /// <summary>One entry per grading of this lesson, in order; true = right.</summary>
    public IReadOnlyList<bool> GradingsSuccessHistory => _gradingsSuccessHistory;

    public PlayableClass? PlayableClass => _playableClass;

    /// <summary>The lesson has ended and its result is taken; a mini-game still running must grade nothing more.</summary>
    public bool HasFinished => _finished;

    /// <summary>What the last end of lesson gave, for the result widgets.</summary>
    public LessonResult LastResult { get; private set; }

    public void InitializeLevel(PlayableClass playableClass)
    {
        _playableClass = playableClass;
        _gradingsSuccessHistory.Clear();
        _finished = false;
        if (inputController.Exists()) inputController.SetActive(true);
        EngineRandom.InitState(LessonSeed(WallClock.LocalNow, playableClass));
        gameplayController?.InitializeLevel(playableClass, this);
        if (scoreUIController.Exists()) scoreUIController.Deactivate();
    }

    /// <summary>Day of the month + 60 × minute + second + the class's stored play count.</summary>
    public static int LessonSeed(DateTime localNow, PlayableClass playableClass)
    {
        int plays = playableClass.Data_playCount.Exists() ? playableClass.Data_playCount.Value : 0;
        return localNow.Day + 60 * localNow.Minute + localNow.Second + plays;
    }

    public void StartLevel()
    {
        onLevelStart.Invoke();
        gameplayController?.StartLevel();
        if (GameManager.Singleton.Exists()) GameManager.Singleton.Level_Start();
    }

    public void GiveGrading(bool gradingSuccess)
    {
        _gradingsSuccessHistory.Add(gradingSuccess);
        if (GameManager.Singleton.Exists()) GameManager.Singleton.Level_Step(_gradingsSuccessHistory.Count);
        if (textPopUpControler.Exists())
        {
            if (gradingSuccess) textPopUpControler.IncreaseScoreText(1, TextPopUpControler.ScorePerformanceCategory.GREAT);
            else textPopUpControler.IncreaseScoreText(0, TextPopUpControler.ScorePerformanceCategory.BAD);
        }
        if (gradingSuccess) onCorrectGrading.Invoke();
        else onWrongGrading.Invoke();
    }

    public void FixLastGrading()
    {
        // Nothing to turn right before the first grading.
        if (_gradingsSuccessHistory.Count == 0) return;
        _gradingsSuccessHistory[^1] = true;
        if (textPopUpControler.Exists()) textPopUpControler.IncreaseScoreText(1, TextPopUpControler.ScorePerformanceCategory.GREAT);
        onLastGradingFixed.Invoke();
    }

    public void OnGameplayFinished()
        => OnGameplayFinished(_gradingsSuccessHistory.Count - _gradingsSuccessHistory.CountElements(true));

    public void OnGameplayFinished(int incorrectCount) => FinishAsync(incorrectCount).Forget("the end of a lesson");

    private async Task FinishAsync(int incorrectCount)
    {
        if (_finished)
        {
            // A second end would pay the lesson twice.
            Log.Warning("The lesson has already finished; the second end of lesson is ignored");
            return;
        }
        if (_playableClass == null)
        {
            Log.Error("A lesson can't finish before InitializeLevel");
            return;
        }
        _finished = true;
        if (inputController.Exists()) inputController.SetActive(false);
        _playableClass.CompleteClass(incorrectCount, out int xp, out int apples, out var gradeTexture);
        if (_data_streakCounter.Exists()) xp += Math.Abs(_data_streakCounter.Value);
        if (GameManager.Singleton.Exists()) GameManager.Singleton.Level_Complete(xp);
        LastResult = new LessonResult(xp, apples, Accuracy(incorrectCount), gradeTexture);
        if (scoreUIController.Exists()) scoreUIController.InitializeFinalScreenTexture(_gradingsSuccessHistory.ToArray(), apples, gradeTexture);
        if (textPopUpControler.Exists()) textPopUpControler.perfectedLevel = incorrectCount == 0;
        var wallet = WalletManager.Singleton;
        if (apples > 0 && wallet.Exists())
        {
            if (applesGenPosition.Exists()) wallet.IncreaseCashedAppleGen(apples, applesGenPosition);
            else wallet.IncreaseCashedAppleGen(apples);
        }
        if (delayBeforeFinalScreen > 0)
        {
            await EngineTask.Delay(MathX.RoundToInt(delayBeforeFinalScreen * 1000f));
            if (!this.Exists()) return;
        }
        onLevelFinishedBeforeAd.Invoke();
        onLevelSucess.Invoke();
    }

    /// <summary>The share of right gradings, 1 for a lesson without any.</summary>
    private float Accuracy(int incorrectCount)
    {
        int count = Math.Max(_gradingsSuccessHistory.Count, _playableClass?.ActivityStepsCount ?? 0);
        return count <= 0 ? 1f : MathX.Clamp01(1f - (float)incorrectCount / count);
    }
}
