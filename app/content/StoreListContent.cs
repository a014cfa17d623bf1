/*
 * Creates the store's three lists in code and registers them with Resources under the paths held
 * in StoreContent. Each entry is a chain: a template object built from coloured primitives, an
 * ItemSettings that gives it an id, and a StoreItemSettings that adds the price. Item makes the
 * whole chain for classroom items and outfits. Wearables are made in two steps instead, because
 * their unpriced items are also registered as a list of their own.
 */
using System.Numerics;
using Engine;
using Game.School;

namespace App.Content;

/// <summary>The family-B store lists: classroom items, the students' wearables and the teacher outfits.</summary>
internal static class StoreListContent
{
    /// <summary>
    /// Each list is filled before it is registered. The template builder is passed in by the caller
    /// and used for every item here.
    /// </summary>
    public static void Register(StoreTemplates t)
    {
        var classroom = SettingsAsset.Create<StoreClassItemCollectionSettings>("ClassroomItems");
        classroom.collectionID = "Store_ClassItems";
        classroom.color = DemoPalette.Sun;
        // Every part is a tuple of primitive type, colour, position and scale, and one Build call
        // joins the parts into one template. Prices go into the settings unchanged, the trophy's
        // -1 included; nothing here treats a negative price differently.
        classroom.items =
        [
            Item("deskLamp", 80, t.Build("Desk Lamp",
                (PrimitiveType.Cylinder, DemoPalette.Ink, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.03f, 0.3f)),
                (PrimitiveType.Cylinder, DemoPalette.Slate, new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.25f, 0.05f)),
                (PrimitiveType.Cone, DemoPalette.Sun, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 0.2f, 0.3f)))),
            Item("fishTank", 160, t.Build("Fish Tank",
                (PrimitiveType.Cube, new Color(0.55f, 0.8f, 0.95f, 0.55f), new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.5f, 0.4f)),
                (PrimitiveType.Sphere, DemoPalette.Sun, new Vector3(0.1f, 0.3f, 0), new Vector3(0.12f, 0.08f, 0.05f)))),
            Item("whiteboard", 120, t.Build("Whiteboard",
                (PrimitiveType.Cube, DemoPalette.Panel, new Vector3(0, 1.3f, 0), new Vector3(1.8f, 0.9f, 0.05f)),
                (PrimitiveType.Cube, DemoPalette.Slate, new Vector3(0, 0.83f, -0.05f), new Vector3(1.8f, 0.05f, 0.1f)))),
            Item("beanbag", 140, t.Build("Beanbag",
                (PrimitiveType.Sphere, DemoPalette.Apple, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.55f, 0.8f)))),
            Item("trophy", -1, t.Build("Trophy",
                (PrimitiveType.Cube, DemoPalette.Wood, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.3f)),
                (PrimitiveType.Cone, DemoPalette.Sun, new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.3f, 0.3f)))),
            Item("aquariumPlant", 60, t.Build("Corner Plant",
                (PrimitiveType.Cylinder, DemoPalette.Cream, new Vector3(0, 0.25f, 0), new Vector3(0.35f, 0.25f, 0.35f)),
                (PrimitiveType.Cone, DemoPalette.Leaf, new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.6f, 0.5f)))),
        ];
        Resources.Register(StoreContent.ClassroomItemsPath, classroom);

        // The order is significant, because prices are matched to these entries by index further
        // down. The parts are laid out around the template's own origin, unlike the classroom
        // items, whose part centres all lie above y = 0.
        var hats = new[]
        {
            Wearable("cap", t.Build("Cap",
                (PrimitiveType.Sphere, DemoPalette.Apple, Vector3.Zero, new Vector3(0.42f, 0.22f, 0.42f)),
                (PrimitiveType.Cube, DemoPalette.Apple, new Vector3(0, -0.05f, -0.25f), new Vector3(0.3f, 0.03f, 0.2f)))),
            Wearable("beanie", t.Build("Beanie",
                (PrimitiveType.Sphere, DemoPalette.Plum, Vector3.Zero, new Vector3(0.44f, 0.3f, 0.44f)))),
            Wearable("crown", t.Build("Crown",
                (PrimitiveType.Cylinder, DemoPalette.Sun, new Vector3(0, 0.05f, 0), new Vector3(0.36f, 0.08f, 0.36f)))),
            Wearable("roundGlasses", t.Build("Round Glasses",
                (PrimitiveType.Cylinder, DemoPalette.Ink, new Vector3(-0.09f, 0, 0), new Vector3(0.14f, 0.01f, 0.14f)),
                (PrimitiveType.Cylinder, DemoPalette.Ink, new Vector3(0.09f, 0, 0), new Vector3(0.14f, 0.01f, 0.14f)))),
            Wearable("sunglasses", t.Build("Sunglasses",
                (PrimitiveType.Cube, DemoPalette.Ink, Vector3.Zero, new Vector3(0.34f, 0.08f, 0.02f)))),
            Wearable("backpackRed", t.Build("Red Backpack",
                (PrimitiveType.Cube, DemoPalette.Apple, Vector3.Zero, new Vector3(0.35f, 0.45f, 0.18f)))),
            Wearable("backpackBlue", t.Build("Blue Backpack",
                (PrimitiveType.Cube, DemoPalette.Sky, Vector3.Zero, new Vector3(0.35f, 0.45f, 0.18f)))),
        };
        // This list holds the bare items without prices, and the priced list below wraps the same
        // instances, so a change to an item's id or template shows in both.
        var templates = SettingsAsset.Create<WearableSettings>("WearableTemplates");
        templates.items = hats;
        Resources.Register(StoreContent.WearableTemplatesPath, templates);
        var wearables = SettingsAsset.Create<StoreItemCollectionSettings>("Wearables");
        wearables.color = DemoPalette.Sky;
        // Runs parallel to the hats array: cap 50, beanie 80, crown -1, round glasses 70,
        // sunglasses 120, red backpack 100, blue backpack -10. Insert or move a wearable and its
        // price must move too; with fewer prices than wearables the lookup below throws an index
        // error.
        int[] wearablePrices = [50, 80, -1, 70, 120, 100, -10];
        // ToArray runs the selection now, so each wearable gets exactly one priced wrapper.
        wearables.items = hats.Select((item, i) => Store(item, wearablePrices[i])).ToArray();
        Resources.Register(StoreContent.WearablesPath, wearables);

        var outfits = SettingsAsset.Create<StoreItemCollectionSettings>("TeacherOutfits");
        outfits.color = DemoPalette.Plum;
        // Outfits use the one-step Item path, so their unpriced items are reachable only through
        // these entries. The cardigan is listed at 0.
        outfits.items =
        [
            Item("cardigan", 0, Outfit(t, "Cardigan", DemoPalette.Sun)),
            Item("suit", 300, Outfit(t, "Suit", DemoPalette.Navy)),
            Item("labCoat", 400, Outfit(t, "Lab Coat", DemoPalette.Panel)),
            Item("tracksuit", -1, Outfit(t, "Tracksuit", DemoPalette.Leaf)),
        ];
        Resources.Register(StoreContent.TeacherOutfitsPath, outfits);
    }

    /// <summary>
    /// All outfits share one figure, a coloured capsule above a dark cylinder, and differ only in
    /// name and the capsule's colour.
    /// </summary>
    private static GameObject Outfit(StoreTemplates t, string name, Color colour) => t.Build(name,
        (PrimitiveType.Capsule, colour, new Vector3(0, 1.1f, 0), new Vector3(0.6f, 0.45f, 0.4f)),
        (PrimitiveType.Cylinder, DemoPalette.Ink, new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.4f, 0.35f)));

    /// <summary>
    /// Makes the unpriced item. It also serves classroom items and outfits through Item, so their
    /// assets are created under a "Wearable_" name as well: the desk lamp's is "Wearable_deskLamp",
    /// while its id stays "deskLamp".
    /// </summary>
    private static ItemSettings Wearable(string id, GameObject template)
    {
        var item = SettingsAsset.Create<ItemSettings>("Wearable_" + id);
        item.id = id;
        item.itemObject = template;
        return item;
    }

    private static StoreItemSettings Item(string id, int price, GameObject template) => Store(Wearable(id, template), price);

    /// <summary>
    /// Keeps the price in a wrapper beside the item, which is what lets the wearables appear both
    /// with and without one. The wrapper's name is the item's name followed by "_Price".
    /// </summary>
    private static StoreItemSettings Store(ItemSettings item, int price)
    {
        var store = SettingsAsset.Create<StoreItemSettings>(item.Name + "_Price");
        store.item = item;
        store.price = price;
        return store;
    }
}
