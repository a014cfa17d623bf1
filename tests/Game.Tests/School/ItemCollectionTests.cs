/*
 * Checks the decoration collection that keeps one equipped id and a list of owned ids as text
 * under a settings key. The text is the equipped id, an exclamation mark, then the owned ids with
 * a hash sign before, between and after them. Tests seed the text or a default item, create the
 * collection, act on it, and compare item states, raised actions and the saved text. Perk sums,
 * sorting by price and placing into slots are covered at the end.
 */
using Engine;
using Game.Framework;
using Game.Presentation;
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.School;

public sealed class ItemCollectionTests : HostedTest
{
    private readonly Settings_PerkItem_GameObject _globe;
    private readonly Settings_PerkItem_GameObject _plant;
    private readonly Settings_PerkItem_GameObject _globe2;

    public ItemCollectionTests()
    {
        // The numbers are prices. The id globe is also the beginning of globe2, so the tests
        // notice a match on part of an id.
        _globe = StoreAssets.Decoration("globe", 30);
        _plant = StoreAssets.Decoration("plant", 10);
        _globe2 = StoreAssets.Decoration("globe2", 20);
    }

    /// <summary>
    /// defaultItem is an index into globe, plant, globe2, so 1 means plant, and -1 means there is
    /// no default.
    /// </summary>
    private Settings_StoreItemCollection_GameObject Collection(int defaultItem = -1)
        => StoreAssets.Decorations("Dec_Test", defaultItem, _globe, _plant, _globe2);

    /// <summary>
    /// The last row lists its owned ids in another order than the items, so writing them back in
    /// item order would fail.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("globe!#plant#globe#", "globe", "plant globe")]
    [InlineData("!#globe2#", "", "globe2")]
    [InlineData("plant!#plant#globe2#globe#", "plant", "plant globe2 globe")]
    public void AStoredTextIsReadAndWrittenBackUnchanged(string stored, string equipped, string owned)
    {
        StoredSettings.SetString("Dec_Test", stored);
        var collection = Collection();

        Assert.Equal(equipped, collection.EquippedSkinId);
        var ownedIds = owned.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var item in collection.items)
        {
            // Equipped is tested first, because an equipped item is also in the owned list and
            // would otherwise be expected as PURCHASED.
            var expected = item.id == equipped ? StoreItemState.EQUIPED
                : ownedIds.Contains(item.id) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
            Assert.Equal(expected, collection.ItemState(item));
        }
        collection.SaveData();
        // An empty text comes back as a lone exclamation mark, since the separator is written even
        // when nothing is owned or equipped.
        Assert.Equal(stored.Length == 0 ? "!" : stored, StoredSettings.GetString("Dec_Test", ""));
    }

    [Fact]
    public void MembershipComparesWholeIdsSoAnIdIsNotFoundInsideALongerOne()
    {
        StoredSettings.SetString("Dec_Test", "!#globe2#");
        var collection = Collection();

        Assert.Equal(StoreItemState.AVAILABLE, collection.ItemState("globe"));
        Assert.Equal(StoreItemState.PURCHASED, collection.ItemState("globe2"));
        // The result tells whether the item was newly unlocked: true the first time, false once it
        // is owned.
        Assert.True(collection.TryUnlockingItem("globe"));
        Assert.False(collection.TryUnlockingItem("globe"));
        collection.SaveData();
        Assert.Equal("!#globe2#globe#", StoredSettings.GetString("Dec_Test", ""));
        // Unlocked items come in reverse item order: globe2 is the last item and globe the first.
        Assert.Equal(new[] { "globe2", "globe" }, collection.GetItems_Unlocked().Select(i => i.id));
    }

    [Fact]
    public void TheDefaultItemIsOwnedAndWornFromTheFirstRunWhileWithoutOneNothingIsWritten()
    {
        var withDefault = Collection(defaultItem: 1);
        Assert.Equal(StoreItemState.EQUIPED, withDefault.ItemState(_plant));
        // The default was stored without a call to SaveData, both as equipped and as owned.
        Assert.Equal("plant!#plant#", StoredSettings.GetString("Dec_Test", ""));

        var without = StoreAssets.Decorations("Dec_Other", -1, StoreAssets.Decoration("rug"));
        Assert.Equal(StoreItemState.AVAILABLE, without.ItemState("rug"));
        Assert.False(StoredSettings.HasKey("Dec_Other"));
    }

    /// <summary>
    /// Starts with globe owned and worn. Listeners collect what is worn and tried, so refused calls
    /// show up as missing entries.
    /// </summary>
    [Fact]
    public void BuyingPutsTheItemInUseAndWearingNeedsOwnership()
    {
        var collection = Collection(defaultItem: 0);
        var worn = new List<GameObject>();
        collection.action_wearItem.AddListener(worn.Add, 0);
        var tried = new List<GameObject>();
        collection.action_tryItem.AddListener(tried.Add, 0);

        collection.PurchaseItem("plant");
        Assert.Equal("plant!#globe#plant#", StoredSettings.GetString("Dec_Test", ""));
        Assert.Equal(StoreItemState.PURCHASED, collection.ItemState(_globe));
        Assert.Equal(StoreItemState.EQUIPED, collection.ItemState(_plant));

        // Neither call has an effect: globe2 is not owned yet, and the other id belongs to no
        // item. Plant stays equipped.
        collection.WearItem("globe2");
        collection.PurchaseItem("nothing-of-ours");
        Assert.Equal("plant", collection.EquippedSkinId);
        collection.WearItem("globe");
        Assert.Equal("globe!#globe#plant#", StoredSettings.GetString("Dec_Test", ""));

        collection.TryItem("globe2");
        Assert.Equal(StoreItemState.AVAILABLE, collection.ItemState(_globe2));
        // Buying plant raises the wear action as well, and wearing globe raises it again; the
        // refused calls raised nothing.
        Assert.Equal(new[] { _plant.item, _globe.item }, worn);
        Assert.Equal(new[] { _globe2.item }, tried);

        Assert.True(collection.TryGetEquippedItem(out GameObject? payload));
        Assert.Same(_globe.item, payload);
        collection.PurchaseAll();
        // Only the missing globe2 is added, and unlike a single purchase, PurchaseAll leaves the
        // worn item unchanged.
        Assert.Equal("globe!#globe#plant#globe2#", StoredSettings.GetString("Dec_Test", ""));
    }

    /// <summary>
    /// The unknown id is left out of the results but kept in the text, so a later save does not
    /// drop it from what the player owns.
    /// </summary>
    [Fact]
    public void AnEquippedIdThatNoItemCarriesLeavesNothingInUseAndStaysStored()
    {
        StoredSettings.SetString("Dec_Test", "gone!#gone#plant#");
        var collection = Collection();

        Assert.False(collection.TryGetEquippedItem(out Settings_Item<GameObject>? _));
        Assert.Single(collection.GetItems_Unlocked());
        collection.PurchaseItem("globe");
        Assert.Equal("globe!#gone#plant#globe#", StoredSettings.GetString("Dec_Test", ""));
    }

    [Fact]
    public void ADamagedTextIsReadAsFarAsItGoesWithAWarning()
    {
        // The second exclamation mark makes the text damaged. What stands before it still counts,
        // so plant stays equipped, with a warning and no error.
        StoredSettings.SetString("Dec_Test", "plant!#plant#!junk");
        var collection = Collection();

        Assert.Equal(StoreItemState.EQUIPED, collection.ItemState(_plant));
        Assert.Contains(Warnings, w => w.Contains("Dec_Test collection") && w.Contains("damaged"));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void OwnedDecorationsWithPerksRaiseRewardsAsTheProgressionSumsThem()
    {
        var bonusPlant = StoreAssets.Decoration("plant", 10, xp: 5, apples: 2);
        var bonusRug = StoreAssets.Decoration("rug", 10, xp: 10, apples: 3);
        var plain = SettingsAsset.Create<Settings_Item_GameObject>("poster");
        plain.id = "poster";
        plain.item = new GameObject("poster");
        StoredSettings.SetString("Dec_Test", "!#plant#rug#poster#");
        var collection = StoreAssets.Decorations("Dec_Test", -1, bonusPlant, plain, bonusRug);

        var unlocked = collection.GetItems_Unlocked();
        // Reverse item order again, whatever the stored order: the items are plant, poster, rug.
        Assert.Equal(new[] { "rug", "poster", "plant" }, unlocked.Select(i => i.id));
        // Compares the exact type, so the plain poster drops out. The sums are then 5 + 10 = 15
        // for experience and 2 + 3 = 5 for apples.
        var perks = unlocked.Where(i => i.GetType() == typeof(Settings_PerkItem_GameObject)).Cast<Settings_PerkItem_GameObject>();
        Assert.Equal((15, 5), (perks.Sum(p => p.bonusXpPercentage), perks.Sum(p => p.bonusCurrencyAmount)));
        Assert.True(bonusPlant.HasPerks);
        Assert.False(plain.HasPerks);

        // Setup takes price, apples, experience, whereas GetPerkItemSpecs gives experience before
        // apples. The three different numbers would expose a swap.
        bonusPlant.Setup(45, 7, 12);
        bonusPlant.GetPerkItemSpecs(out var name, out int xp, out int apples);
        Assert.Equal(("PLANT", 12, 7, 45), (name, xp, apples, bonusPlant.storeSettings!.price));
    }

    /// <summary>
    /// Items a and c both cost 10 and keep their order, ahead of b at 50. The index refers to the
    /// collection's own item order, not to the sorted one.
    /// </summary>
    [Fact]
    public void SortingByPriceKeepsEqualPricesInItemOrderAndIndexesAreFoundByAsset()
    {
        var cheapA = StoreAssets.Decoration("a", 10);
        var dear = StoreAssets.Decoration("b", 50);
        var cheapB = StoreAssets.Decoration("c", 10);
        var collection = StoreAssets.Decorations("Dec_Sort", -1, dear, cheapA, cheapB);

        Assert.Equal(new[] { "a", "c", "b" }, collection.GetItemsSortedByPrice().Select(i => i.id));
        Assert.True(collection.TryGetItemIndex(cheapB, out int index));
        Assert.Equal(2, index);
        Assert.False(collection.TryGetItemIndex(_globe, out index));
        // A failed search sets the index to 0, which is also a valid position, so callers must go
        // by the returned bool.
        Assert.Equal(0, index);
    }

    /// <summary>
    /// With fewer slots than the three items nothing is placed at all, rather than filling the
    /// slots there are.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void OwnedDecorationsArePlacedOnlyWhenThereIsOneSlotPerItem(int slots, bool placed)
    {
        StoredSettings.SetString("Dec_Test", "globe!#globe#globe2#");
        var collection = Collection();
        var parent = new GameObject("Slots").Transform;
        for (int i = 0; i < slots; i++) new GameObject("slot" + i).Transform.SetParent(parent, false);

        collection.InitializeInstancesOnTransformChildren(parent);

        // Ownership decides here, not wearing: globe2 is only owned, yet it fills slot 2, while
        // the slot of the unowned plant stays empty.
        int[] expected = placed ? new[] { 1, 0, 1 } : new[] { 0, 0 };
        Assert.Equal(expected, Enumerable.Range(0, slots).Select(i => parent.GetChild(i).ChildCount));
    }
}
