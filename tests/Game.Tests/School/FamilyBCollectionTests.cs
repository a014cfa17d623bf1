/*
 * Checks the classroom item collection, which keeps its state as one text in StoredSettings:
 * placed ids, an exclamation mark, then owned ids, each id led by a hash sign. Tests seed that
 * text before creating the classroom, change it through the collection's methods, and compare the
 * text written back. The later tests cover creating placed items in a room, the store list's
 * availability rules, the wearable lookup, and the component that makes the initialization calls
 * at start.
 */
using Engine;
using Game.Framework;
using Game.School;
using Game.Tests.Framework;

namespace Game.Tests.School;

public sealed class FamilyBCollectionTests : HostedTest
{
    private readonly StoreItemSettings _desk;
    private readonly StoreItemSettings _desk2;
    private readonly StoreItemSettings _plant;

    public FamilyBCollectionTests()
    {
        // One id is the beginning of the other on purpose, so a search by plain substring would
        // confuse desk with desk2.
        _desk = StoreAssets.Plain("desk");
        _desk2 = StoreAssets.Plain("desk2");
        _plant = StoreAssets.Plain("plant");
    }

    /// <summary>
    /// Builds a new collection over the same three assets. Their order gives the slot index: desk
    /// 0, desk2 1, plant 2.
    /// </summary>
    private StoreClassItemCollectionSettings Classroom() => StoreAssets.Classroom("Class_Test", _desk, _desk2, _plant);

    /// <summary>
    /// In the second row desk is placed and owned while plant is only owned. The last row has
    /// nothing placed, so its text starts with the exclamation mark.
    /// </summary>
    [Theory]
    [InlineData("", "", "")]
    [InlineData("#desk!#desk#plant", "desk", "plant")]
    [InlineData("#desk#plant!#desk#plant", "desk plant", "")]
    [InlineData("!#desk2", "", "desk2")]
    public void AClassroomTextIsReadAndWrittenBackUnchanged(string stored, string placed, string ownedOnly)
    {
        StoredSettings.SetString("Class_Test", stored);
        var classroom = Classroom();

        foreach (var item in classroom.items)
        {
            // Splitting an empty string gives one empty entry, which matches no id, so an empty
            // column puts no item in that state.
            var expected = placed.Split(' ').Contains(item.Id) ? StoreItemState.EQUIPED
                : ownedOnly.Split(' ').Contains(item.Id) ? StoreItemState.PURCHASED : StoreItemState.AVAILABLE;
            Assert.Equal(expected, classroom.ItemState(item));
        }
        // Adding and removing desk forces the text to be written. Where desk was placed at the
        // start it is put back afterwards, to reach the starting state again.
        classroom.EquipItem("desk", checkForExisting: true);
        classroom.UnequipItem("desk");
        if (placed.Split(' ').Contains("desk")) classroom.EquipItem("desk", true);
        var (expectedPlaced, expectedOwned) = stored.Length == 0 ? ("", "") : (stored.Split('!')[0], stored.Split('!')[1]);
        var written = StoredSettings.GetString("Class_Test", "").Split('!');
        // Owned ids are compared exactly, because equipping and unequipping must not touch them,
        // even for a desk that is not owned.
        Assert.Equal(expectedOwned, written[1]);
        // Placed ids are sorted first: a desk taken out and put back goes to the end, turning
        // desk, plant into plant, desk.
        Assert.Equal(expectedPlaced.Split('#').Order(), written[0].Split('#').Order());
    }

    /// <summary>
    /// A purchase adds the id to both lists, and unequipping takes it only from the placed one.
    /// With the check on, buying again changes nothing.
    /// </summary>
    [Fact]
    public void BuyingPlacesTheItemOnceWithTheCheckAndUnequippingRemovesExactlyThatId()
    {
        var classroom = Classroom();
        classroom.AquireItem("desk", checkForExisting: true);
        Assert.Equal("#desk!#desk", StoredSettings.GetString("Class_Test", ""));
        classroom.AquireItem("desk", checkForExisting: true);
        Assert.Equal("#desk!#desk", StoredSettings.GetString("Class_Test", ""));

        classroom.AquireItem("desk2", checkForExisting: true);
        Assert.Equal(StoreItemState.EQUIPED, classroom.GetStoreItemStateOfItem("desk"));
        Assert.Equal(StoreItemState.EQUIPED, classroom.GetStoreItemStateOfItem("desk2"));
        classroom.UnequipItem("desk");
        Assert.Equal("#desk2!#desk#desk2", StoredSettings.GetString("Class_Test", ""));
        Assert.Equal(StoreItemState.PURCHASED, classroom.GetStoreItemStateOfItem("desk"));
        classroom.UnequipItem("desk2");
        Assert.Equal("!#desk#desk2", StoredSettings.GetString("Class_Test", ""));
    }

    /// <summary>
    /// The reverse case: only desk2 is stored, so desk must count as available, and unequipping it
    /// must leave the text as it was.
    /// </summary>
    [Fact]
    public void AnIdIsNotFoundAsThePrefixOfALongerOne()
    {
        StoredSettings.SetString("Class_Test", "#desk2!#desk2");
        var classroom = Classroom();

        Assert.Equal(StoreItemState.AVAILABLE, classroom.GetStoreItemStateOfItem("desk"));
        classroom.UnequipItem("desk");
        Assert.Equal("#desk2!#desk2", StoredSettings.GetString("Class_Test", ""));
        classroom.AquireItem("desk", checkForExisting: true);
        Assert.Equal("#desk2#desk!#desk2#desk", StoredSettings.GetString("Class_Test", ""));
    }

    /// <summary>
    /// Without the check each purchase appends to both lists. Unequipping removes both placed
    /// copies but leaves the owned copies alone.
    /// </summary>
    [Fact]
    public void WithoutTheCheckAnIdIsAppendedAgainAndUnequipTakesEveryCopy()
    {
        var classroom = Classroom();
        classroom.AquireItem("plant", checkForExisting: false);
        classroom.AquireItem("plant", checkForExisting: false);
        Assert.Equal("#plant#plant!#plant#plant", StoredSettings.GetString("Class_Test", ""));
        classroom.UnequipItem("plant");
        Assert.Equal("!#plant#plant", StoredSettings.GetString("Class_Test", ""));
        classroom.AquireAllItems();
        // AquireAllItems adds the missing desk and desk2 in item order, adds no third plant, and
        // places nothing.
        Assert.Equal("!#plant#plant#desk#desk2", StoredSettings.GetString("Class_Test", ""));
    }

    [Fact]
    public void ClearingTheDatabaseKeepsTheLoadedListsSoTheNextChangeWritesThemBack()
    {
        var classroom = Classroom();
        classroom.AquireItem("desk", true);
        classroom.ClearUserCollectionDatabase();
        Assert.False(StoredSettings.HasKey("Class_Test"));
        classroom.EquipItem("plant", true);
        // The key was deleted but the loaded lists were not, so desk returns along with the new
        // plant. Plant is placed without being owned, because EquipItem fills only the placed
        // list.
        Assert.Equal("#desk#plant!#desk", StoredSettings.GetString("Class_Test", ""));
    }

    [Fact]
    public void PlacedItemsAreCreatedUnderTheParentOrInTheirSlots()
    {
        StoredSettings.SetString("Class_Test", "#plant!#plant#desk");
        var classroom = Classroom();
        var parent = new GameObject("Room").Transform;
        classroom.InitializeInstances(parent);
        // Desk is owned but not placed, so only the plant is created.
        Assert.Equal(new[] { "plant template(Clone)" }, parent.Children.Select(c => c.GameObject.Name));

        var slots = new GameObject("Slots").Transform;
        for (int i = 0; i < 3; i++) new GameObject("slot" + i).Transform.SetParent(slots, false);
        classroom.InitializeInstancesOnTransformChildren(slots);
        // An item goes into the child with its own index in the collection, so plant lands in slot
        // 2.
        Assert.Equal(new[] { 0, 0, 1 }, slots.Children.Select(c => c.ChildCount));
        Assert.True(classroom.ContainsItem(_plant));
        // Membership goes by the asset itself: another asset with the same id is not contained.
        Assert.False(classroom.ContainsItem(StoreAssets.Plain("plant")));
    }

    /// <summary>
    /// An item with a dependency key is available once that stored setting is 1. The test shows
    /// which results are kept from the first read and which are worked out again.
    /// </summary>
    [Fact]
    public void TheStoreListKeepsItsFirstAvailableListForTheRunWhileTheClassroomRetriesAnEmptyOne()
    {
        var list = SettingsAsset.Create<StoreItemCollectionSettings>("Wearables");
        var cap = StoreAssets.Plain("cap");
        var bundleHat = StoreAssets.Plain("hat", dependencyKey: "Bundle_Hat");
        list.items = new[] { cap, bundleHat };
        Assert.Equal(new[] { "cap" }, list.ItemsIDs);
        StoredSettings.SetInt("Bundle_Hat", 1);
        // The id list was fixed by its first read, so hat stays out of it, while GetAvailableItems
        // and TryGetItem below do see it.
        Assert.Equal(new[] { "cap" }, list.ItemsIDs);
        Assert.Equal(2, list.GetAvailableItems().Length);
        Assert.True(list.TryGetItem("hat", out var found) && found == bundleHat);
        Assert.False(list.TryGetItem("", out _));

        var classroom = StoreAssets.Classroom("Class_Dep", StoreAssets.Plain("lamp", dependencyKey: "Lamp_Unlocked"));
        Assert.Empty(classroom.AvailableItems);
        StoredSettings.SetInt("Lamp_Unlocked", 1);
        // The earlier empty result was not kept, so unlocking the lamp shows on the next read.
        Assert.Single(classroom.AvailableItems);
    }

    [Fact]
    public void AWearableTemplateIsFoundByIdOrIsNull()
    {
        var wearables = SettingsAsset.Create<WearableSettings>("Wearables");
        var cap = StoreAssets.Plain("cap").item!;
        wearables.items = new[] { cap };
        Assert.Same(cap.Prefab, wearables.GetWearablePrefab("cap"));
        // An unknown id gives null instead of an exception, so callers have to check the result.
        Assert.Null(wearables.GetWearablePrefab("crown"));
    }

    [Fact]
    public void TheInitialisationComponentCallsEachPairWithItsParentWhenItStarts()
    {
        StoredSettings.SetString("Class_Test", "#desk!#desk");
        var classroom = Classroom();
        var room = new GameObject("Room").Transform;
        var go = new GameObject("Init");
        // Kept inactive until the pairs are assigned. The component must find them when it starts,
        // in the step after activation.
        go.SetActive(false);
        var init = go.AddComponent<ItemCollectionInstancesInitializationController>();
        var pair = new ItemCollectionInstancesInitializationController.InitializationParentPair { parent = room };
        pair.initializeCall.AddListener(classroom.InitializeInstances);
        init.initializationParentPairs = new[] { pair };
        go.SetActive(true);
        Host.Step();
        Assert.Equal(1, room.ChildCount);
    }
}
