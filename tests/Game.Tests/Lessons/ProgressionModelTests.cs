/*
 * Checks class rewards, bonus rows, unlocking, cooldowns and class upgrades on settings assets
 * built in memory. Perk and Class at the bottom build the assets; a test then fills in what it
 * needs through their fields, makes the calls and compares the out values, stored values or the
 * warnings gathered during the test. Class gives both of its levels the same score rows, so a
 * reward does not depend on the level reached. Where a cooldown's end matters, WallClock.Provider
 * is first set to a manual clock, so ends are exact and differ only by the seconds passed in.
 */
using System.Globalization;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.Lessons;

public sealed class ProgressionModelTests : HostedTest
{
    /// <summary>
    /// The first three rows land on a half: 50% of 3 is 1.5 and gives 2, 25% of 10 is 2.5 and gives
    /// 2, 30% of 15 is 4.5 and gives 4. Rounding halves up would give 3 and 5 in the last two.
    /// </summary>
    [Theory]
    [InlineData(50, 3, 2)]
    [InlineData(25, 10, 2)]
    [InlineData(30, 15, 4)]
    [InlineData(0, 15, 0)]
    public void PerkExperienceIsFormedInSinglePrecisionAndRoundedHalfToEven(int percentage, int experience, int bonus)
        => Assert.Equal(bonus, Settings_PlayableClass.BonusExperience(percentage, experience));

    [Fact]
    public void OwnedPerkDecorationsRaiseAClassRewardAndOtherItemsAddNothing()
    {
        // A score row reads as wrong answers, experience, apples, so a faultless class earns 15
        // and 10 before any perk.
        var playable = Class(rows: [new ClassScore(0, 15, 10, null), new ClassScore(1, 3, 5, null)]);
        var decorations = SettingsAsset.Create<Settings_StoreItemCollection_GameObject>("Decor");
        decorations.data = SettingsAsset.Create<Data_PlayerPrefs_String>("Decor_State");
        var owned = Perk("plant", 30, 2);
        var notOwned = Perk("rug", 50, 7);
        var plain = SettingsAsset.Create<Settings_Item_GameObject>("lamp");
        plain.id = "lamp";
        decorations.items = [owned, notOwned, plain];
        decorations.InitializeGameplayData();
        // Plant and lamp become owned while rug stays locked. The lamp is a plain item without
        // perk values, so it shows that ownership alone adds nothing.
        decorations.TryUnlockingItem("plant");
        decorations.TryUnlockingItem("lamp");
        playable._activity!._decorations = decorations;

        playable.CompleteClass(0, out int xp, out int apples, out _);

        // Plant's 30% of 15 is 4.5, rounded to 4, and its 2 apples are added flat. Had the locked
        // rug counted, its 50% and 7 apples would show here.
        Assert.Equal((15 + 4, 10 + 2), (xp, apples));
        // One completed class must add exactly one to both stored counters.
        Assert.Equal(1, playable.Data_playCount!.Value);
        Assert.Equal(1, playable.Data_gameplayStepsCount!.Value);
    }

    [Fact]
    public void AWrongAnswerCountBeyondTheScoreTableTakesTheLastRowWithAWarning()
    {
        var playable = Class(rows: [new ClassScore(0, 30, 20, null), new ClassScore(1, 10, 5, null)]);
        // The table has rows for 0 and 1 wrong answers only. Four wrong answers must not fail but
        // fall back to the last row, with a warning that names the count.
        playable.CompleteClass(4, out int xp, out int apples, out _);
        Assert.Equal((10, 5), (xp, apples));
        Assert.Contains(Warnings, w => w.Contains("4 wrong answers"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(9, 2)]
    public void BonusRowsAreThresholdsOfWrongAnswers(int wrong, int row)
    {
        var bonus = SettingsAsset.Create<Settings_PlayableBonus>("Bonus");
        // Unlike class rows, these are picked by threshold: the last row whose first number is not
        // above the wrong answers wins. Three wrong answers pass 0 and 2 but not 4, so row 1 pays
        // 20 apples.
        bonus._possibleScores = [new ClassScore(0, 0, 30, null), new ClassScore(2, 0, 20, null), new ClassScore(4, 0, 10, null)];
        bonus.CompleteClass(wrong, out int xp, out int apples, out _);
        Assert.Equal((0, 30 - 10 * row), (xp, apples));
    }

    [Fact]
    public void EveryBonusThresholdAboveTheWrongAnswersGivesRowZero()
    {
        var bonus = SettingsAsset.Create<Settings_PlayableBonus>("Bonus");
        bonus._possibleScores = [new ClassScore(3, 0, 30, null), new ClassScore(5, 0, 20, null)];
        // One wrong answer is below both thresholds, 3 and 5, so no row qualifies and the first
        // one still pays its 30 apples.
        bonus.CompleteClass(1, out _, out int apples, out _);
        Assert.Equal(30, apples);
    }

    [Fact]
    public void UnlockedClassesFollowTheCountFromACacheThatSetUpRebuilds()
    {
        var classes = Enumerable.Range(0, 5).Select(i => Class("C" + i)).ToArray();
        var progression = SettingsAsset.Create<Settings_Progression>("Progression");
        progression._playerLevels = classes.Select(c => new Settings_PlayerLevel(0, 10, c)).ToArray();

        Assert.Empty(progression.GetUnlockedClasses(0));
        Assert.Equal(classes[..3], progression.GetUnlockedClasses(3));
        Assert.Equal(classes, progression.GetUnlockedClasses(5));
        // Asking for three again after five catches a cache that returns its last list without
        // comparing the count.
        Assert.Equal(classes[..3], progression.GetUnlockedClasses(3));
        // A count beyond the five levels gives all of them instead of failing.
        Assert.Equal(classes, progression.GetUnlockedClasses(9));

        // The same classes in reverse order make a stale cache visible: it would still begin with
        // C0.
        progression.SetUp(classes.Reverse().Select(c => new Settings_PlayerLevel(0, 10, c)).ToArray(), [], "Home");
        Assert.Equal(classes.Reverse(), progression.GetUnlockedClasses(5));
    }

    [Fact]
    public void BonusLevelsWrapAroundAndAClassThatNeverRestedIsPlayedLongestAgo()
    {
        WallClock.Provider = new ManualWallClock(new DateTime(2026, 5, 1, 9, 0, 0));
        var progression = SettingsAsset.Create<Settings_Progression>("Progression");
        progression._bonusLevels = [SettingsAsset.Create<Settings_PlayableBonus>("B0"), SettingsAsset.Create<Settings_PlayableBonus>("B1")];
        // Index 5 with two bonus levels wraps to 5 mod 2 = 1.
        Assert.Same(progression._bonusLevels[1], progression.GetBonusLevel(5));

        var classes = Enumerable.Range(0, 4).Select(i => Class("C" + i)).ToArray();
        progression._playerLevels = classes.Select(c => new Settings_PlayerLevel(0, 10, c)).ToArray();
        // With the clock fixed, the ends lie 10, 5 and 1 seconds ahead, and class 2 has none. No
        // cooldown ranks as the longest ago; once class 2 gets 20 seconds, class 3 has the
        // earliest end.
        classes[0].EnterCooldown(10);
        classes[1].EnterCooldown(5);
        classes[3].EnterCooldown(1);
        Assert.Same(classes[2], progression.GetClassPlayedLongestAgo(4));
        classes[2].EnterCooldown(20);
        Assert.Same(classes[3], progression.GetClassPlayedLongestAgo(4));
    }

    [Fact]
    public void CooldownsOfZeroChangeNothingAndAnUnreadableOneCountsAsOver()
    {
        var playable = Class();
        // This text does two jobs: it shows whether a zero cooldown overwrites the value, and it
        // cannot be read as a date below.
        playable.Data_cooldown!.Value = "kept";
        playable.EnterCooldown(0);
        Assert.Equal("kept", playable.Data_cooldown.Value);

        // Unreadable text yields true with the earliest possible date, which lies before any
        // current time, so the class is not locked by a damaged value.
        Assert.True(playable.TryGetCooldownEnd(out var end));
        Assert.Equal(DateTime.MinValue, end);
        Assert.Contains(Warnings, w => w.Contains("\"kept\""));

        WallClock.Provider = new ManualWallClock(new DateTime(2026, 5, 1, 9, 0, 0));
        // The end is stored as text in the current culture, so writing and reading must agree
        // under a non-English one. Ninety seconds after 9:00:00 is 9:01:30.
        UnderSwedishCulture(() =>
        {
            playable.EnterCooldown(90);
            Assert.Equal(new DateTime(2026, 5, 1, 9, 1, 30).ToString(CultureInfo.CurrentCulture), playable.Data_cooldown.Value);
            Assert.True(playable.TryGetCooldownEnd(out var parsed));
            Assert.Equal(new DateTime(2026, 5, 1, 9, 1, 30), parsed);
        });
    }

    [Fact]
    public void ClassLevelsUpgradeToTheLastAndNoFurther()
    {
        var playable = Class();
        var noLevelValue = Class("Bare");
        // Without a stored level value the class must report level 0 instead of throwing.
        noLevelValue._data_classLevel = null;
        Assert.Equal(0, noLevelValue.Level);

        Assert.True(playable.HasUpgradesLeft);
        // Two levels allow a single upgrade, from index 0 to 1; the second attempt is refused and
        // leaves the level at 1, where no next level exists.
        Assert.True(playable.TryUpgrading());
        Assert.False(playable.TryUpgrading());
        Assert.False(playable.HasUpgradesLeft);
        playable.GetClassLevel(out int level, out var current, out var next);
        Assert.Equal((1, playable.ClassLevels[1]), (level, current));
        Assert.Null(next);
    }

    private static Settings_PerkItem_GameObject Perk(string id, int xp, int apples)
    {
        var perk = SettingsAsset.Create<Settings_PerkItem_GameObject>(id);
        perk.id = id;
        perk.bonusXpPercentage = xp;
        perk.bonusCurrencyAmount = apples;
        return perk;
    }

    /// <summary>
    /// The key goes into the name of every stored value, so classes built with different keys in
    /// one test do not share names. Without rows, zero wrong answers pay 10 and 10, one pays 5 and
    /// 5.
    /// </summary>
    private static Settings_PlayableClass Class(string key = "C", ClassScore[]? rows = null)
    {
        var playable = SettingsAsset.Create<Settings_PlayableClass>("Class " + key);
        playable._activity = SettingsAsset.Create<Settings_ClassroomActivity>("Activity " + key);
        playable._data_playCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Plays");
        playable._data_gameplayStepsCount = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Steps");
        playable._data_classLevel = SettingsAsset.Create<Data_PlayerPrefs_Int>(key + "_Level");
        playable._data_cooldown = SettingsAsset.Create<Data_PlayerPrefs_String>(key + "_Cooldown");
        rows ??= [new ClassScore(0, 10, 10, null), new ClassScore(1, 5, 5, null)];
        playable._classLevels = [new ClassLevel { _possibleScores = rows }, new ClassLevel { _possibleScores = rows }];
        return playable;
    }
}
