using Game.Framework;
using Game.School;

namespace App.Content;

/// <summary>
/// The store's assets: each class's decorations, the uniform pieces, the classroom items, the students' wearables,
/// the teacher outfits and the school's upgrade lines, registered by path. Stored-settings keys and item ids are
/// chosen once and never renamed: players' purchases are stored under them. Prices are defaults until the designer
/// set-up writes its own.
/// The store and the students come in two families of types that do the same jobs under their own names and stored
/// texts, and both stay because players' saved purchases are kept in both. Family A, the <c>Settings_…</c> types:
/// the classes' decorations, the uniform pieces and the bodies wearing them; owned ids stored framed ("#a#b#").
/// Family B, the <c>…Settings</c> types: classroom items, wearables, teacher outfits, the school's upgrades and the
/// roster of students; each id stored after a '#' ("#a#b").
/// </summary>
[HasRuntimeHooks]
public static class StoreContent
{
    public const string DecorationsPath = "Store/Decorations/";
    public const string UpperUniformsPath = "Store/Uniforms/Upper";
    public const string LowerUniformsPath = "Store/Uniforms/Lower";
    public const string ClassroomItemsPath = "Store/ClassroomItems";
    public const string WearablesPath = "Store/Wearables";
    public const string WearableTemplatesPath = "Store/WearableTemplates";
    public const string TeacherOutfitsPath = "Store/TeacherOutfits";
    public const string SchoolUpgradesPath = "Store/SchoolUpgrades";

    /// <summary>The classes whose classrooms sell decorations, by the key their assets are named after.</summary>
    public static readonly string[] ClassKeys = ["TestGrading", "OralQuiz", "Geography", "Science", "Recess", "Exercise", "HomeEconomics"];

    /// <summary>Once per run; the game flow's content asks for it first, since the designer set-up prices these items.</summary>
    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        if (Resources.Load<SettingsAsset>(UpperUniformsPath) != null) return;
        var templates = new StoreTemplates();
        var decorations = DecorationTemplates(templates);
        foreach (var classKey in ClassKeys)
            Resources.Register(DecorationsPath + classKey, Decorations(classKey, decorations));
        Resources.Register(UpperUniformsPath, Uniforms("Store_UniformUpper", UpperPieces(templates)));
        Resources.Register(LowerUniformsPath, Uniforms("Store_UniformLower", LowerPieces(templates)));
        StoreListContent.Register(templates);
        Resources.Register(SchoolUpgradesPath, SchoolUpgradeContent.Build(templates));
    }

    private static (string Id, string Name, GameObject Template, int Price, int Xp, int Apples)[] DecorationTemplates(StoreTemplates t) =>
    [
        ("plant", "Potted Plant", t.Build("Plant",
            (PrimitiveType.Cylinder, Palette.Wood, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.2f, 0.4f)),
            (PrimitiveType.Sphere, Palette.Leaf, new Vector3(0, 0.65f, 0), new Vector3(0.6f, 0.6f, 0.6f))), 60, 5, 1),
        ("globe", "Globe", t.Build("Globe",
            (PrimitiveType.Cylinder, Palette.Wood, new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.15f, 0.3f)),
            (PrimitiveType.Sphere, Palette.Sky, new Vector3(0, 0.65f, 0), new Vector3(0.5f, 0.5f, 0.5f))), 90, 5, 2),
        ("poster", "Poster", t.Build("Poster",
            (PrimitiveType.Cube, Palette.Cream, new Vector3(0, 1.2f, 0), new Vector3(0.8f, 1f, 0.04f)),
            (PrimitiveType.Cube, Palette.Apple, new Vector3(0, 1.3f, -0.03f), new Vector3(0.5f, 0.4f, 0.02f))), 120, 10, 2),
        ("clock", "Wall Clock", Clock(t), 150, 10, 3),
        ("rug", "Rug", t.Build("Rug",
            (PrimitiveType.Cylinder, Palette.Plum, new Vector3(0, 0.01f, 0), new Vector3(1.6f, 0.01f, 1.1f))), 200, 15, 3),
        ("bookshelf", "Bookshelf", t.Build("Bookshelf",
            (PrimitiveType.Cube, Palette.Wood, new Vector3(0, 0.7f, 0), new Vector3(1f, 1.4f, 0.35f)),
            (PrimitiveType.Cube, Palette.Sun, new Vector3(-0.2f, 0.95f, -0.1f), new Vector3(0.5f, 0.3f, 0.2f)),
            (PrimitiveType.Cube, Palette.Sky, new Vector3(0.15f, 0.45f, -0.1f), new Vector3(0.6f, 0.3f, 0.2f))), 300, 20, 5),
    ];

    private static GameObject Clock(StoreTemplates t)
    {
        var clock = t.Build("Clock",
            (PrimitiveType.Cylinder, Palette.Cream, new Vector3(0, 1.6f, 0), new Vector3(0.5f, 0.03f, 0.5f)),
            (PrimitiveType.Cube, Palette.Ink, new Vector3(0, 1.66f, -0.04f), new Vector3(0.04f, 0.14f, 0.02f)),
            (PrimitiveType.Cube, Palette.Apple, new Vector3(0.05f, 1.6f, -0.045f), new Vector3(0.1f, 0.03f, 0.02f)));
        // The face hangs on the wall, facing the room.
        clock.Transform.GetChild(0).LocalRotation = Quat.Euler(90f, 0, 0);
        return clock;
    }

    private static Settings_StoreItemCollection_GameObject Decorations(string classKey,
        (string Id, string Name, GameObject Template, int Price, int Xp, int Apples)[] decorations)
    {
        var collection = SettingsAsset.Create<Settings_StoreItemCollection_GameObject>("Decorations_" + classKey);
        collection.data = SettingsAsset.Create<Data_PlayerPrefs_String>("Store_Dec_" + classKey);
        collection.items = decorations.Select(d =>
        {
            var item = SettingsAsset.Create<Settings_PerkItem_GameObject>($"{classKey}_{d.Id}");
            item.id = d.Id;
            item._name = d.Name;
            item.item = d.Template;
            item.storeSettings = Price($"{classKey}_{d.Id}_Price", d.Price);
            item.bonusXpPercentage = d.Xp;
            item.bonusCurrencyAmount = d.Apples;
            return (Settings_Item<GameObject>)item;
        }).ToArray();
        return collection;
    }

    // Pieces are drawn at a body's hips bone, so their shapes stand in the hips' space.
    private static (string Id, string Name, SkinnedMeshRenderer Piece, int Price)[] UpperPieces(StoreTemplates t) =>
    [
        ("shirtWhite", "White Shirt", t.Piece("Shirt White", BodyMeshes.Combine("Shirt White", FigureTemplates.Shirt(Palette.Cream))), 0),
        ("shirtBlue", "Blue Shirt", t.Piece("Shirt Blue", BodyMeshes.Combine("Shirt Blue", FigureTemplates.Shirt(Palette.Sky))), 150),
        ("sweaterGreen", "Green Sweater", t.Piece("Sweater Green", BodyMeshes.Combine("Sweater Green", FigureTemplates.Shirt(Palette.Leaf, 0.32f))), 250),
        ("blazerNavy", "Navy Blazer", t.Piece("Blazer Navy", BodyMeshes.Combine("Blazer Navy", FigureTemplates.Shirt(Palette.Navy, 0.36f))), -1),
    ];

    private static (string Id, string Name, SkinnedMeshRenderer Piece, int Price)[] LowerPieces(StoreTemplates t) =>
    [
        ("trousersGrey", "Grey Trousers", t.Piece("Trousers Grey", BodyMeshes.Combine("Trousers Grey", FigureTemplates.Trousers(Palette.Slate))), 0),
        ("trousersNavy", "Navy Trousers", t.Piece("Trousers Navy", BodyMeshes.Combine("Trousers Navy", FigureTemplates.Trousers(Palette.Navy))), 150),
        ("skirtPlum", "Plum Skirt", t.Piece("Skirt Plum", BodyMeshes.Combine("Skirt Plum", FigureTemplates.Skirt(Palette.Plum))), 250),
        ("shortsRed", "Red Shorts", t.Piece("Shorts Red", BodyMeshes.Combine("Shorts Red", FigureTemplates.Trousers(Palette.Apple, 0.1f))), -1),
    ];

    private static Settings_StoreItemCollection_SkinnedMeshRenderer Uniforms(string key, (string Id, string Name, SkinnedMeshRenderer Piece, int Price)[] pieces)
    {
        var collection = SettingsAsset.Create<Settings_StoreItemCollection_SkinnedMeshRenderer>(key + "_Collection");
        collection.data = SettingsAsset.Create<Data_PlayerPrefs_String>(key);
        // The first piece is every student's from the start.
        collection.defaultEquippedItem = 0;
        collection.items = pieces.Select(p =>
        {
            var item = SettingsAsset.Create<Settings_Item_SkinnedMeshRenderer>($"{key}_{p.Id}");
            item.id = p.Id;
            item._name = p.Name;
            item.item = p.Piece;
            item.storeSettings = Price($"{key}_{p.Id}_Price", p.Price);
            return (Settings_Item<SkinnedMeshRenderer>)item;
        }).ToArray();
        return collection;
    }

    private static Settings_StoreItem Price(string name, int price)
    {
        var store = SettingsAsset.Create<Settings_StoreItem>(name);
        store.price = price;
        return store;
    }
}
