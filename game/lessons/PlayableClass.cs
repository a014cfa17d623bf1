using Game.Framework;

namespace Game.Lessons;

/// <summary>A lesson entry (a class or a bonus level) that turns a lesson's wrong answers into its rewards.</summary>
public abstract class PlayableClass : SettingsAsset
{
    public Settings_ClassroomActivity? _activity;
    public Data_PlayerPrefs_Int? _data_playCount;
    public Data_PlayerPrefs_Int? _data_gameplayStepsCount;

    public Settings_ClassroomActivity? Activity => _activity;

    public Data_PlayerPrefs_Int? Data_playCount
    {
        get => _data_playCount;
        set => _data_playCount = value;
    }

    public Data_PlayerPrefs_Int? Data_gameplayStepsCount
    {
        get => _data_gameplayStepsCount;
        set => _data_gameplayStepsCount = value;
    }

    /// <summary>The number of judged steps in one play.</summary>
    public abstract int ActivityStepsCount { get; }

    public abstract void CompleteClass(int incorrectCount, out int rewardedXp, out int rewardedCurrency, out Texture? scoreTexture);

    /// <summary>The activity's asset name, which analytics reports as the lesson.</summary>
    public string ActivityName => _activity.Exists() ? _activity.Name : "";
}
