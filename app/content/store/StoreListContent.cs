/*
 * Creates and registers four assets: the classroom items, the wearable templates, the wearables
 * for sale and the teacher outfits. Each thing for sale is built in two layers: Wearable wraps a
 * model or outfit in an ItemSettings with its id, and Store wraps that in a StoreItemSettings with
 * its price. Prices come from the StorePrices tables by id, so a new item needs an entry there as
 * well as here.
 */
using Game.School;

namespace App.Content;

/// <summary>The family-B store lists: classroom items, the students' wearables and the teacher outfits.</summary>
internal static class StoreListContent
{
    /// <summary>
    /// Has no guard against a second call, which would build and register everything anew;
    /// StoreContent.Register makes the check before it gets here.
    /// </summary>
    public static void Register(StoreTemplates t)
    {
        var classroom = SettingsAsset.Create<StoreClassItemCollectionSettings>("ClassroomItems");
        classroom.collectionID = "Store_ClassItems";
        classroom.color = Palette.Sun;
        // Ids are what purchases are saved under and need not match the model's name:
        // aquariumPlant is the Corner Plant. Keep an id even when its model changes.
        classroom.items =
        [
            Placed(new Vector3(-1.7f, 0.8f, 1.2f), "deskLamp", t.Build("Desk Lamp",
                (PrimitiveType.Cylinder, Palette.Ink, new Vector3(0, 0.03f, 0), new Vector3(0.3f, 0.03f, 0.3f)),
                (PrimitiveType.Cylinder, Palette.Slate, new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.25f, 0.05f)),
                (PrimitiveType.Cone, Palette.Sun, new Vector3(0, 0.6f, 0), new Vector3(0.3f, 0.2f, 0.3f)))),
            Placed(new Vector3(1.7f, 0.8f, 1.4f), "fishTank", t.Build("Fish Tank",
                (PrimitiveType.Cube, new Color(0.55f, 0.8f, 0.95f, 0.55f), new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.5f, 0.4f)),
                (PrimitiveType.Sphere, Palette.Sun, new Vector3(0.1f, 0.3f, 0), new Vector3(0.12f, 0.08f, 0.05f)))),
            Placed(new Vector3(0, 0, 1.9f), "whiteboard", t.Build("Whiteboard",
                (PrimitiveType.Cube, Palette.Panel, new Vector3(0, 1.3f, 0), new Vector3(1.8f, 0.9f, 0.05f)),
                (PrimitiveType.Cube, Palette.Slate, new Vector3(0, 0.83f, -0.05f), new Vector3(1.8f, 0.05f, 0.1f)))),
            Placed(new Vector3(-1.9f, 0, -0.6f), "beanbag", t.Build("Beanbag",
                (PrimitiveType.Sphere, Palette.Apple, new Vector3(0, 0.3f, 0), new Vector3(0.8f, 0.55f, 0.8f)))),
            Placed(new Vector3(1.2f, 0.8f, 1.4f), "trophy", t.Build("Trophy",
                (PrimitiveType.Cube, Palette.Wood, new Vector3(0, 0.05f, 0), new Vector3(0.3f, 0.1f, 0.3f)),
                (PrimitiveType.Cone, Palette.Sun, new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.3f, 0.3f)))),
            Placed(new Vector3(2.4f, 0, -0.6f), "aquariumPlant", t.Build("Corner Plant",
                (PrimitiveType.Cylinder, Palette.Cream, new Vector3(0, 0.25f, 0), new Vector3(0.35f, 0.25f, 0.35f)),
                (PrimitiveType.Cone, Palette.Leaf, new Vector3(0, 0.8f, 0), new Vector3(0.5f, 0.6f, 0.5f)))),
        ];
        Resources.Register(StoreContent.ClassroomItemsPath, classroom);

        // Wearables are worn at the head's centre: hats sit on top, glasses before the eyes, backpacks behind.
        var hats = new[]
        {
            Wearable("cap", t.Build("Cap",
                (PrimitiveType.Sphere, Palette.Apple, new Vector3(0, 0.19f, 0), new Vector3(0.5f, 0.26f, 0.5f)),
                (PrimitiveType.Cube, Palette.Apple, new Vector3(0, 0.16f, -0.3f), new Vector3(0.34f, 0.03f, 0.2f)))),
            Wearable("beanie", t.Build("Beanie",
                (PrimitiveType.Sphere, Palette.Plum, new Vector3(0, 0.17f, 0), new Vector3(0.52f, 0.36f, 0.52f)),
                (PrimitiveType.Sphere, Palette.Cream, new Vector3(0, 0.36f, 0), new Vector3(0.12f, 0.12f, 0.12f)))),
            Wearable("crown", t.Build("Crown",
                (PrimitiveType.Cylinder, Palette.Sun, new Vector3(0, 0.27f, 0), new Vector3(0.36f, 0.08f, 0.36f)),
                (PrimitiveType.Cone, Palette.Sun, new Vector3(-0.1f, 0.39f, -0.1f), new Vector3(0.1f, 0.12f, 0.1f)),
                (PrimitiveType.Cone, Palette.Sun, new Vector3(0.1f, 0.39f, -0.1f), new Vector3(0.1f, 0.12f, 0.1f)),
                (PrimitiveType.Cone, Palette.Sun, new Vector3(0, 0.39f, 0.12f), new Vector3(0.1f, 0.12f, 0.1f)))),
            Wearable("roundGlasses", Lenses(t, "Round Glasses", new Color(0.72f, 0.86f, 0.98f), new Vector3(0.15f, 0.15f, 0.03f))),
            Wearable("sunglasses", Lenses(t, "Sunglasses", Palette.Ink, new Vector3(0.17f, 0.11f, 0.04f))),
            Wearable("backpackRed", Backpack(t, "Red Backpack", Palette.Apple)),
            Wearable("backpackBlue", Backpack(t, "Blue Backpack", Palette.Sky)),
        };
        // The hats array holds the glasses and backpacks too. This list carries the bare items
        // without prices.
        var templates = SettingsAsset.Create<WearableSettings>("WearableTemplates");
        templates.items = hats;
        Resources.Register(StoreContent.WearableTemplatesPath, templates);
        var wearables = SettingsAsset.Create<StoreItemCollectionSettings>("Wearables");
        wearables.color = Palette.Sky;
        // Wraps the very same ItemSettings as the template list, so both lists agree on ids and
        // models, and a change to an item shows in both.
        wearables.items = hats.Select(item => Store(item, StorePrices.Wearables[item.id])).ToArray();
        Resources.Register(StoreContent.WearablesPath, wearables);

        var outfits = SettingsAsset.Create<StoreItemCollectionSettings>("TeacherOutfits");
        outfits.color = Palette.Plum;
        // Here itemObject holds a TeacherSkinSettings instead of a GameObject, so code that reads
        // these items must not cast them to a model.
        outfits.items =
        [
            OutfitItem("cardigan", Outfit("Cardigan", Palette.Sun, Palette.Wood)),
            OutfitItem("suit", Outfit("Suit", Palette.Navy, Palette.Navy)),
            OutfitItem("labCoat", Outfit("Lab Coat", Palette.Panel, Palette.Slate, 0.42f)),
            OutfitItem("tracksuit", Outfit("Tracksuit", Palette.Leaf, Palette.Leaf)),
        ];
        Resources.Register(StoreContent.TeacherOutfitsPath, outfits);
    }

    /// <summary>An outfit the teacher figure shows: its colours are in its mesh, under a white material.</summary>
    private static TeacherSkinSettings Outfit(string name, Color top, Color bottom, float coatLength = 0.3f)
    {
        var outfit = SettingsAsset.Create<TeacherSkinSettings>("Outfit " + name);
        // The coat length is 0.3 unless given; the lab coat passes 0.42 to hang lower.
        outfit.bodyMesh = FigureTemplates.Outfit(name, top, bottom, coatLength);
        outfit.bodyMaterials = [Material.Create(Color.White)];
        return outfit;
    }

    /// <summary>
    /// Offsets are from the head's centre, with the face towards negative z. The lenses sit 0.1 to
    /// either side, and the bridge lies 0.01 further forward to join them.
    /// </summary>
    private static GameObject Lenses(StoreTemplates t, string name, Color colour, Vector3 lens) => t.Build(name,
        (PrimitiveType.Sphere, colour, new Vector3(-0.1f, 0.02f, -0.22f), lens),
        (PrimitiveType.Sphere, colour, new Vector3(0.1f, 0.02f, -0.22f), lens),
        (PrimitiveType.Cube, Palette.Ink, new Vector3(0, 0.04f, -0.23f), new Vector3(0.08f, 0.02f, 0.02f)));

    /// <summary>
    /// Positive z is behind the wearer, and the negative y brings the bag down from the head to the
    /// back. The bag's rear face is at 0.25 + 0.09 = 0.34, and the pocket reaches 0.36, so 0.02 of
    /// it stands out.
    /// </summary>
    private static GameObject Backpack(StoreTemplates t, string name, Color colour) => t.Build(name,
        (PrimitiveType.Cube, colour, new Vector3(0, -0.5f, 0.25f), new Vector3(0.36f, 0.42f, 0.18f)),
        (PrimitiveType.Cube, Palette.Cream, new Vector3(0, -0.6f, 0.345f), new Vector3(0.24f, 0.14f, 0.03f)));

    /// <summary>
    /// Serves all three kinds of item, not just wearables, and takes an EngineObject because an
    /// outfit is a settings asset and not a GameObject.
    /// </summary>
    private static ItemSettings Wearable(string id, EngineObject template)
    {
        var item = SettingsAsset.Create<ItemSettings>("Wearable_" + id);
        item.id = id;
        item.itemObject = template;
        return item;
    }

    /// <summary>A classroom item, standing where it belongs in the room when placed.</summary>
    private static StoreItemSettings Placed(Vector3 at, string id, GameObject template)
    {
        // Moves the template itself, so every placed item needs a template of its own. The parts
        // keep their offsets from it: the trophy's base, at 0.05 in the model, ends up at 0.85
        // with the trophy placed at 0.8.
        template.Transform.LocalPosition = at;
        return Store(Wearable(id, template), StorePrices.ClassroomItems[id]);
    }

    /// <summary>
    /// The outfit goes through the same two layers as a model, with its price taken from the
    /// teacher table.
    /// </summary>
    private static StoreItemSettings OutfitItem(string id, TeacherSkinSettings outfit) => Store(Wearable(id, outfit), StorePrices.TeacherOutfits[id]);

    private static StoreItemSettings Store(ItemSettings item, int price)
    {
        // Named after the item, so the cap's price asset is Wearable_cap_Price; the item must have
        // its name before it comes here.
        var store = SettingsAsset.Create<StoreItemSettings>(item.Name + "_Price");
        store.item = item;
        store.price = price;
        return store;
    }
}
