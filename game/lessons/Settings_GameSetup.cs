/*
 * Turns JSON text into a GDSetup and pushes its numbers into the game's settings assets. There are
 * two ways in: JsonToSetup followed by Promote works on _json and _setup, while
 * TryLoadIntoProgression reads the saved copy and fills the progression it is given. Both end in
 * TryPromotingSetup, which first makes checks that write nothing (nulls, then list lengths) and
 * then runs the TrySetup steps, which write as they go and gather their errors. A false result
 * from that second stage can therefore mean partly updated assets, not untouched ones.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Framework;

namespace Game.Lessons;

/// <summary>
/// The designer's setup text: checked against the assets it fills and, when promoted, copied into the progression
/// settings, the class levels, the decorations' perks, the uniform prices and the rewarded-video amounts. Every
/// check says which entry is wrong; what a failed check leaves beside it stays written.
/// </summary>
public partial class Settings_GameSetup : SettingsAsset
{
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true, WriteIndented = true };

    // Designers misspell, drop and repeat members: each of those is a fault to report, not a value of 0 to play on.
    private static readonly JsonSerializerOptions s_strictJson = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
        TypeInfoResolver = GameSetupJson.Default,
    };

    /// <summary>
    /// Above zero, the exact number of levels and of class order entries a setup must have; at zero
    /// or below, as by default, the two lists need only be equally long.
    /// </summary>
    public int _requiredClassCount = -1;
    public string _targetHomeScene = "Home";
    public Settings_Progression? _progression;
    public Texture[] _scoreTexutres = [];
    public Settings_PlayableClass[] _playableClasses = [];
    public Settings_PlayableBonus[] _playableBonusses = [];
    public Data_PlayerPrefs_Int? _rv_home_bubble_currencyReward;
    public Data_PlayerPrefs_Int? _rv_testGrading_challenge_currencyLoss;
    public Data_PlayerPrefs_String? _savedSettings;
    public Data_PlayerPrefs_String? _savedSettings_fileName;
    public GDSetup? _setup;
    public string _json = "";

    /// <summary>
    /// Set by JsonToSetup and empty after a successful read. TryPromotingSetup adds it to its
    /// message when it is handed no setup.
    /// </summary>
    private string _readProblem = "";

    public Data_PlayerPrefs_String? SavedSettings => _savedSettings;

    public Data_PlayerPrefs_String? SavedSettings_fileName => _savedSettings_fileName;

    /// <summary>
    /// A failed read sets _setup to null instead of keeping the earlier one, so a following Promote
    /// refuses.
    /// </summary>
    public void JsonToSetup() => _setup = Read(_json, out _readProblem);

    public void SetupToJson() => _json = JsonSerializer.Serialize(_setup, s_json);

    /// <summary>Whether the text is a JSON object at all; <see cref="Read(string?, out string)"/> says whether it is a whole setup.</summary>
    public static bool IsJsonValid(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) return false;
        try
        {
            using var document = JsonDocument.Parse(json);
            // Parsing alone would also accept [1, 2] or 5, which are JSON but no object, hence the
            // check of the root's kind.
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The text read as a setup; none when it is no setup object with every member given once.</summary>
    public static GDSetup? Read(string? json) => Read(json, out _);

    /// <summary>As <see cref="Read(string?)"/>, saying where and why a text is no setup.</summary>
    public static GDSetup? Read(string? json, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(json))
        {
            problem = "the text is empty";
            return null;
        }
        try
        {
            var setup = JsonSerializer.Deserialize<GDSetup>(json, s_strictJson);
            if (setup == null) problem = "the text is null, not a setup object";
            return setup;
        }
        catch (JsonException e)
        {
            // The exception counts lines and bytes from 0, hence the two additions. The position
            // is in UTF-8 bytes, so it runs ahead of the visible column after non-ASCII
            // characters.
            problem = Format("line {0}, position {1}: ", (int)(e.LineNumber ?? 0) + 1, (int)(e.BytePositionInLine ?? 0) + 1) + Cause(e);
            return null;
        }
    }

    // The serializer's own text names the member and type; its path and position are given apart.
    private static string Cause(JsonException e)
    {
        string message = e.Message;
        // The serializer's message can end in a tail such as " Path: $.rvs | LineNumber: 3 |
        // BytePositionInLine: 9."; the cut drops it and the path alone is put back in brackets. A
        // message without that tail is kept whole.
        int at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        string cause = at >= 0 ? message[..at] : message;
        return string.IsNullOrEmpty(e.Path) ? cause : $"{cause} (at {e.Path})";
    }

    /// <summary>
    /// Works on _setup as it stands, without reading _json again, so JsonToSetup must run first for
    /// edited text to count. Failure is only logged.
    /// </summary>
    public void Promote()
    {
        if (!TryPromotingSetup(_setup, _progression, out string error))
            Log.Warning("Warning! Problems when loading GD's setup file:\n" + error);
    }

    /// <summary>Promotes the stored copy of the text into <paramref name="progression"/>.</summary>
    public bool TryLoadIntoProgression(Settings_Progression progression)
    {
        if (!_savedSettings.Exists() || !_savedSettings.HasData) return false;
        var setup = Read(_savedSettings.Value);
        if (setup == null)
        {
            Log.Error("Error parsing json file");
            return false;
        }
        if (TryPromotingSetup(setup, progression, out string error)) return true;
        Log.Error("Error setting up: " + error);
        return false;
    }

    public bool TryPromotingSetup(GDSetup? setup, Settings_Progression? progressionSettings, out string error)
    {
        if (setup == null || progressionSettings == null)
        {
            error = "Invalid json file" + (setup == null && _readProblem.Length > 0 ? ": " + _readProblem : "");
            return false;
        }
        // A null entry would stop the promotion halfway; none is written while one is there.
        string nullEntries = NullEntries(setup);
        // The serializer's nullability setting does not cover array elements, so a null inside a
        // list, as in "bonusLevels": [null], passes Read and is caught here.
        if (nullEntries.Length > 0)
        {
            error = nullEntries;
            return false;
        }
        var levels = setup.levelProgression ?? [];
        var order = setup.classesOrder ?? [];
        // order[k] is read for each level below, so unequal lengths must be turned back here. With
        // a required count of 10, ten levels and nine order entries fail; with -1, any equal pair
        // passes.
        if (_requiredClassCount > 0)
        {
            if (levels.Length != _requiredClassCount || order.Length != _requiredClassCount)
            {
                error = "levelProgression.Length and classesOrder.Length must be exaclty " + _requiredClassCount.ToString(CultureInfo.InvariantCulture);
                return false;
            }
        }
        else if (levels.Length != order.Length)
        {
            error = "levelProgression.Length and classesOrder.Length must be the same";
            return false;
        }

        var errors = new StringBuilder();
        var playerLevels = new Settings_PlayerLevel[levels.Length];
        // Runs from the last level to the first, so errors are listed in descending index order.
        // When classesOrder names one class twice, both levels write to the same asset and the
        // lower level's values stay.
        for (int k = levels.Length - 1; k >= 0; k--)
        {
            if (!TrySetup_Progression(k, order[k], levels[k], out var playerLevel, out string levelError)) errors.Append(levelError);
            playerLevels[k] = playerLevel!;
        }
        if (!TrySetup_BonusLevels(setup.bonusLevels, out var bonuses, out string bonusError)) errors.Append(bonusError);
        // Called even when errors were gathered; the slot of a level whose class index was out of
        // range is then null.
        progressionSettings.SetUp(playerLevels, bonuses, _targetHomeScene);
        if (!TrySetup_UniformPrices(setup.uniforms, out string uniformError)) errors.Append(uniformError);
        if (!TrySetup_Rvs(setup.rvs, out string rvError)) errors.Append(rvError);
        error = errors.ToString();
        return error.Length == 0;
    }

    /// <summary>
    /// Builds one player level and fills the class it unlocks. An invalid class index gives a null
    /// playerLevel; a later failure returns false with playerLevel already set, and the caller
    /// keeps it.
    /// </summary>
    public bool TrySetup_Progression(int levelIndex, int targetClassIndex, Setup_Level progressionLevel, out Settings_PlayerLevel? playerLevel, out string error)
    {
        if (targetClassIndex < 0 || targetClassIndex >= _playableClasses.Length)
        {
            error = Format("ClassesOrder[{0}] value must be between [0, {1}) - min inclusive, max exclusive\n", levelIndex, _playableClasses.Length);
            playerLevel = null;
            return false;
        }
        var playableClass = _playableClasses[targetClassIndex];
        playerLevel = new Settings_PlayerLevel(progressionLevel.classesCooldown, progressionLevel.xpRequiredToLevelUp, playableClass);
        var classLevels = progressionLevel.classLevels ?? [];
        // The loop below indexes both arrays with j, so they must match in length. On a mismatch
        // the decorations are not set up either.
        if (classLevels.Length != playableClass.ClassLevels.Length)
        {
            error = Format("GameProgression[{0}].ClassLevels length must be exactly {1} \n", levelIndex, playableClass.ClassLevels.Length);
            return false;
        }
        var errors = new StringBuilder();
        for (int j = classLevels.Length - 1; j >= 0; j--)
        {
            if (!TrySetup_ClassScores(levelIndex, j, classLevels[j], out var rows, out string scoreError)) errors.Append(scoreError);
            playableClass.ClassLevels[j].Setup(classLevels[j].upgradePrice, rows);
        }
        if (!TrySetup_Decorations(levelIndex, playableClass, progressionLevel.decors ?? [], out string decorError)) errors.Append(decorError);
        error = errors.ToString();
        return error.Length == 0;
    }

    /// <summary>
    /// Builds the score table of one upgrade level; i and j serve only the error text. The result
    /// keeps the length of the setup list, and a row with a bad texture index stays at its default
    /// value, so the other rows do not shift.
    /// </summary>
    public bool TrySetup_ClassScores(int i, int j, Setup_ClassLevel classLevel, out ClassScore[] possibleScores, out string error)
    {
        var entries = classLevel.possibleScores ?? [];
        possibleScores = new ClassScore[entries.Length];
        var errors = new StringBuilder();
        for (int r = entries.Length - 1; r >= 0; r--)
        {
            var entry = entries[r];
            if (!IsTextureIndex(entry.scoreTextureIndex))
            {
                errors.Append(Format("GameProgression[{0}].classLevels[{1}].possibleScores[{2}].scoreTextureIndex must be between [0, {3}) - min inclusive, max exclusive\n", i, j, r, _scoreTexutres.Length));
                continue;
            }
            // r is passed where bonus levels pass their threshold, matching CompleteClass of
            // Settings_PlayableClass, which picks the row by the number of wrong answers.
            possibleScores[r] = new ClassScore(r, entry.rewardedXp, entry.rewardedCurrency, _scoreTexutres[entry.scoreTextureIndex]);
        }
        error = errors.ToString();
        return error.Length == 0;
    }

    public bool TrySetup_BonusLevels(Setup_BonusLevel[]? bonusLevels, out Settings_PlayableBonus[] playableBonuses, out string error)
    {
        if (bonusLevels == null || bonusLevels.Length == 0)
        {
            error = "No bonus level setup listed\n";
            playableBonuses = [];
            return false;
        }
        playableBonuses = new Settings_PlayableBonus[bonusLevels.Length];
        var errors = new StringBuilder();
        for (int i = bonusLevels.Length - 1; i >= 0; i--)
        {
            var entry = bonusLevels[i];
            if (entry.bonusLevelIndex < 0 || entry.bonusLevelIndex >= _playableBonusses.Length)
            {
                errors.Append(Format("Invalid index at bonusLevels[{0}].bonusLevelIndex, must be between (0, {1}] - min inclusive, max exclusive\n", i, _playableBonusses.Length));
                continue;
            }
            // The shared asset itself goes into the list and gets the new table. If two entries
            // name the same index, the one earlier in the list is written last and its table
            // stays.
            var bonus = _playableBonusses[entry.bonusLevelIndex];
            playableBonuses[i] = bonus;
            var scores = entry.bonusLevelScores ?? [];
            var rows = new ClassScore[scores.Length];
            for (int r = scores.Length - 1; r >= 0; r--)
            {
                var score = scores[r];
                if (!IsTextureIndex(score.scoreTextureIndex))
                {
                    errors.Append(Format("BonusLevels[{0}].bonusLevelScores[{1}].scoreTextureIndex must be between [0, {2}) - min inclusive, max exclusive\n", i, r, _scoreTexutres.Length));
                    continue;
                }
                rows[r] = new ClassScore(score.maxFailedTasks, 0, score.rewardedCurrency, _scoreTexutres[score.scoreTextureIndex]);
            }
            bonus._possibleScores = rows;
        }
        error = errors.ToString();
        return error.Length == 0;
    }

    /// <summary>
    /// Zero stands for a missing amount: it adds an error and leaves the stored value as it was. A
    /// null setup_rvs is treated as two zeros. Each amount is handled on its own, so one can be
    /// stored while the other fails.
    /// </summary>
    public bool TrySetup_Rvs(Setup_RVs? setup_rvs, out string error)
    {
        var rvs = setup_rvs ?? new Setup_RVs();
        var errors = new StringBuilder();
        if (rvs.home_bubble_currencyReward != 0) _rv_home_bubble_currencyReward?.SetValue(rvs.home_bubble_currencyReward);
        else errors.Append("No value set for rv home_bubble_currencyReward\n");
        if (rvs.testGrading_challenge_currencyLoss != 0) _rv_testGrading_challenge_currencyLoss?.SetValue(rvs.testGrading_challenge_currencyLoss);
        else errors.Append("No value set for rv testGrading_challenge_currencyLoss\n");
        error = errors.ToString();
        return error.Length == 0;
    }

    private bool IsTextureIndex(int index) => index >= 0 && index < _scoreTexutres.Length;

    /// <summary>
    /// An int[] handed straight to string.Format would count as one argument, so {1} would find
    /// nothing; casting each value to object spreads them over the placeholders.
    /// </summary>
    private static string Format(string format, params int[] values)
        => string.Format(CultureInfo.InvariantCulture, format, values.Cast<object>().ToArray());
}
