/*
 * Builds store assets in memory for the tests, in two families that differ in how they name a
 * dependency: Price takes a key asset, Plain the text of a stored key. The larger builders rest on
 * the smaller ones: Decoration takes its price from Price, Decorations its saved data from Data,
 * and Line its steps from Plain. The assets are created anew on a call, so two builds with the
 * same key share only what was stored under that key.
 */
using Engine;
using Game.Framework;
using Game.School;

namespace Game.Tests.School;

/// <summary>Fresh store assets built the way content builds them.</summary>
internal static class StoreAssets
{
    public static Data_PlayerPrefs_String Data(string key) => SettingsAsset.Create<Data_PlayerPrefs_String>(key);

    public static Settings_StoreItem Price(int price, bool guaranteed = false, Data_PlayerPrefs_Key? dependency = null)
    {
        var store = SettingsAsset.Create<Settings_StoreItem>("price");
        store.price = price;
        store.guarenteePurchase = guaranteed;
        store.dependencyKey = dependency;
        return store;
    }

    public static Settings_PerkItem_GameObject Decoration(string id, int price = 10, int xp = 0, int apples = 0)
    {
        var item = SettingsAsset.Create<Settings_PerkItem_GameObject>(id);
        item.id = id;
        item._name = id.ToUpperInvariant();
        item.item = new GameObject(id + " template");
        // The template is switched off here, while Plain leaves its template active.
        item.item.SetActive(false);
        item.storeSettings = Price(price);
        item.bonusXpPercentage = xp;
        item.bonusCurrencyAmount = apples;
        return item;
    }

    /// <summary>
    /// defaultItem is a position in items, not an id: 0 with globe and plant makes globe the
    /// default.
    /// </summary>
    public static Settings_StoreItemCollection_GameObject Decorations(string key, int defaultItem, params Settings_Item<GameObject>[] items)
    {
        var collection = SettingsAsset.Create<Settings_StoreItemCollection_GameObject>(key + " collection");
        collection.data = Data(key);
        collection.items = items;
        collection.defaultEquippedItem = defaultItem;
        return collection;
    }

    /// <summary>
    /// The id names the inner item, and the returned store asset wraps it, so a collection that
    /// wants the item itself must take it from the store's item field.
    /// </summary>
    public static StoreItemSettings Plain(string id, int price = 10, string dependencyKey = "", bool guaranteed = false)
    {
        var item = SettingsAsset.Create<ItemSettings>(id);
        item.id = id;
        item.itemObject = new GameObject(id + " template");
        var store = SettingsAsset.Create<StoreItemSettings>(id + " store");
        store.item = item;
        store.price = price;
        store.dependencyKey = dependencyKey;
        store.guarenteePurchase = guaranteed;
        return store;
    }

    public static StoreClassItemCollectionSettings Classroom(string collectionId, params StoreItemSettings[] items)
    {
        var collection = SettingsAsset.Create<StoreClassItemCollectionSettings>(collectionId);
        collection.collectionID = collectionId;
        collection.items = items;
        return collection;
    }

    /// <summary>
    /// Step s gets the id made of the line's letter and s, and the price 100 * (s + 1): Line('a',
    /// 3) gives a0 at 100, a1 at 200 and a2 at 300.
    /// </summary>
    public static StoreUpgradesCollectionSettings.UpgradableItems Line(char id, int steps, bool startWithoutAsset = false, string name = "Line")
        => new()
        {
            id = id,
            name = name,
            startWithoutAsset = startWithoutAsset,
            upgrades = Enumerable.Range(0, steps).Select(s => Plain($"{id}{s}", 100 * (s + 1))).ToArray(),
        };

    public static StoreUpgradesCollectionSettings Upgrades(string key, params StoreUpgradesCollectionSettings.UpgradableItems[] lines)
    {
        var collection = SettingsAsset.Create<StoreUpgradesCollectionSettings>(key + " upgrades");
        collection.playerPrefsKey = key;
        collection.items = lines;
        return collection;
    }
}
