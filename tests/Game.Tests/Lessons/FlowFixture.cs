/*
 * Supplies the flow tests with a complete progression in memory: classes, bonus levels, a home
 * scene and the stored values a game manager needs. The constructor registers the empty scenes and
 * builds the settings, and CreateManager then wires a manager to them. Tests reach the stored
 * values through Int and the indexer, which share one dictionary with the manager's fields. A
 * value set before CreateManager is therefore what the manager finds when it wakes.
 */
using Engine;
using Game.Framework;
using Game.Lessons;

namespace Game.Tests.Lessons;

/// <summary>
/// A progression of classes and bonus levels whose scenes are empty, and a game manager over them with stored
/// values under plain keys. The scenes load for real; nothing draws.
/// </summary>
public sealed class FlowFixture
{
    public const string Home = "FlowTest_Home";
    public readonly Settings_PlayableClass[] Classes;
    public readonly Settings_PlayableBonus[] Bonuses;
    public readonly Settings_Progression Progression;
    /// <summary>
    /// Holds one asset per key, added by Int on first use.
    /// </summary>
    public readonly Dictionary<string, Data_PlayerPrefs_Int> Values = new();
    /// <summary>
    /// Assigned by CreateManager and null before it; a test that needs an earlier value has to
    /// write to the store under the same key.
    /// </summary>
    public Data_PlayerPrefs_Float PlayerXp = null!;

    public FlowFixture(int classCount = 4, int bonusCount = 2, int xpPerLevel = 100, int cooldown = 60)
    {
        SceneRegistry.Register(Home, Home, _ => { });
        SceneRegistry.Register(GameManager.TeacherSelectionScene, GameManager.TeacherSelectionScene, _ => { });
        // Classes and bonuses must exist before the progression, whose levels are made from them.
        Classes = Enumerable.Range(0, classCount).Select(i => MakeClass("C" + i)).ToArray();
        Bonuses = Enumerable.Range(0, bonusCount).Select(i => MakeBonus("B" + i)).ToArray();
        Progression = SettingsAsset.Create<Settings_Progression>("Progression");
        Progression._homeScene = Home;
        // One player level per class, so the number of classes is also the highest player level.
        Progression._playerLevels = Classes.Select(c => new Settings_PlayerLevel(cooldown, xpPerLevel, c)).ToArray();
        Progression._bonusLevels = Bonuses;
    }

    public static string SceneOf(PlayableClass lesson) => lesson.Activity!.SceneName;

    /// <summary>
    /// Reads an existing value only: a key that Int has not yet created throws, which exposes a
    /// misspelt key in a test.
    /// </summary>
    public Data_PlayerPrefs_Int this[string key] => Values[key];

    /// <summary>A game manager made as the first scene would, its fields set before it wakes.</summary>
    public GameManager CreateManager(Action<GameManager>? setup = null)
    {
        var go = new GameObject("Game Manager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager._progressionSettings_YOQ = Progression;
        manager._data_activeClassIndex = Int("ActiveClass");
        manager._data_activeBonusIndex = Int("ActiveBonus");
        manager._data_bonusLevelCounter = Int("BonusCounter");
        manager._data_gameplayLevel = Int("GameplayLevel");
        manager._data_forceHomeScreen = Int("ForceHome");
        manager._data_offerBonusLevel = Int("Offer");
        manager._data_playedBefore = Int("PlayedBefore2");
        manager._data_player_level = Int("PlayerLevel");
        manager._data_player_XPPercentage = PlayerXp = SettingsAsset.Create<Data_PlayerPrefs_Float>("PlayerXP");
        // Runs after the default wiring and before activation, so a test can replace any field in
        // time for the manager's waking.
        setup?.Invoke(manager);
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Returns the same asset for the same key each time, creating it on the first request, so a
    /// test and the manager work on one value.
    /// </summary>
    public Data_PlayerPrefs_Int Int(string key)
    {
        if (!Values.TryGetValue(key, out var value)) Values[key] = value = SettingsAsset.Create<Data_PlayerPrefs_Int>(key);
        return value;
    }

    private static Settings_PlayableClass MakeClass(string key)
    {
        var playable = SettingsAsset.Create<Settings_PlayableClass>("Class " + key);
        playable._activity = Activity(key);
        playable._data_playCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Plays");
        playable._data_gameplayStepsCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Steps");
        playable._data_classLevel = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Level");
        playable._data_cooldown = SettingsAsset.Create<Data_PlayerPrefs_String>(key + "_Cooldown");
        // Four score rows counting down: the second argument runs 30, 25, 20, 15 and the third 20,
        // 15, 10, 5. Both class levels use this same array.
        var rows = Enumerable.Range(0, 4).Select(r => new ClassScore(r, 30 - 5 * r, 20 - 5 * r, null)).ToArray();
        playable._classLevels = [new ClassLevel { _possibleScores = rows }, new ClassLevel { _possibleScores = rows }];
        return playable;
    }

    private static Settings_PlayableBonus MakeBonus(string key)
    {
        var bonus = SettingsAsset.Create<Settings_PlayableBonus>("Bonus " + key);
        bonus._activity = Activity(key);
        bonus._possibleScores = [new ClassScore(0, 0, 50, null)];
        return bonus;
    }

    /// <summary>
    /// Registers the activity's scene under the name it stores, so loading it succeeds. The C and B
    /// prefixes of the keys keep class and bonus scenes apart.
    /// </summary>
    private static Settings_ClassroomActivity Activity(string key)
    {
        var activity = SettingsAsset.Create<Settings_ClassroomActivity>("Activity " + key);
        activity._sceneName = "FlowTest_" + key;
        activity._title = "Title " + key;
        SceneRegistry.Register(activity._sceneName, activity._sceneName, _ => { });
        return activity;
    }
}
