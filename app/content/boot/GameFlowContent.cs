/*
 * Creates the settings assets the game flow runs on and registers each under a resource path,
 * where the boot scene and the debug menu look them up again. Register works from the bottom up:
 * stored values, activities, classes and bonuses are made first, then gathered in the game set-up.
 * Promote then reads the shipped JSON into that set-up and hands it, with the progression, to the
 * promotion. A promotion that fails leaves its message in SetupFailure, is logged and asks the app
 * to quit. Load and LoadInt are the way back to these assets and throw when a path holds nothing,
 * so Register has to run before them.
 */
using Game.Framework;
using Game.Lessons;
using Game.School;

namespace App.Content;

/// <summary>
/// The game flow's settings assets: the lessons, the progression and the stored values the game manager keeps.
/// Built before the first scene; the designer's setup text is then promoted into them, as a designer would in an
/// editor, and a setup that does not promote stops the app with its messages.
/// </summary>
[HasRuntimeHooks]
public static class GameFlowContent
{
    public const string ProgressionPath = "Progression/Settings_Progression";
    public const string GameSetupPath = "Progression/Settings_GameSetup";
    public const string WalletAnimationPath = "Progression/Wallet Animation";
    public const string SetupResource = "game-setup.json";
    public const string HomeScene = "Home";
    public const string SchoolDisplayedLevel = "School_DisplayedLevel";

    /// <summary>The promotion's messages when the shipped setup text did not promote; null when it did.</summary>
    public static string? SetupFailure { get; private set; }

    /// <summary>
    /// Registering and loading both build their path here, so a key is all a caller needs:
    /// "PlayerXP" becomes "Progression/Data/PlayerXP" on both sides.
    /// </summary>
    public static string DataPath(string key) => "Progression/Data/" + key;

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        // Promote writes this only on failure, so it is cleared first; otherwise an earlier
        // message would outlive a run that succeeds.
        SetupFailure = null;
        // Comes first because the uniform collections are loaded by StoreContent paths further
        // down, and Load throws when such a path is empty.
        StoreContent.Register();
        var pictures = GradePictures.Create();
        // BuildClass creates and registers assets, so ToArray makes the lazy query run exactly
        // once, here. Left as a query, every enumeration would build and register a new set.
        var classes = LessonCatalog.Classes.Select(BuildClass).ToArray();
        var bonuses = LessonCatalog.Bonuses.Select(BuildBonus).ToArray();

        var progression = SettingsAsset.Create<Settings_Progression>("Settings_Progression");
        // The same instance goes into the set-up below and on to TryPromotingSetup, which is
        // handed it as the progression to promote into.
        Resources.Register(ProgressionPath, progression);

        var setup = SettingsAsset.Create<Settings_GameSetup>("Settings_GameSetup");
        setup._targetHomeScene = HomeScene;
        setup._progression = progression;
        setup._scoreTexutres = pictures;
        setup._playableClasses = classes;
        setup._playableBonusses = bonuses;
        setup._upperBody_items = GameFlowContent.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath).items;
        setup._lowerBody_items = GameFlowContent.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath).items;
        setup._rv_home_bubble_currencyReward = Int("RV_HomeBubble_Apples");
        setup._rv_testGrading_challenge_currencyLoss = Int("RV_TestGrading_ChallengeLoss");
        setup._savedSettings = Stored<Data_PlayerPrefs_String>("GameSetup_SavedText");
        setup._savedSettings_fileName = Stored<Data_PlayerPrefs_String>("GameSetup_SavedFileName");
        Resources.Register(GameSetupPath, setup);

        // The results are dropped because only the registration matters: the boot scene loads each
        // of these keys through LoadInt, which throws when one is missing.
        foreach (var key in GameManagerValues) Int(key);
        // A float value, so it stands outside the array of whole-number keys; the boot scene loads
        // it by its own type.
        Stored<Data_PlayerPrefs_Float>(PlayerXp);
        Int(Streak);
        Int(SchoolDisplayedLevel);

        var wallet = SettingsAsset.Create<WalletAnimationSettings>("Wallet Animation");
        wallet.textAnimationTime = 1f;
        wallet.minExplosionSpeed = 1.5f;
        wallet.maxExplosionSpeed = 2.5f;
        Resources.Register(WalletAnimationPath, wallet);

        // Runs once the set-up holds its classes, bonuses and items. The result can be ignored, as
        // Promote has by then recorded and logged a failure.
        Promote(setup, ReadShippedSetup());
    }

    /// <summary>Promotes a setup text as the content build does; false, with the messages, when it fails.</summary>
    public static bool Promote(Settings_GameSetup setup, string json)
    {
        // JsonToSetup takes no argument: it finds its text in this field and the outcome is read
        // from _setup, so the field is set before the call.
        setup._json = json;
        string error;
        try
        {
            setup.JsonToSetup();
            if (setup.TryPromotingSetup(setup._setup, setup._progression, out error)) return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The load-time hook would log this and play on with a half-promoted set-up.
            error = "The promotion failed: " + e.Message;
        }
        // Two kinds of failure meet here: a refused promotion, with the text from the out
        // parameter, and a thrown exception, with its message. Only running out of memory passes
        // the catch and reaches the caller.
        SetupFailure = "The game set-up does not promote:\n" + error;
        Log.Error(SetupFailure);
        Application.Quit();
        return false;
    }

    public static string ReadShippedSetup()
    {
        // The lookup gives null unless the assembly embeds a resource under exactly this name,
        // case included. The exception leaves Register directly, because the text is read before
        // Promote and its catch are entered.
        using var stream = typeof(GameFlowContent).Assembly.GetManifestResourceStream(SetupResource)
            ?? throw new InvalidOperationException($"The app carries no '{SetupResource}'");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public const string ActiveClassIndex = "ActiveClassIndex";
    public const string ActiveBonusIndex = "ActiveBonusIndex";
    public const string BonusLevelCounter = "BonusLevelCounter";
    public const string GameplayLevel = "GameplayLevel";
    public const string ForceHomeScreen = "ForceHomeScreen";
    public const string OfferBonusLevel = "OfferBonusLevel";
    public const string PlayedGame = "PlayedGame";
    public const string PlayerLevel = "PlayerLevel";
    public const string PlayerXp = "PlayerXP";
    public const string Streak = "StreakValue";

    /// <summary>
    /// A whole-number key the boot scene loads for the game manager belongs in this list, unless
    /// something else in Register creates it.
    /// </summary>
    private static readonly string[] GameManagerValues =
        [ActiveClassIndex, ActiveBonusIndex, BonusLevelCounter, GameplayLevel, ForceHomeScreen, OfferBonusLevel, PlayedGame, PlayerLevel];

    public static T Load<T>(string path) where T : SettingsAsset
        => Resources.Load<T>(path) ?? throw new InvalidOperationException($"No asset at '{path}': the game flow's content was not built");

    public static Data_PlayerPrefs_Int LoadInt(string key) => Load<Data_PlayerPrefs_Int>(DataPath(key));

    /// <summary>
    /// The lesson's key names the asset, its path and its stored values. BuildBonus forms its count
    /// keys the same way, so a key has to be unique across classes and bonuses, or two assets would
    /// claim one path.
    /// </summary>
    private static Settings_PlayableClass BuildClass(LessonCatalog.Lesson lesson)
    {
        var playable = SettingsAsset.Create<Settings_PlayableClass>("Class_" + lesson.Key);
        playable._activity = Activity(lesson);
        playable._data_playCount = Int(lesson.Key + "_PlayCount");
        playable._data_gameplayStepsCount = Int(lesson.Key + "_StepsCount");
        playable._data_classLevel = Int(lesson.Key + "_ClassLevel");
        playable._data_cooldown = Stored<Data_PlayerPrefs_String>(lesson.Key + "_Cooldown");
        // The array index is the class level, and a lesson with no levels gets an empty array.
        playable._classLevels = Enumerable.Range(0, lesson.ClassLevels).Select(level => new ClassLevel
        {
            _material = ClassLevelMaterial(lesson, level),
        }).ToArray();
        Resources.Register("Progression/Classes/" + playable.Name, playable);
        return playable;
    }

    /// <summary>Paler at level 0, richer with each upgrade; the name marks it as a class-level wall for the home map.</summary>
    private static Material ClassLevelMaterial(LessonCatalog.Lesson lesson, int level)
    {
        // The share of white is 0.55 at level 0, 0.30 at level 1 and 0.05 at level 2; it stays
        // positive only up to there.
        var material = Material.Create(Color.Lerp(lesson.Colour, Color.White, 0.55f - 0.25f * level));
        material.Name = $"Classroom_lvl_{level}_{lesson.Key}";
        return material;
    }

    private static Settings_PlayableBonus BuildBonus(LessonCatalog.Lesson lesson)
    {
        var bonus = SettingsAsset.Create<Settings_PlayableBonus>("Bonus_" + lesson.Key);
        bonus._activity = Activity(lesson);
        bonus._data_playCount = Int(lesson.Key + "_PlayCount");
        bonus._data_gameplayStepsCount = Int(lesson.Key + "_StepsCount");
        bonus._gameplaySteps = 5;
        bonus._icon = BonusPicture(lesson);
        Resources.Register("Progression/Bonuses/" + bonus.Name, bonus);
        return bonus;
    }

    /// <summary>What the bonus level's offer shows: a stamp for the stamp grading, a note for the dance.</summary>
    private static Texture2D BonusPicture(LessonCatalog.Lesson lesson)
        => lesson.Key switch
        {
            "RecessDance" => IconArt.MusicNote(lesson.Colour, lesson.Title + " Icon"),
            "TestGradingStamps" => IconArt.Stamp(lesson.Colour, lesson.Title + " Icon"),
            _ => GradePictures.Badge(lesson.Colour, lesson.Title + " Icon"),
        };

    private static Settings_ClassroomActivity Activity(LessonCatalog.Lesson lesson)
    {
        var activity = SettingsAsset.Create<Settings_ClassroomActivity>("Activity_" + lesson.Key);
        activity._sceneName = lesson.SceneName;
        activity._title = lesson.Title;
        // Uses Resources.Load and not the throwing Load, so a lesson without a decoration
        // collection gets null here and is still built.
        activity._decorations = Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + lesson.Key);
        return activity;
    }

    private static Data_PlayerPrefs_Int Int(string key) => Stored<Data_PlayerPrefs_Int>(key);

    /// <summary>
    /// Each call makes a new asset and registers it at the key's path, so a key is created once
    /// here and fetched through Load afterwards.
    /// </summary>
    private static T Stored<T>(string key) where T : Data_PlayerPrefs_Key, new()
    {
        var value = SettingsAsset.Create<T>(key);
        Resources.Register(DataPath(key), value);
        return value;
    }
}
