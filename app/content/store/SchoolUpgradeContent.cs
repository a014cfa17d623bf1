/*
 * Builds the collection of school upgrades that StoreContent registers. Line turns each price into
 * one step: an ItemSettings holding a building, wrapped in a StoreItemSettings holding the price.
 * The number of prices therefore sets the number of steps, three for most lines and two for the
 * playground.
 */
using Game.School;

namespace App.Content;

/// <summary>The rotating school's upgrade lines: each building grows a storey per step.</summary>
internal static class SchoolUpgradeContent
{
    public static StoreUpgradesCollectionSettings Build(StoreTemplates t)
    {
        var upgrades = SettingsAsset.Create<StoreUpgradesCollectionSettings>("SchoolUpgrades");
        upgrades.collectionID = "SchoolUpgrades";
        upgrades.playerPrefsKey = "Store_SchoolUpgrades";
        upgrades.color = Palette.Cream;
        // The lines stand 1.6 apart, wider than the 1.4 roofs, so neighbouring buildings keep a
        // gap of 0.2.
        upgrades.items =
        [
            Line(t, 'l', "Library", Palette.Sky, -2.4f, startWithoutAsset: false, 250, 600, 1200),
            Line(t, 'g', "Gym", Palette.Apple, -0.8f, startWithoutAsset: false, 300, 700, 1400),
            Line(t, 'c', "Cafeteria", Palette.Sun, 0.8f, startWithoutAsset: false, 200, 500, 1000),
            Line(t, 'p', "Playground", Palette.Leaf, 2.4f, startWithoutAsset: true, 400, 900),
        ];
        return upgrades;
    }

    /// <summary>A line whose buildings stand at <paramref name="x"/> along the school's front, so the lines stand side by side.</summary>
    private static StoreUpgradesCollectionSettings.UpgradableItems Line(StoreTemplates t, char id, string name, Color colour, float x,
        bool startWithoutAsset, params int[] prices)
        => new()
        {
            id = id,
            name = name,
            startWithoutAsset = startWithoutAsset,
            upgrades = prices.Select((price, step) =>
            {
                var item = SettingsAsset.Create<ItemSettings>($"{name}_Step{step}");
                // The id is the line's letter and the step's index, so the library's steps are l0,
                // l1 and l2. Purchases are saved under ids: add new prices at the end, since one
                // put in the middle would shift the later ids.
                item.id = $"{id}{step}";
                // Centre and height grow together to keep the base on the ground: step 0 is 1
                // high, centred at 0.5, and step 1 is 2 high, centred at 1, with its roof at 2.3.
                item.itemObject = t.Build($"{name} {step + 1}",
                    (PrimitiveType.Cube, colour, new Vector3(0, 0.5f * (step + 1), 0), new Vector3(1.2f, 1f * (step + 1), 1.2f)),
                    (PrimitiveType.Cone, Palette.Wood, new Vector3(0, 1f * (step + 1) + 0.3f, 0), new Vector3(1.4f, 0.6f, 1.4f)));
                ((GameObject)item.itemObject).Transform.LocalPosition = new Vector3(x, 0, 0);
                var store = SettingsAsset.Create<StoreItemSettings>($"{name}_Step{step}_Price");
                store.item = item;
                store.price = price;
                return store;
            }).ToArray(),
        };
}
