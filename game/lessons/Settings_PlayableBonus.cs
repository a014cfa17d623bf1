/*
 * Pays out a finished bonus level by looking up the number of wrong answers in _possibleScores,
 * then adds to the play and step counters where they exist. Settings_GameSetup replaces the table
 * when a setup is promoted.
 */
namespace Game.Lessons;

/// <summary>A bonus level: its icon, its step count and a threshold score table that gives no experience bonus.</summary>
public class Settings_PlayableBonus : PlayableClass
{
    public Texture? _icon;
    public int _gameplaySteps;
    public ClassScore[] _possibleScores = [default, default, default];

    public override int ActivityStepsCount => _gameplaySteps;

    public Texture? Icon => _icon;

    public ClassScore[] PossibleScores => _possibleScores;

    public void SetupScore(ClassScore[] scores) => _possibleScores = scores;

    public override void CompleteClass(int incorrectCount, out int rewardedXp, out int rewardedCurrency, out Texture? scoreTexture)
    {
        int row = 0;
        // Takes the last row whose _maxFailedTasks is not above the count, which needs rows in
        // ascending order. With 0, 2 and 4, three mistakes skip 4 and stop at 2, row 1; when no
        // row fits, row 0 is used.
        for (int r = _possibleScores.Length - 1; r >= 0; r--)
        {
            if (_possibleScores[r]._maxFailedTasks > incorrectCount) continue;
            row = r;
            break;
        }
        // An empty table leaves row at 0, so this must come before the indexing; such a play is
        // not counted.
        if (_possibleScores.Length == 0)
        {
            Log.Error($"Bonus level '{Name}' has no score table: no reward");
            rewardedXp = rewardedCurrency = 0;
            scoreTexture = null;
            return;
        }
        _possibleScores[row].GetScore(out rewardedXp, out rewardedCurrency, out scoreTexture);
        if (_data_playCount.Exists()) _data_playCount.IncValue();
        if (_data_gameplayStepsCount.Exists()) _data_gameplayStepsCount.AddToValue(_gameplaySteps);
    }
}
