/*
 * Checks that purchases, worn items and upgrade levels survive a restart by running two hosts in
 * turn on one data folder. The first host buys and equips, then quits; the second rebuilds the
 * assets under the same keys and reads their states. The keys and ids in both halves must match,
 * since they are the only link between the runs.
 */
using Engine;
using Game.School;

namespace Game.Tests.School;

/// <summary>A second run on the same data folder, with no other host alive.</summary>
public sealed class StoreRestartTests
{
    [Fact]
    public void ANewRunOnTheSameDataFolderKeepsWhatWasBoughtAndWorn()
    {
        string folder = Path.Combine(Path.GetTempPath(), "store-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new HeadlessHost(new HeadlessOptions { DataPath = folder, FileSettings = true }))
            {
                var collection = StoreAssets.Decorations("Dec_Run", 0, StoreAssets.Decoration("globe"), StoreAssets.Decoration("plant"));
                collection.PurchaseItem("plant");
                var classroom = StoreAssets.Classroom("Class_Run", StoreAssets.Plain("desk"), StoreAssets.Plain("lamp"));
                classroom.AquireItem("desk", true);
                classroom.AquireItem("lamp", true);
                // The lamp stays owned but is no longer worn, so the second run must tell
                // PURCHASED from EQUIPED.
                classroom.UnequipItem("lamp");
                var upgrades = StoreAssets.Upgrades("Up_Run", StoreAssets.Line('a', 3), StoreAssets.Line('b', 2, startWithoutAsset: true));
                upgrades.UpgradeItem(1);
                first.Quit();
            }
            using (var second = new HeadlessHost(new HeadlessOptions { DataPath = folder, FileSettings = true }))
            {
                var collection = StoreAssets.Decorations("Dec_Run", 0, StoreAssets.Decoration("globe"), StoreAssets.Decoration("plant"));
                Assert.Equal((StoreItemState.PURCHASED, StoreItemState.EQUIPED), (collection.ItemState("globe"), collection.ItemState("plant")));
                var classroom = StoreAssets.Classroom("Class_Run", StoreAssets.Plain("desk"), StoreAssets.Plain("lamp"));
                Assert.Equal((StoreItemState.EQUIPED, StoreItemState.PURCHASED), (classroom.GetStoreItemStateOfItem("desk"), classroom.GetStoreItemStateOfItem("lamp")));
                var upgrades = StoreAssets.Upgrades("Up_Run", StoreAssets.Line('a', 3), StoreAssets.Line('b', 2, startWithoutAsset: true));
                // Line a was never upgraded and stays at its first step, a0. Line b starts with
                // nothing, so its single upgrade brings it to b0.
                Assert.Equal("a0!b0", upgrades.GetRawData());
            }
        }
        finally
        {
            // Both using blocks have ended by now, so the hosts are disposed before their folder
            // is deleted, even when an assertion failed.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
