/*
 * Checks how DataBaseManager reads and writes its entries in StoredSettings: flags, counters, and
 * number lists kept as separated text. Tests either plant a raw entry and read it through the
 * manager, or save through the manager and inspect the raw entry, which pins both the keys and the
 * text formats that saved data relies on. Damaged text is covered too, including what is logged
 * and what remains stored. The last test covers DeactivateOnPrefsKey, a component that shows
 * objects according to one stored number.
 */
using Engine;
using Game.Framework;
using Game.Services.Ads;

namespace Game.Tests.Framework;

public sealed class DataBaseManagerTests : HostedTest
{
    /// <summary>
    /// The modes are stored as 0, 1 and 2, and a write keeps the larger number. An unknown 7
    /// therefore survives a write of INGAME, but reads back as NONE.
    /// </summary>
    [Theory]
    [InlineData(null, RemovedAdsMode.INGAME, 1, RemovedAdsMode.INGAME)]
    [InlineData(2, RemovedAdsMode.INGAME, 2, RemovedAdsMode.INGAME_AND_BONUS_LVLS)]
    [InlineData(1, RemovedAdsMode.INGAME_AND_BONUS_LVLS, 2, RemovedAdsMode.INGAME_AND_BONUS_LVLS)]
    [InlineData(7, RemovedAdsMode.INGAME, 7, RemovedAdsMode.NONE)]
    [InlineData(null, RemovedAdsMode.NONE, 0, RemovedAdsMode.NONE)]
    public void TheRemovedAdsModeNeverGoesDown(int? stored, RemovedAdsMode set, int storedAfter, RemovedAdsMode readAfter)
    {
        // A null row leaves the key absent, which is a different case from a stored 0.
        if (stored is int s) StoredSettings.SetInt("NoAds", s);

        DataBaseManager.SetRemovedAdsMode(set);

        Assert.Equal(storedAfter, StoredSettings.GetInt("NoAds"));
        Assert.Equal(readAfter, DataBaseManager.GetRemovedAdsMode());
    }

    [Fact]
    public void WithoutNoAdsEntryAdvertsAreShownAndClearingForgetsTheMode()
    {
        Assert.Equal(RemovedAdsMode.NONE, DataBaseManager.GetRemovedAdsMode());
        DataBaseManager.SetRemovedAdsMode(RemovedAdsMode.INGAME_AND_BONUS_LVLS);
        DataBaseManager.ClearAdsMode();
        Assert.False(StoredSettings.HasKey("NoAds"));
    }

    [Fact]
    public void TheTermsFlagTellsWhetherItWasEverSet()
    {
        DataBaseManager.GetShowTermsUpdate(out bool hasValue, out bool show);
        Assert.False(hasValue);
        Assert.False(show);

        // Storing false still creates an entry. Only hasValue tells this from a flag that was
        // never set, since show is false in both cases.
        DataBaseManager.SetShowTermsUpdate(false);
        DataBaseManager.GetShowTermsUpdate(out hasValue, out show);
        Assert.True(hasValue);
        Assert.False(show);

        DataBaseManager.SetShowTermsUpdate(true);
        DataBaseManager.GetShowTermsUpdate(out _, out show);
        Assert.True(show);

        DataBaseManager.ClearShowTerms();
        DataBaseManager.GetShowTermsUpdate(out hasValue, out _);
        Assert.False(hasValue);
    }

    [Fact]
    public void FlagsAndCountersUseTheirFixedKeys()
    {
        // Stored as 0 and still counted as reviewed: the presence of the key decides, not its
        // number.
        StoredSettings.SetInt("ReviewedGame", 0);
        Assert.True(DataBaseManager.HasReviewedGame());
        StoredSettings.SetInt("PlayedBefore", 1);
        Assert.True(DataBaseManager.PlayedBefore_oldVersion);

        DataBaseManager.SetCurretnStreak(6, true);
        DataBaseManager.GetCurrentStreak(out int streak, out bool danger);
        Assert.Equal((6, true), (streak, danger));
        Assert.Equal(1, StoredSettings.GetInt("StreakDanger"));

        DataBaseManager.SetCurrentGrade(3);
        DataBaseManager.SessionCount = 2;
        DataBaseManager.PlayedTime = 90;
        DataBaseManager.SetABTest_StarSystem(true);
        DataBaseManager.SetRestoredPurchase();
        DataBaseManager.GetABTest_UseStarSystem(out bool useStars);
        Assert.True(useStars && DataBaseManager.HasABStar);
        Assert.Equal((3, 2, 90, 1), (StoredSettings.GetInt("Grade"), StoredSettings.GetInt("%SC"), StoredSettings.GetInt("%PT"), StoredSettings.GetInt("RestPurch")));
    }

    /// <summary>
    /// The result has exactly five entries: missing pieces and unreadable ones become 0, and
    /// surplus ones are dropped. So 1#x#3#4#5#6 gives 1, 0, 3, 4, 5. Even an absent entry succeeds,
    /// with five zeros.
    /// </summary>
    [Theory]
    [InlineData("1#2", new[] { 1, 2, 0, 0, 0 })]
    [InlineData("1#x#3#4#5#6", new[] { 1, 0, 3, 4, 5 })]
    [InlineData(null, new[] { 0, 0, 0, 0, 0 })]
    [InlineData("-4##9", new[] { -4, 0, 9, 0, 0 })]
    public void AFixedLengthListReadsLeniently(string? stored, int[] expected)
    {
        if (stored != null) StoredSettings.SetString("AdCounters", stored);

        Assert.True(DataBaseManager.TryGetIndexVector("AdCounters", 5, '#', out var indexes));
        Assert.Equal(expected, indexes);
    }

    /// <summary>
    /// Here the text sets the length. An empty piece keeps its place as 0, so 5##7 gives three
    /// entries and later indexes do not shift.
    /// </summary>
    [Theory]
    [InlineData("5##7", new[] { 5, 0, 7 })]
    [InlineData("", new[] { 0 })]
    [InlineData("3#0#12", new[] { 3, 0, 12 })]
    public void AListOfAnyLengthHasOneEntryPerPiece(string stored, int[] expected)
    {
        StoredSettings.SetString("Class_Dec", stored);

        Assert.Equal(expected, DataBaseManager.GetClassDecorationsMask());
    }

    [Fact]
    public void ListsAreSavedWithInvariantNumbersWhateverTheCulture()
    {
        // Swedish number formatting can use a minus sign other than the ASCII hyphen, which would
        // change the stored text and make it depend on the device's language.
        UnderSwedishCulture(() =>
        {
            DataBaseManager.SaveIndexVector(new[] { 3, -1, 0 }, "List", '+');
            DataBaseManager.SaveRandomWeekInfo(4, new[] { 2, -1, 1 });
            DataBaseManager.SaveProgressionInfo(1, 3, 17, new[] { 2, 5, 0 }, new[] { 1, 0 });
            DataBaseManager.SaveTestOptionIndexVector(new[] { -2, 8 });
        });

        Assert.Equal("3+-1+0", StoredSettings.GetString("List"));
        // Two levels of separator: # divides the fields and + divides the numbers inside a list.
        Assert.Equal("4#2+-1+1", StoredSettings.GetString("StoredWeek"));
        // Week, day and level come first, then the class list and the bonus list.
        Assert.Equal("1#3#17#2+5+0#1+0", StoredSettings.GetString("Prog"));
        Assert.Equal("-2#8", StoredSettings.GetString("TestOption"));
    }

    /// <summary>
    /// Another week's entry is simply not found. An unreadable number inside the list becomes 0 and
    /// the week still counts as found, so 4#2+y+1 gives 2, 0, 1.
    /// </summary>
    [Theory]
    [InlineData("4#2+0+1", 4, true, new[] { 2, 0, 1 })]
    [InlineData("3#2+0+1", 4, false, null)]
    [InlineData("4#2+y+1", 4, true, new[] { 2, 0, 1 })]
    [InlineData("", 4, false, null)]
    public void AStoredWeekIsGivenOnlyForItsOwnWeekNumber(string stored, int asked, bool found, int[]? expected)
    {
        StoredSettings.SetString("StoredWeek", stored);

        Assert.Equal(found, DataBaseManager.HaveRandomWeekInfoStored(asked, out var weekInfo));
        Assert.Equal(expected, weekInfo);
        // None of these rows counts as damage, so nothing may be logged.
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Damage means an unreadable leading number, such as the x for the week, or too few fields,
    /// such as a week without its list.
    /// </summary>
    [Theory]
    [InlineData("StoredWeek", "x#2+0")]
    [InlineData("StoredWeek", "4")]
    [InlineData("Prog", "1#3#x#2+5#1")]
    [InlineData("Prog", "1#3")]
    public void ADamagedStoredTextIsLoggedAndKeptAsItWas(string key, string damaged)
    {
        StoredSettings.SetString(key, damaged);

        bool read = key == "Prog"
            ? DataBaseManager.GetProgressionInfo(out _, out _, out _, out _, out _)
            : DataBaseManager.HaveRandomWeekInfoStored(4, out _);

        Assert.False(read);
        // The error has to carry both the key and the text, and the entry is left in place, not
        // cleared.
        Assert.Contains(ErrorTexts, e => e.Contains($"\"{key}\"") && e.Contains(damaged));
        Assert.Equal(damaged, StoredSettings.GetString(key));
    }

    [Fact]
    public void ProgressionReadsBackWhatWasSavedAndTheReadablePiecesOfADamagedText()
    {
        DataBaseManager.SaveProgressionInfo(1, 3, 17, new[] { 2, 5, 0 }, new[] { 1, 0 });
        Assert.True(DataBaseManager.GetProgressionInfo(out int week, out int day, out int level, out var classes, out var bonus));
        Assert.Equal((1, 3, 17), (week, day, level));
        Assert.Equal(new[] { 2, 5, 0 }, classes);
        Assert.Equal(new[] { 1, 0 }, bonus);

        // The day is unreadable and the fifth field is missing. The call returns false but still
        // fills in the rest: day becomes 0, bonus becomes null, and the other values are the ones
        // read.
        StoredSettings.SetString("Prog", "2#x#5#1+1");
        Assert.False(DataBaseManager.GetProgressionInfo(out week, out day, out level, out classes, out bonus));
        Assert.Equal((2, 0, 5), (week, day, level));
        Assert.Equal(new[] { 1, 1 }, classes);
        Assert.Null(bonus);

        // No entry at all is not damage: the read succeeds with zero numbers and null lists, so
        // callers must handle null even on true.
        StoredSettings.DeleteKey("Prog");
        Assert.True(DataBaseManager.GetProgressionInfo(out week, out _, out _, out classes, out _));
        Assert.Equal(0, week);
        Assert.Null(classes);
    }

    [Fact]
    public void SavingAnEmptyListIsRefusedAndKeepsTheStoredText()
    {
        DataBaseManager.SaveClassDecorationsMask(new[] { 1, 2 });

        // The empty list is refused with one error, and the earlier 1#2 stays.
        DataBaseManager.SaveClassDecorationsMask(Array.Empty<int>());

        Assert.Equal("1#2", StoredSettings.GetString("Class_Dec"));
        Assert.Single(Host.Errors);
    }

    [Fact]
    public void DeactivateOnPrefsKeyShowsItsObjectsOnlyForTheExpectedNumber()
    {
        var shown = new GameObject("Shown");
        var owner = new GameObject("Owner");
        owner.SetActive(false);
        var component = owner.AddComponent<DeactivateOnPrefsKey>();
        (component.playerPrefsKey, component.keyValueForObjectsActive, component.objects) = ("Tutorial", 1, new[] { shown });
        owner.SetActive(true);

        Host.Step();
        // The Tutorial key has no entry yet, so it does not match the expected 1 and the object is
        // hidden.
        Assert.False(shown.ActiveSelf);

        // Stores the number and refreshes the objects within the call; no frame is stepped before
        // the check.
        component.SetKeyValue(1);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(1, StoredSettings.GetInt("Tutorial"));
    }
}
