/*
 * Checks how the Data_PlayerPrefs assets map a value to a stored entry, when a write really
 * stores, and who is told about it. The key is the asset's name, or a chain built from the current
 * values of the assets it depends on, so a change in one asset moves another to a different entry.
 * Integers, floats, texts and flag sets are covered, and they do not treat writes of the default
 * alike. Whether a value was read before it is written also matters, so the order of reads and
 * writes in these tests is deliberate.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Framework;

public sealed class DataPlayerPrefsTests : HostedTest
{
    /// <summary>
    /// The name given here is also the storage key as long as no dependency is set.
    /// </summary>
    private static Data_PlayerPrefs_Int Int(string name, int defaultValue = 0)
    {
        var value = SettingsAsset.Create<Data_PlayerPrefs_Int>(name);
        value.defaultValue = defaultValue;
        return value;
    }

    [Fact]
    public void AnIntegerWithoutEntryReadsItsDefaultAndWritingTheDefaultCreatesTheEntryOnce()
    {
        var stars = Int("Stars", defaultValue: 5);
        int told = 0;
        stars.AddCallOnValueChange(() => told++);

        Assert.Equal(5, stars.Value);
        Assert.False(stars.HasData);
        Assert.False(stars.TryGetValue(out int got));
        // Without an entry TryGetValue gives 0, not the default 5 that Value returns.
        Assert.Equal(0, got);

        // The value already reads as 5, but there is no entry yet, so this write stores and tells.
        // The same write below finds the entry and does neither.
        stars.Value = 5;
        Assert.True(stars.HasData);
        Assert.Equal(5, StoredSettings.GetInt("Stars"));
        stars.Value = 5;
        Assert.Equal(1, told);
        Assert.True(stars.TryGetValue(out got));
        Assert.Equal(5, got);
    }

    /// <summary>
    /// A bound counts only while its flag is on: 150 against a maximum of 100 becomes 100 with the
    /// flag and stays 150 without it.
    /// </summary>
    [Theory]
    [InlineData(true, 10, true, 5, 7, 10)]
    [InlineData(false, 0, true, 100, 150, 100)]
    [InlineData(true, 0, false, 100, -3, 0)]
    [InlineData(false, 0, false, 100, 150, 150)]
    [InlineData(true, -5, true, 5, 3, 3)]
    public void WritesClampToTheBoundsThatAreOn(bool clampMin, int min, bool clampMax, int max, int written, int expected)
    {
        var value = Int("Clamped");
        (value.clampMin, value.min, value.clampMax, value.max) = (clampMin, min, clampMax, max);
        value.Value = written;
        Assert.Equal(expected, value.Value);
        Assert.Equal(expected, StoredSettings.GetInt("Clamped"));
    }

    [Fact]
    public void IncrementingAtTheClampedMaximumStoresNothingAndTellsNobody()
    {
        var value = Int("Level");
        (value.clampMax, value.max) = (true, 3);
        value.Value = 3;
        int told = 0;
        // The typed parameter selects the overload that receives the new value.
        value.AddCallOnValueChange((int _) => told++);

        // 3 + 1 is clamped back to 3, which equals the current value, so the write is treated as
        // no change.
        value.IncValue();

        Assert.Equal(3, value.Value);
        Assert.Equal(0, told);
        Assert.True(value.Maxed);
    }

    [Fact]
    public void WritingTheStoredNumberBeforeAnyReadStoresAgainAndTells()
    {
        StoredSettings.SetInt("Apples", 4);
        var value = Int("Apples");
        int told = 0;
        value.AddCallOnValueChange(() => told++);

        // Nothing has read the value yet, so the write is not skipped as unchanged although the
        // entry already holds 4.
        value.Value = 4;

        Assert.Equal(1, told);
    }

    /// <summary>
    /// Each dependency adds its name and value in front, outermost first: Week at 2 and Level at 3
    /// give Week_2_Level_3_Stars.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Stars")]
    [InlineData(null, 3, "Level_3_Stars")]
    [InlineData(2, 3, "Week_2_Level_3_Stars")]
    [InlineData(null, -1, "Level_-1_Stars")]
    public void KeyIsTheNameOrTheDependencyChainWithItsCurrentValues(int? week, int? level, string expected)
    {
        var stars = Int("Stars");
        if (level is int levelValue)
        {
            var levelAsset = Int("Level");
            stars.levelDependencyKey = levelAsset;
            if (week is int weekValue)
            {
                levelAsset.levelDependencyKey = Int("Week");
                // Week must be set before Level, because Level's own key contains Week's value. In
                // the other order the 3 would be stored for week 0, and Level would read its
                // default once Week became 2.
                levelAsset.levelDependencyKey.Value = weekValue;
            }
            levelAsset.Value = levelValue;
        }

        Assert.Equal(expected, stars.Key);
        stars.Value = 1;
        Assert.True(StoredSettings.HasKey(expected));
    }

    [Fact]
    public void ADestroyedDependencyLeavesTheKeyAsTheName()
    {
        var level = Int("Level");
        var stars = Int("Stars");
        stars.levelDependencyKey = level;

        // The field still holds a reference to the destroyed asset, so this case differs from a
        // dependency that was never set.
        EngineObject.DestroyImmediate(level);

        Assert.Equal("Stars", stars.Key);
    }

    [Fact]
    public void NegativeDependencyValuesUseTheInvariantMinusSignWhateverTheCulture()
    {
        var level = Int("Level");
        var stars = Int("Stars");
        stars.levelDependencyKey = level;
        level.Value = -1;

        UnderSwedishCulture(() =>
        {
            Assert.Equal("Level_-1_Stars", stars.Key);
            stars.Value = 7;
        });

        Assert.Equal(7, StoredSettings.GetInt("Level_-1_Stars"));
    }

    [Fact]
    public void ADependentIntegerFollowsItsDependencyToTheEntryOfEachValue()
    {
        var level = Int("Level");
        var stars = Int("Stars", defaultValue: 1);
        stars.levelDependencyKey = level;
        level.Value = 3;
        StoredSettings.SetInt("Level_3_Stars", 8);
        Assert.Equal(8, stars.Value);

        // There is no entry for level 4, so the default 1 shows; going back to level 3 finds the 8
        // again.
        level.Value = 4;
        Assert.Equal(1, stars.Value);
        level.Value = 3;
        Assert.Equal(8, stars.Value);
    }

    [Fact]
    public void ADependentIntegerWrittenBeforeAnyReadFollowsLaterChanges()
    {
        var level = Int("Level");
        var stars = Int("Stars");
        stars.levelDependencyKey = level;
        level.Value = 1;
        // Written without a prior read, so the asset must notice the later change of Level from a
        // write alone. Otherwise the 4 would land in level 1's entry.
        stars.Value = 9;

        level.Value = 2;
        stars.Value = 4;

        Assert.Equal(9, StoredSettings.GetInt("Level_1_Stars"));
        Assert.Equal(4, StoredSettings.GetInt("Level_2_Stars"));
    }

    [Fact]
    public void AValueThatDependsOnItselfIsReportedInsteadOfOverflowingTheStack()
    {
        var loop = Int("Loop");
        loop.levelDependencyKey = loop;

        // Building the key needs the value and reading the value needs the key. Both the read and
        // the write must break that circle, since a stack overflow ends a .NET process and cannot
        // be caught.
        _ = loop.Value;
        loop.Value = 2;

        Assert.Contains(ErrorTexts, e => e.Contains("depends on itself"));
    }

    [Fact]
    public void ClampMaxLevelLowersAHigherValueAndOnlySetsTheBoundOnALowerOne()
    {
        var high = Int("High");
        high.Value = 5;
        int told = 0;
        high.AddCallOnValueChange((int _) => told++);
        // Sets the bound and, as 5 lies above it, writes 3 and tells once. For the lower value
        // below, only the bound changes.
        high.ClampMaxLevel(3);
        Assert.Equal(3, high.Value);
        Assert.Equal(1, told);
        Assert.True(high.Maxed);

        var low = Int("Low");
        low.Value = 2;
        low.ClampMaxLevel(3);
        Assert.Equal(2, low.Value);
        Assert.False(low.Maxed);
        Assert.Equal(3, low.MaxValue);
        // With no maximum switched on, MaxValue is the largest integer.
        Assert.Equal(int.MaxValue, Int("Free").MaxValue);
    }

    [Fact]
    public void ClearDeletesTheEntrySoTheNextReadIsTheDefault()
    {
        var value = Int("Cleared", defaultValue: 2);
        value.Value = 6;
        value.Clear();
        Assert.False(value.HasData);
        Assert.Equal(2, value.Value);
    }

    [Fact]
    public void AChangeReachesTypedThenUntypedThenEditorBoundSubscribers()
    {
        var value = Int("Ordered");
        var heard = new List<string>();
        // Subscribed in the reverse of the expected order, so the result shows that the kind of
        // subscriber decides, not the time of subscribing.
        value.onValueChangeEvent.AddListener(v => heard.Add($"bound {v}"));
        value.AddCallOnValueChange(() => heard.Add("untyped"));
        value.AddCallOnValueChange((int v) => heard.Add($"typed {v}"));

        value.Value = 1;

        Assert.Equal(new[] { "typed 1", "untyped", "bound 1" }, heard);
    }

    [Fact]
    public void CallbackListsRunDuplicatesTwiceAndRemoveOneAtATime()
    {
        var value = Int("Multi");
        int told = 0;
        Action callback = () => told++;
        value.AddCallOnValueChange(callback);
        value.AddCallOnValueChange(callback);
        value.Value = 1;
        value.RemoveCallFromValueChange(callback);
        value.Value = 2;
        value.RemoveCallFromValueChange(callback);
        value.RemoveCallFromValueChange(callback);
        value.Value = 3;
        // Two calls for the first write, one for the second and none for the third; the surplus
        // removal does nothing.
        Assert.Equal(3, told);
    }

    [Fact]
    public void AFloatWrittenWithItsDefaultWithoutEntryStoresNothing()
    {
        var value = SettingsAsset.Create<Data_PlayerPrefs_Float>("Speed");
        value.defaultValue = 2.5f;
        int told = 0;
        value.AddCallOnValueChange(() => told++);

        // Unlike an integer, a float that equals its default creates no entry and tells nobody.
        value.Value = 2.5f;
        Assert.False(value.HasData);
        Assert.Equal(0, told);

        value.Value = 3.75f;
        Assert.Equal(3.75f, StoredSettings.GetFloat("Speed"));
        Assert.Equal(1, told);
        Assert.Equal(3, value.FloorIntValue);
        // Swedish formatting would write a decimal comma.
        UnderSwedishCulture(() => Assert.Equal("3.75", value.ValueToString()));
    }

    [Fact]
    public void ATextIsStoredOnlyWhenItChanges()
    {
        var value = SettingsAsset.Create<Data_PlayerPrefs_String>("Items");
        int told = 0;
        value.AddCallOnValueChange(() => told++);

        value.Value = "";
        Assert.False(value.HasData);
        value.Value = "#3#4";
        value.Value = "#3#4";

        Assert.Equal("#3#4", StoredSettings.GetString("Items"));
        Assert.Equal(1, told);
        Assert.Equal(Data_Type.STRING, value.DataType);
    }

    [Fact]
    public void FlagSetsWrapTheirIndexAndWriteTheirFlagsAsBinaryText()
    {
        var flags = SettingsAsset.Create<Data_PlayerPrefs_BoolVector>("Flags");
        Assert.Equal("0", flags.BinaryStringValue());

        // Indexes wrap around at 32, so 33 means 1 and -1 means 31.
        flags.SetIndexTrue(33);
        Assert.True(flags.IsIndexActive(1));
        flags.SetIndexTrue(2);
        // Flags 1 and 2 are set. The text starts with index 0 and ends at the highest flag set,
        // the reverse of usual binary notation.
        Assert.Equal("011", flags.BinaryStringValue());
        flags.SetIndex(-1, true);
        Assert.True(flags.IsIndexActive(31));
        flags.SetIndexFalse(1);
        Assert.False(flags.IsIndexActive(1));

        flags.Clear();
        Assert.Equal(0, flags.Value);
        Assert.False(flags.HasData);
    }
}
