/*
 * Checks how a Settings_GameSetup turns a JSON text or a ready GDSetup into levels, prices,
 * bonuses and stored amounts. The constructor builds the assets to be written, and Valid and Level
 * build a setup whose lengths and indexes fit them. Tests then promote that setup, whole or
 * spoiled, and read both the error text and the assets. Those that begin with text set _json and
 * call JsonToSetup first, since promotion takes the parsed setup. The constructor's counts (4
 * textures, 7 classes, 3 bonuses) return as limits in the expected messages, so both must change
 * together.
 */
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.School;
using Game.Tests.Framework;
using static Game.Lessons.Settings_GameSetup;

namespace Game.Tests.Lessons;

public sealed class GameSetupTests : HostedTest
{
    private readonly Settings_GameSetup _setup;
    private readonly Settings_Progression _progression;

    public GameSetupTests()
    {
        _progression = SettingsAsset.Create<Settings_Progression>("Progression");
        _setup = SettingsAsset.Create<Settings_GameSetup>("Setup");
        _setup._progression = _progression;
        _setup._targetHomeScene = "Home";
        _setup._scoreTexutres = Enumerable.Range(0, 4).Select(i => (Texture)new Texture2D(1, 1, "Grade " + i)).ToArray();
        _setup._playableClasses = Enumerable.Range(0, 7).Select(Class).ToArray();
        _setup._playableBonusses = Enumerable.Range(0, 3).Select(i => SettingsAsset.Create<Settings_PlayableBonus>("Bonus " + i)).ToArray();
        _setup._rv_home_bubble_currencyReward = SettingsAsset.Create<Data_PlayerPrefs_Int>("Bubble");
        _setup._rv_testGrading_challenge_currencyLoss = SettingsAsset.Create<Data_PlayerPrefs_Int>("Loss");
        _setup._upperBody_items = [Uniform("u0"), Uniform("u1")];
        _setup._lowerBody_items = [Uniform("l0"), Uniform("l1")];
    }

    /// <summary>
    /// Gives the class two perks and two class levels, because promotion compares these lengths
    /// with the setup's decors and classLevels and reports a mismatch.
    /// </summary>
    private static Settings_PlayableClass Class(int i)
    {
        var playable = SettingsAsset.Create<Settings_PlayableClass>("Class " + i);
        playable._activity = SettingsAsset.Create<Settings_ClassroomActivity>("Activity " + i);
        var decorations = SettingsAsset.Create<Settings_StoreItemCollection_GameObject>("Decor " + i);
        decorations.items = [Perk(i + "a"), Perk(i + "b")];
        playable._activity._decorations = decorations;
        playable._classLevels = [new ClassLevel(), new ClassLevel()];
        return playable;
    }

    private static Settings_PerkItem_GameObject Perk(string id)
    {
        var perk = SettingsAsset.Create<Settings_PerkItem_GameObject>(id);
        perk.storeSettings = SettingsAsset.Create<Settings_StoreItem>(id + " store");
        return perk;
    }

    private static Settings_Item_GameObject Uniform(string id)
    {
        var item = SettingsAsset.Create<Settings_Item_GameObject>(id);
        item.storeSettings = SettingsAsset.Create<Settings_StoreItem>(id + " store");
        // A price that no setup in these tests carries, so an item still at 7 was not touched by
        // the promotion.
        item.storeSettings.price = 7;
        return item;
    }

    /// <summary>
    /// Builds one level entry with two class levels of two scores each. Only the second score takes
    /// textureIndex, so a bad index spoils score 1 of both class levels and leaves score 0 valid.
    /// Values grow with the index to reveal a mixed-up order: decor 1 has price 51, bonus XP 11 and
    /// currency 2.
    /// </summary>
    private static Setup_Level Level(int xp, int textureIndex = 0, int decors = 2) => new()
    {
        xpRequiredToLevelUp = xp,
        classesCooldown = 30,
        classLevels = Enumerable.Range(0, 2).Select(j => new Setup_ClassLevel
        {
            upgradePrice = 100 * j,
            possibleScores = [new Setup_Score { rewardedXp = 10, rewardedCurrency = 5, scoreTextureIndex = 0 }, new Setup_Score { rewardedXp = 5, rewardedCurrency = 2, scoreTextureIndex = textureIndex }],
        }).ToArray(),
        decors = Enumerable.Range(0, decors).Select(k => new Setup_ClassItem { price = 50 + k, bonusXPPercentage = 10 + k, bonusCurrencyAmount = 1 + k }).ToArray(),
    };

    /// <summary>
    /// Level k asks for 100 + k XP. The class order counts up from 0, so levels must stay at 7 or
    /// below to index the seven classes.
    /// </summary>
    private static GDSetup Valid(int levels = 3) => new()
    {
        levelProgression = Enumerable.Range(0, levels).Select(k => Level(100 + k)).ToArray(),
        classesOrder = Enumerable.Range(0, levels).ToArray(),
        bonusLevels = [new Setup_BonusLevel { bonusLevelIndex = 1, bonusLevelScores = [new Setup_BonusLevelScore { maxFailedTasks = 0, rewardedCurrency = 40, scoreTextureIndex = 1 }] }],
        uniforms = new Setup_Uniforms { upperBody_prices = [10, 20], lowerBody_prices = [30, 40] },
        rvs = new Setup_RVs { home_bubble_currencyReward = 50, testGrading_challenge_currencyLoss = -20 },
    };

    [Fact]
    public void AValidSetupFillsTheProgressionClassLevelsPerksUniformsAndVideoAmounts()
    {
        _setup._json = System.Text.Json.JsonSerializer.Serialize(Valid(), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
        _setup.JsonToSetup();

        Assert.True(_setup.TryPromotingSetup(_setup._setup, _progression, out string error), error);
        Assert.Equal("", error);
        Assert.Equal("Home", _progression.HomeScene);
        Assert.Equal([100, 101, 102], _progression.PlayerLevels.Select(l => l.XpRequiredToLevelUp));
        Assert.Same(_setup._playableClasses[2], _progression.PlayerLevels[2].ClassToUnlock);
        var classLevel = _setup._playableClasses[0].ClassLevels[1];
        Assert.Equal(100, classLevel.UpgradePrice);
        // Score 1 of Level carries 5 XP, 2 currency and texture 0; the leading 1 equals its
        // position in the list.
        Assert.Equal(new ClassScore(1, 5, 2, _setup._scoreTexutres[0]), classLevel.PossibleScores[1]);
        var perk = (Settings_PerkItem_GameObject)_setup._playableClasses[0].Activity!.Decorations!.items[1];
        Assert.Equal((51, 11, 2), (perk.storeSettings!.price, perk.bonusXpPercentage, perk.bonusCurrencyAmount));
        Assert.Same(_setup._playableBonusses[1], _progression.BonusLevels[0]);
        Assert.Equal(new ClassScore(0, 0, 40, _setup._scoreTexutres[1]), _setup._playableBonusses[1].PossibleScores[0]);
        Assert.Equal([10, 20, 30, 40], _setup._upperBody_items.Concat(_setup._lowerBody_items).Select(i => i.storeSettings!.price));
        Assert.Equal((50, -20), (_setup._rv_home_bubble_currencyReward!.Value, _setup._rv_testGrading_challenge_currencyLoss!.Value));
    }

    [Fact]
    public void EveryKindOfFaultIsReportedOnePerLineWhatIsValidBesideItIsStillWritten()
    {
        // The faults sit in separate entries, so valid neighbours can be checked after the
        // failure. Texture index 9 gives two messages, one per class level, and the empty
        // Setup_RVs gives two, one per amount.
        var setup = Valid(4);
        setup.classesOrder[2] = -1;
        setup.levelProgression[1] = Level(5, textureIndex: 9);
        setup.levelProgression[3].classLevels = [setup.levelProgression[3].classLevels[0]];
        setup.levelProgression[0].decors = [];
        setup.bonusLevels = [new Setup_BonusLevel { bonusLevelIndex = 3 }, new Setup_BonusLevel { bonusLevelIndex = 0, bonusLevelScores = [new Setup_BonusLevelScore { scoreTextureIndex = 4 }] }];
        setup.uniforms.upperBody_prices = [1];
        setup.rvs = new Setup_RVs();
        _setup._rv_home_bubble_currencyReward!.Value = 33;

        Assert.False(_setup.TryPromotingSetup(setup, _progression, out string error));

        // Compared character for character, so wording, spacing and the line break after each
        // message are part of the check. So is the order: level entries, class levels and bonus
        // levels are reported from the last index to the first.
        Assert.Equal(
            "GameProgression[3].ClassLevels length must be exactly 2 \n" +
            "ClassesOrder[2] value must be between [0, 7) - min inclusive, max exclusive\n" +
            "GameProgression[1].classLevels[1].possibleScores[1].scoreTextureIndex must be between [0, 4) - min inclusive, max exclusive\n" +
            "GameProgression[1].classLevels[0].possibleScores[1].scoreTextureIndex must be between [0, 4) - min inclusive, max exclusive\n" +
            "Activity Activity 0 used in GameProgression[0] must have decors length equal to 2\n" +
            "BonusLevels[1].bonusLevelScores[0].scoreTextureIndex must be between [0, 4) - min inclusive, max exclusive\n" +
            "Invalid index at bonusLevels[0].bonusLevelIndex, must be between (0, 3] - min inclusive, max exclusive\n" +
            "uniformsSetup.upperBody_prices length must be equal to 2\n" +
            "No value set for rv home_bubble_currencyReward\n" +
            "No value set for rv testGrading_challenge_currencyLoss\n",
            error);
        // A level with an invalid class index leaves a null slot, so the levels after it keep
        // their index.
        Assert.Null(_progression.PlayerLevels[2]);
        Assert.Equal(5, _progression.PlayerLevels[1].XpRequiredToLevelUp);
        Assert.Equal(default, _setup._playableClasses[1].ClassLevels[1].PossibleScores[1]);
        Assert.Null(_progression.BonusLevels[0]);
        // One price for two upper body items is refused as a whole, so both stay at 7, while the
        // lower body prices are still written.
        Assert.Equal([7, 7, 30, 40], _setup._upperBody_items.Concat(_setup._lowerBody_items).Select(i => i.storeSettings!.price));
        Assert.Equal(33, _setup._rv_home_bubble_currencyReward.Value);
    }

    /// <summary>
    /// With -1 the two lengths only have to agree, and 3 against 4 fails. With 5 the fixed count is
    /// reported instead, both when the lengths differ (5 and 4) and when they agree on another
    /// number (4 and 4).
    /// </summary>
    [Theory]
    [InlineData(-1, 3, 4, "levelProgression.Length and classesOrder.Length must be the same")]
    [InlineData(5, 5, 4, "levelProgression.Length and classesOrder.Length must be exaclty 5")]
    [InlineData(5, 4, 4, "levelProgression.Length and classesOrder.Length must be exaclty 5")]
    public void LengthChecksStandAloneAndChangeNothing(int required, int levels, int order, string message)
    {
        _setup._requiredClassCount = required;
        var setup = Valid(levels);
        setup.classesOrder = Enumerable.Range(0, order).ToArray();
        Assert.False(_setup.TryPromotingSetup(setup, _progression, out string error));
        // No line break at the end: this check returns its own message at once, before faults are
        // collected line by line.
        Assert.Equal(message, error);
        Assert.Empty(_progression.PlayerLevels);
    }

    [Fact]
    public void NoSetupNoBonusesAndBrokenStoredTextsAreReported()
    {
        Assert.False(_setup.TryPromotingSetup(null, _progression, out string error));
        Assert.Equal("Invalid json file", error);
        Assert.False(IsJsonValid("{ not json"));
        Assert.True(IsJsonValid("{}"));

        var setup = Valid();
        setup.bonusLevels = [];
        Assert.False(_setup.TryPromotingSetup(setup, _progression, out error));
        Assert.Equal("No bonus level setup listed\n", error);
        Assert.Empty(_progression.BonusLevels);

        _setup._savedSettings = SettingsAsset.Create<Data_PlayerPrefs_String>("Saved");
        // Nothing has been stored under Saved yet. The cut-off array below is text that fails to
        // parse, and that case is also logged as an error.
        Assert.False(_setup.TryLoadIntoProgression(_progression));
        _setup._savedSettings.Value = "[1, 2";
        Assert.False(_setup.TryLoadIntoProgression(_progression));
        Assert.Contains("Error parsing json file", ErrorTexts);
    }

    /// <summary>
    /// System.Text.Json writes public fields only when IncludeFields is set; without it the text
    /// would lack the members that the rows below search for.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions s_write = new() { IncludeFields = true };

    private static string ValidText() => System.Text.Json.JsonSerializer.Serialize(Valid(), s_write);

    /// <summary>
    /// Each row changes the first occurrence of find in the valid text, which lies in entry 0
    /// wherever the text repeats. A null put right after the opening bracket takes index 0, the
    /// index named in the message. Price 51 is decor 1 of level 0 (50 + 1), and 102 is the XP of
    /// the third level (100 + 2).
    /// </summary>
    [Theory]
    [InlineData("\"levelProgression\":[", "\"levelProgression\":[null,", "levelProgression[0] must not be null")]
    [InlineData("\"classLevels\":[", "\"classLevels\":[null,", "levelProgression[0].classLevels[0] must not be null")]
    [InlineData("\"possibleScores\":[", "\"possibleScores\":[null,", "levelProgression[0].classLevels[0].possibleScores[0] must not be null")]
    [InlineData("\"decors\":[", "\"decors\":[null,", "levelProgression[0].decors[0] must not be null")]
    [InlineData("\"bonusLevels\":[", "\"bonusLevels\":[null,", "bonusLevels[0] must not be null")]
    [InlineData("\"bonusLevelScores\":[", "\"bonusLevelScores\":[null,", "bonusLevels[0].bonusLevelScores[0] must not be null")]
    [InlineData("\"price\":51", "\"Price\":51", "'Price'")]
    [InlineData("\"price\":51", "\"price\":51,\"price\":9", "$.levelProgression[0].decors[1]")]
    [InlineData("\"xpRequiredToLevelUp\":102,", "", "'xpRequiredToLevelUp'")]
    [InlineData("\"classesCooldown\":30", "\"classesCooldown\":3.5", "$.levelProgression[0].classesCooldown")]
    [InlineData("\"rvs\":{", "\"rvs\":{,", "line 1, position")]
    public void AMissingMisspeltRepeatedOrNullMemberStopsThePromotionNamingItBeforeAnythingIsWritten(string find, string replacement, string named)
    {
        string valid = ValidText();
        int at = valid.IndexOf(find, StringComparison.Ordinal);
        Assert.True(at >= 0, find);
        _setup._json = valid[..at] + replacement + valid[(at + find.Length)..];
        _setup.JsonToSetup();

        Assert.False(_setup.TryPromotingSetup(_setup._setup, _progression, out string error));

        Assert.Contains(named, error);
        Assert.Empty(_progression.PlayerLevels);
        // A faulty text is refused as a whole: this price is still 7 although the uniforms part of
        // the text is valid.
        Assert.Equal(7, _setup._upperBody_items[0].storeSettings!.price);
    }

    /// <summary>
    /// Both entries write to class 4. Entries are processed from last to first, as the message
    /// order in the fault test shows, so entry 0 writes last and its 11 replaces the 22 of entry 1.
    /// </summary>
    [Fact]
    public void TwoLevelsNamingOneClassLeaveItTheValuesOfTheLowerEntry()
    {
        var setup = Valid(2);
        setup.classesOrder = [4, 4];
        setup.levelProgression[0].classLevels[0].upgradePrice = 11;
        setup.levelProgression[1].classLevels[0].upgradePrice = 22;
        Assert.True(_setup.TryPromotingSetup(setup, _progression, out string error), error);
        Assert.Equal(11, _setup._playableClasses[4].ClassLevels[0].UpgradePrice);
    }

    [Fact]
    public void TheJsonDebuggerPrintsAnAssetsFields()
    {
        var debugger = SettingsAsset.Create<Settings_JsonDebugger>("Debugger");
        var level = SettingsAsset.Create<Data_PlayerPrefs_Int>("Level");
        level.max = 42;
        debugger.target = level;
        debugger.Parse();
        // Expects indented output, with a space after the colon; compact JSON would not match.
        Assert.Contains("\"max\": 42", debugger.json);
    }
}
