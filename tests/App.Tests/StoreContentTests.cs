/*
 * Checks the store's item lists as data, with no taps and no store screen. The host is started in
 * the constructor, then each test loads collections by the paths in StoreContent and asserts on
 * sizes, prices, starting states and the keys they are stored under. The states expected are those
 * of a player who has bought nothing, so the tests depend on settings without purchases. The last
 * test is about the item templates: they must survive a scene change and yield visible copies.
 */
using App.Content;
using Engine;
using Game.Framework;
using Game.School;
using System.Reflection;

namespace App.Tests;

public sealed class StoreContentTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessOptions { HookAssemblies = [typeof(StoreContent).Assembly] });

    public StoreContentTests() => _host.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EveryClassroomSellsAtLeastSixPerkDecorations()
    {
        foreach (var classKey in StoreContent.ClassKeys)
        {
            var decorations = Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + classKey)!;
            Assert.True(decorations.items.Length >= 6, classKey);
            Assert.All(decorations.items, item =>
            {
                Assert.IsType<Settings_PerkItem_GameObject>(item);
                Assert.True(item.HasPerks && item.Item.Exists() && item.StoreSettings!.Price > 0, $"{classKey} {item.id}");
            });
            // Having decorations for sale must not mean owning them: a new player has none
            // unlocked.
            Assert.Empty(decorations.GetItems_Unlocked());
        }
    }

    [Fact]
    public void UniformsStartWithTheirFirstPieceWornAndSellTheRest()
    {
        foreach (var path in new[] { StoreContent.UpperUniformsPath, StoreContent.LowerUniformsPath })
        {
            var uniforms = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(path)!;
            Assert.True(uniforms.items.Length >= 4, path);
            // Succeeds with nothing bought, so the worn piece comes from the collection's own
            // starting state. The mesh is checked because an equipped entry without one would have
            // no shape to show.
            Assert.True(uniforms.TryGetEquippedItem(out SkinnedMeshRenderer? piece) && piece!.SharedMesh != null);
            Assert.Contains(uniforms.items, i => i.StoreSettings!.PurchaseMode == PurchaseMode.RV);
            // The first piece is left out because it is already worn; each of the others must
            // still be for sale.
            Assert.All(uniforms.items.Skip(1), i => Assert.Equal(StoreItemState.AVAILABLE, uniforms.ItemState(i)));
        }
    }

    [Fact]
    public void TheFamilyBListsHoldClassroomItemsWearablesOutfitsAndUpgradeLines()
    {
        var classroom = Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)!;
        Assert.True(classroom.AvailableItems.Length >= 4);
        var wearables = Resources.Load<StoreItemCollectionSettings>(StoreContent.WearablesPath)!;
        var templates = Resources.Load<WearableSettings>(StoreContent.WearableTemplatesPath)!;
        // The store list and the templates are separate assets joined by id. An id added to the
        // list alone would sell something that has no prefab.
        foreach (var id in wearables.ItemsIDs) Assert.NotNull(templates.GetWearablePrefab(id));
        Assert.Contains(wearables.ItemsIDs, id => id.Contains("Glasses", StringComparison.OrdinalIgnoreCase) || id == "sunglasses");
        Assert.Contains(wearables.ItemsIDs, id => id.StartsWith("backpack", StringComparison.Ordinal));
        Assert.True(Resources.Load<StoreItemCollectionSettings>(StoreContent.TeacherOutfitsPath)!.items.Length >= 3);

        var upgrades = Resources.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath)!;
        // Equal counts mean that no two upgrade lines share an id.
        Assert.Equal(upgrades.ItemCount, upgrades.items.Select(l => l.id).Distinct().Count());
        Assert.Equal(0f, upgrades.UpgradeProgress);
        var school = new GameObject("School").Transform;
        upgrades.InitializeInstances(school);
        // One child is expected for each line that shows something from the start: with five
        // lines, two of them marked startWithoutAsset, the school would get three.
        Assert.Equal(upgrades.items.Count(l => !l.startWithoutAsset), school.ChildCount);
    }

    [Fact]
    public void StoredKeysAreDistinctAndNoneIsAKeyTheStoredSettingsLayerReserves()
    {
        // Reads the public string constants by reflection, so a constant added there later is
        // checked without touching this test. IsLiteral keeps const fields and drops static
        // readonly ones.
        var reserved = typeof(DataBaseManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToHashSet();
        // The collections name their storage key differently (data.Key, collectionID,
        // playerPrefsKey), so each is gathered by hand. A new stored collection has to be appended
        // here to be covered.
        var keys = StoreContent.ClassKeys.Select(k => Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + k)!.data!.Key)
            .Append(Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!.data!.Key)
            .Append(Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!.data!.Key)
            .Append(Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)!.collectionID)
            .Append(Resources.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath)!.playerPrefsKey)
            .ToArray();

        // Two collections under one key would overwrite each other's purchases.
        Assert.Equal(keys.Length, keys.Distinct().Count());
        Assert.All(keys, key => Assert.DoesNotContain(key, reserved));
        // The prefix counts as taken too: if "Foo" is reserved, both "Foo" and "Foo_Bar" are
        // refused, while "FooBar" passes.
        Assert.All(keys, key => Assert.DoesNotContain(reserved, r => key.StartsWith(r + "_", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheTemplatesOutliveASceneLoadAndAreNeverDrawnThemselves()
    {
        var plant = Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + "Science")!.items[0].Item!;
        // The template must not be active in the scene, or it would be drawn beside the copies
        // made from it.
        Assert.False(plant.ActiveInHierarchy);
        SceneRegistry.Register("Empty", "Empty", _ => { });
        SceneManager.LoadScene("Empty");
        _host.StepFrames(2);
        // Loading the empty scene replaces the one before it, yet the reference held by the
        // collection must still point to a living object.
        Assert.True(plant.Exists());
        var placed = EngineObject.Instantiate(plant, new GameObject("Slot").Transform);
        // The template's hidden state must not pass to its copies: one placed under an active slot
        // shows without further steps.
        Assert.True(placed.ActiveInHierarchy);
        Assert.Empty(_host.Errors);
    }
}
