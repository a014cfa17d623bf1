/*
 * Lays out store goods in front of a raised, downward-tilted camera, reading them from the same
 * resource collections that StoreContent names. Row copies plain prefabs into centred lines at
 * different depths, while Mannequin builds a stand for each pair of uniform pieces and Wear binds
 * the pieces to its bones. Everything is placed once in Build, and the templates themselves are
 * only copied, not moved.
 */
using Game.School;

namespace App.Content;

/// <summary>
/// A development scene for looking at the store's goods as the game builds them: one classroom's decorations,
/// the uniform pieces on a stand, the students' wearables and each step of one upgrade line, with their names.
/// </summary>
public static class StoreShowcaseScene
{
    public const string Name = "StoreShowcase";

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = Palette.Background;
        camera.FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0, 7f, -17f);
        camera.Transform.Rotation = Quat.Euler(17f, 0, 0);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Quat.Euler(45f, -30f, 0);
        MeshRenderer.CreatePrimitive(PrimitiveType.Plane, Palette.Cream, "Floor").Transform.LocalScale = new Vector3(2, 1, 2);

        // The load result is used without a null check here and below, so each collection must be
        // available under its path before this scene is built.
        var decorations = Resources.Load<Settings_StoreItemCollection_GameObject>(StoreContent.DecorationsPath + "Science")!;
        Row(decorations.items.Select(i => i.Item!), z: 1.5f, spacing: 1.2f, scale: 1f);

        var upper = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!;
        var lower = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!;
        // Upper and lower pieces are paired by index, so the lower collection needs at least as
        // many entries as the upper. Stands begin at -2.4 and step by 1.6, which centres exactly
        // four of them; another count sits off to one side.
        for (int i = 0; i < upper.items.Length; i++) Mannequin(upper.items[i].Item!, lower.items[i].Item!, new Vector3(-2.4f + 1.6f * i, 0, -1.5f));

        var wearables = Resources.Load<WearableSettings>(StoreContent.WearableTemplatesPath)!;
        Row(wearables.items.Select(i => i.Prefab!), z: -4f, spacing: 0.72f, scale: 1.3f, height: 0.4f);

        var upgrades = Resources.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath)!;
        // Shows the steps of the first upgrade line only, so that collection must not be empty.
        Row(upgrades.items[0].upgrades.Select(s => s.Item!.Prefab!), z: 5f, spacing: 2.2f, scale: 0.8f);

        var canvas = Canvas.Create("Canvas");
        var title = TextLabel.Create("Title", canvas.Transform, "Store goods", 56, Palette.Ink).RectTransform;
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(500, 80);
        title.AnchoredPosition = new Vector2(0, -70);
    }

    /// <summary>
    /// Centres the line on x = 0: five items spaced 1.2 apart start at -2.4 and end at 2.4. The
    /// sequence is turned into an array first because the start depends on its length. An empty one
    /// places nothing. The given scale replaces the template's own root scale rather than
    /// multiplying it.
    /// </summary>
    private static void Row(IEnumerable<GameObject> templates, float z, float spacing, float scale, float height = 0f)
    {
        var items = templates.ToArray();
        float start = -(items.Length - 1) * spacing / 2f;
        for (int i = 0; i < items.Length; i++)
        {
            var copy = EngineObject.Instantiate(items[i]);
            copy.Transform.Position = new Vector3(start + i * spacing, height, z);
            copy.Transform.LocalScale = new Vector3(scale, scale, scale);
        }
    }

    /// <summary>A stand with a body's skeleton that wears one upper and one lower piece.</summary>
    private static void Mannequin(SkinnedMeshRenderer upper, SkinnedMeshRenderer lower, Vector3 at)
    {
        var stand = new GameObject("Mannequin");
        stand.Transform.Position = at;
        // Pieces face +Z like the students; the stand turns them to the camera.
        stand.Transform.Rotation = Quat.Euler(0, 180f, 0);
        // Both garments share this one skeleton, and the head hangs from its head bone, so the
        // whole figure follows the stand's position and turn.
        var skeleton = FigureTemplates.Bones(stand.Transform);
        var head = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, Palette.Cream, "Head", skeleton.Head);
        head.Transform.LocalScale = new Vector3(0.45f, 0.45f, 0.45f);
        Wear(lower, skeleton, stand.Transform);
        Wear(upper, skeleton, stand.Transform);
    }

    /// <summary>
    /// Parenting the copy is not enough, since a skinned mesh follows its bone references and not
    /// its parent. They are therefore replaced with this stand's bones, whose order must match the
    /// bone indices in the template's mesh.
    /// </summary>
    private static void Wear(SkinnedMeshRenderer template, FigureTemplates.Skeleton skeleton, Transform body)
    {
        var piece = EngineObject.Instantiate(template, body);
        piece.RootBone = skeleton.Body;
        piece.Bones = skeleton.Bones;
    }
}
