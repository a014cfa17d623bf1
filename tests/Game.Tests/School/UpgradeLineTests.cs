/*
 * Pins down how upgrade lines read, write and report their levels, which are kept together in one
 * stored text such as "a2!b1": a line id and its level, with entries parted by "!". Lines gives
 * line a three steps and line b two, and b starts at -1, with nothing built. Levels are held in
 * memory once loaded, so a test stores its text before the first read or calls
 * ClearNonPersistantData to have it read again.
 */
using Engine;
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.School;

public sealed class UpgradeLineTests : HostedTest
{
    private static StoreUpgradesCollectionSettings Lines()
        => StoreAssets.Upgrades("Up_Test", StoreAssets.Line('a', 3, name: "Library"), StoreAssets.Line('b', 2, startWithoutAsset: true));

    [Theory]
    [InlineData("", "a0!b-1", 0, -1)]
    [InlineData("a0!b-1", "a0!b-1", 0, -1)]
    [InlineData("a2!b1", "a2!b1", 2, 1)]
    [InlineData("b0!a1", "a1!b0", 1, 0)]
    [InlineData("a3x!b0", "a0!b0", 0, 0)]
    [InlineData("a1", "a1!b-1", 1, -1)]
    [InlineData("z4!a2", "a2!b-1", 2, -1)]
    [InlineData("a0!!b-1", "a0!b-1", 0, -1)]
    [InlineData("!a2!", "a2!b-1", 2, -1)]
    public void TheLevelsTextIsReadEntryByEntryAndWrittenInLineOrder(string stored, string written, int a, int b)
    {
        // Damaged text is repaired entry by entry: "a3x" has no readable level and falls back to
        // 0, the unknown "z4" is dropped, and a missing b gets its starting level of -1.
        StoredSettings.SetString("Up_Test", stored);
        var lines = Lines();
        Assert.Equal((a, b), (lines.GetLevel(0), lines.GetLevel(1)));
        Assert.Equal(written, lines.GetRawData());
        // Odd text may cause a warning but must not be reported as an error.
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void AnEmptyEntryIsSkippedWithAWarning()
    {
        StoredSettings.SetString("Up_Test", "a0!!b-1");
        Lines().GetRawData();
        Assert.Contains(Warnings, w => w.Contains("empty entry"));
    }

    [Fact]
    public void AFreshPlayerBuildsTheLineThatStartsWithoutItsAsset()
    {
        var lines = Lines();
        var room = new GameObject("Room").Transform;
        lines.InitializeInstances(room);
        Assert.Equal(new[] { "a0 template(Clone)" }, room.Children.Select(c => c.GameObject.Name));
        Assert.Null(lines.GetItemPrefab(1));
        // At level -1 there is no prefab, yet both the current and the next upgrade point to step
        // 0, the one still to be bought.
        Assert.Same(lines.items[1].upgrades[0], lines.GetCurrentUpgrade(1));
        Assert.True(lines.GetNextUpgrade(1, out var next) && next == lines.items[1].upgrades[0]);

        // Raises line b from -1 to 0, which writes "b0" and makes its first prefab available.
        lines.UpgradeItem(1);
        Assert.Equal("a0!b0", StoredSettings.GetString("Up_Test", ""));
        Assert.Equal("b0 template", lines.GetItemPrefab(1)!.Name);
    }

    [Fact]
    public void ALevelPastTheLastStepShowsAndPlacesTheLastStep()
    {
        StoredSettings.SetString("Up_Test", "a7!b1");
        var lines = Lines();
        // Line a has steps 0 to 2, so level 7 is held to step 2 for display, while the name
        // further down still shows the stored 7.
        Assert.Same(lines.items[0].upgrades[2], lines.GetCurrentUpgrade(0));
        Assert.Equal("a2 template", lines.GetItemPrefab(0)!.Name);
        // Returns false because nothing is left to buy, but still hands out the last step.
        Assert.False(lines.GetNextUpgrade(0, out var last));
        Assert.Same(lines.items[0].upgrades[2], last);
        Assert.Equal(StoreItemState.EQUIPED, lines.GetItemState(0));
        Assert.Equal(StoreItemState.EQUIPED, lines.GetItemState(1));
        Assert.Equal("Library - 7", lines.GetUpgradeName(0));
    }

    [Fact]
    public void ProgressRunsFromNothingBoughtToEverythingBought()
    {
        var lines = Lines();
        Assert.Equal(0f, lines.UpgradeProgress);
        lines.UpgradeItem(0);
        lines.UpgradeItem(1);
        // Line a climbs from 0 to 2 and line b from -1 to 1, four purchases in all, so two of them
        // make 0.5.
        Assert.Equal(0.5f, lines.UpgradeProgress);
        lines.UpgradeItem(0);
        lines.UpgradeItem(1);
        Assert.Equal(1f, lines.UpgradeProgress);
        // A collection without lines reports 0, where a plain division would have no steps to
        // divide by.
        Assert.Equal(0f, StoreAssets.Upgrades("Up_None").UpgradeProgress);
    }

    [Fact]
    public void AStepIsFoundInItsLineAndForgottenLevelsAreLoadedAgain()
    {
        var lines = Lines();
        Assert.Equal(1, lines.GetItemIndexForUpgrade(lines.items[1].upgrades[1]));
        Assert.Equal(-1, lines.GetItemIndexForUpgrade(StoreAssets.Plain("stranger")));

        lines.UpgradeItem(0);
        StoredSettings.SetString("Up_Test", "a2!b1");
        // The text changed behind the collection's back is not noticed yet; only clearing the
        // loaded levels brings in the 2.
        Assert.Equal(1, lines.GetLevel(0));
        lines.ClearNonPersistantData();
        Assert.Equal(2, lines.GetLevel(0));
    }
}
