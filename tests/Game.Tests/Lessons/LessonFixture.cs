/*
 * Gives lesson tests small, predictable collaborators in place of real lesson content. The
 * playable class pays fixed rewards and keeps the mistake count of each completion, while the
 * mini-game keeps the contract calls it gets as text, in call order, so a test can compare both
 * lists afterwards. Components that need their fields filled before they wake are built through
 * the Add helper.
 */
using Engine;
using Game.Framework;
using Game.Lessons;

namespace Game.Tests.Lessons;

/// <summary>A lesson entry with fixed rewards that records what the driver handed it.</summary>
public sealed class FixedRewardClass : PlayableClass
{
    public int steps = 3;
    public int experience = 10;
    public int apples = 20;
    public readonly List<int> completedWith = new();

    public override int ActivityStepsCount => steps;

    public override void CompleteClass(int incorrectCount, out int rewardedXp, out int rewardedCurrency, out Texture? scoreTexture)
    {
        completedWith.Add(incorrectCount);
        rewardedXp = experience;
        rewardedCurrency = apples;
        scoreTexture = null;
        // A counter for which Exists() is false is skipped and the rewards are still paid. Entries
        // from Create have both, so with steps = 3 two completions add 2 to the plays and 6 to the
        // steps.
        if (_data_playCount.Exists()) _data_playCount.IncValue();
        if (_data_gameplayStepsCount.Exists()) _data_gameplayStepsCount.AddToValue(ActivityStepsCount);
    }

    public static FixedRewardClass Create(string name = "Maths", int steps = 3)
    {
        var entry = SettingsAsset.Create<FixedRewardClass>(name);
        entry.steps = steps;
        entry._data_playCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(name + "_plays");
        entry._data_gameplayStepsCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(name + "_steps");
        return entry;
    }
}

/// <summary>A mini-game that only records the contract calls it gets.</summary>
public sealed class RecordingMiniGame : ClassGameplayController
{
    public readonly List<string> calls = new();

    public override void InitializeLevel(PlayableClass playableClass, ClassController classController)
    {
        this.classController = classController;
        calls.Add("InitializeLevel " + playableClass.Name);
    }

    public override void StartLevel() => calls.Add("StartLevel");
}

public static class LessonObjects
{
    /// <summary>Adds a component to a new object that wakes after the set-up has filled its fields.</summary>
    public static T Add<T>(string name, Action<T>? setUp = null, Transform? parent = null) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        // This must come before AddComponent: on an active object the component would wake at
        // once, before setUp had filled its fields.
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }
}
