using Game.Framework;
using Game.School;

namespace App.Content;

/// <summary>
/// The school as one model on a turntable: drag it round in the middle of the screen, fling it, or leave it to
/// spin. The school's upgrade lines stand one per side of the main building, each with a price card over it that
/// grows while its side faces the viewer and buys the next step.
/// </summary>
public static class SchoolTurntableScene
{
    public const string Name = "SchoolTurntable";

    private static readonly Color Sky = new(0.80f, 0.90f, 0.98f);
    private static readonly Color Grass = new(0.55f, 0.80f, 0.45f);
    private static readonly Color Brick = new(0.88f, 0.55f, 0.42f);
    private static readonly Color Roof = new(0.45f, 0.32f, 0.55f);

    // How far from the model's axis a line's building stands, and its price card (nearer, so both cards that can
    // show together stay in the picture), and the card's height.
    private const float LineRadius = 3.3f;
    private const float CardRadius = 2.4f;
    private const float CardHeight = 4.2f;

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        AdsManagerContent.Build();
        var camera = Stage.LitCamera(new Vector3(0, 9f, -16.5f), new Vector3(0, 0.6f, 0), Sky);
        var model = new GameObject("School Model").Transform;
        Model(model);
        var built = new GameObject("Upgrades").Transform;
        built.SetParent(model, false);
        built.LocalPosition = new Vector3(0, 0.3f, 0);

        var table = new GameObject("Turntable").AddComponent<SchoolSectorSelectionController>();
        table.schoolTransform = model;

        var canvas = Ui.FittedCanvas("Turntable UI");
        WalletContent.Build(canvas.Transform, camera, new Vector2(-300, 860));
        Ui.Scene.Label("Title", canvas.Transform, "Grow your school", 72, new Vector2(0, 700), new Vector2(1000, 110));
        Ui.Scene.Label("Hint", canvas.Transform, "Drag the school round, tap a price to build", 38, new Vector2(0, 610), new Vector2(1000, 60), Palette.Slate);

        var lines = GameFlowContent.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath);
        var upgradesObject = new GameObject("Upgrade Buttons");
        upgradesObject.SetActive(false);
        var upgrades = upgradesObject.AddComponent<SchoolUpgradeController>();
        upgrades.collection = lines;
        upgrades.camera = camera.Transform;
        upgrades.upgradesParent = built;
        upgrades.showUI = true;
        var centre = new GameObject("Centre").Transform;
        centre.SetParent(model, false);
        var particles = new GameObject("Upgrade Particles").Transform;
        particles.SetParent(model, false);
        upgrades.upgradeParticles = particles;
        var sectors = upgradesObject.AddComponent<TurntableSectors>();
        sectors.collection = lines;
        sectors.buildings = built;
        sectors.radius = LineRadius;
        upgrades.initializeUpgrade.AddPersistentListener(sectors, nameof(TurntableSectors.Place), ListenerArgument.Dynamic);
        upgrades.onUpgrade.AddPersistentListener(sectors, nameof(TurntableSectors.Place), ListenerArgument.Dynamic);
        upgrades.itemsUI = new RectTransform[lines.ItemCount];
        for (int i = 0; i < lines.ItemCount; i++)
        {
            // One line per side: a card faces the viewer only with its side, so at most two show, on opposite halves.
            var outward = TurntableSectors.Outward(i % TurntableSectors.SectorCount);
            upgrades.itemsUI[i] = PriceButton(centre, upgrades, i, lines.items[i].name, outward * CardRadius + new Vector3(0, CardHeight, 0));
            Burst(particles, outward * LineRadius + new Vector3(0, 1.5f, 0));
        }
        upgradesObject.SetActive(true);
    }

    private static void Model(Transform model)
    {
        Stage.Shape(PrimitiveType.Cylinder, Grass, new Vector3(0, 0.15f, 0), new Vector3(9f, 0.15f, 9f), model, "Base");
        Stage.Shape(PrimitiveType.Cube, Brick, new Vector3(0, 1.4f, 0), new Vector3(2.8f, 2.5f, 2.8f), model, "School");
        Stage.Shape(PrimitiveType.Cube, Roof, new Vector3(0, 2.85f, 0), new Vector3(3.2f, 0.4f, 3.2f), model, "Roof");
        Stage.Shape(PrimitiveType.Cube, Palette.Panel, new Vector3(0, 0.95f, -1.42f), new Vector3(0.9f, 1.4f, 0.08f), model, "Door");
        for (int i = 0; i < 2; i++)
            Stage.Shape(PrimitiveType.Cube, new Color(0.70f, 0.85f, 0.98f), new Vector3(-0.8f + i * 1.6f, 1.95f, -1.42f), new Vector3(0.6f, 0.5f, 0.05f), model, "Window " + i);
        // Trees between the sides, clear of the lines' buildings.
        for (int i = 0; i < TurntableSectors.SectorCount; i++)
        {
            var between = Vector3.Normalize(TurntableSectors.Outward(i) + TurntableSectors.Outward((i + 1) % TurntableSectors.SectorCount));
            Stage.Shape(PrimitiveType.Sphere, Palette.Leaf, between * 3.5f + new Vector3(0, 0.8f, 0), new Vector3(1f, 1.1f, 1f), model, "Tree " + i);
        }
    }

    /// <summary>A price tag over a line's building; the first label is the price, as the controller expects.</summary>
    private static RectTransform PriceButton(Transform centre, SchoolUpgradeController upgrades, int index, string name, Vector3 position)
    {
        var anchor = new GameObject("Front " + name).Transform;
        anchor.SetParent(centre, false);
        anchor.LocalPosition = position;
        anchor.LocalScale = new Vector3(0.006f, 0.006f, 0.006f);
        var canvas = Canvas.Create("Price " + name);
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = (RectTransform)canvas.Transform;
        rect.SetParent(anchor, false);
        rect.SizeDelta = new Vector2(260, 190);
        var button = Ui.Scene.Button("Buy " + name, rect, "", Vector2.Zero, new Vector2(250, 180), Palette.Panel);
        button.OnClick.AddPersistentListener(upgrades, nameof(SchoolUpgradeController.BuyItem), ListenerArgument.Fixed, index);
        var price = Ui.Scene.Label("Price", button.RectTransform, "", 50, new Vector2(22, -28), new Vector2(170, 70));
        var label = button.GetComponentInChildren<TextLabel>();
        if (label != null && label != price) label.GameObject.SetActive(false);
        Ui.Store.Apple(button.RectTransform, new Vector2(-75, -28), 52);
        Ui.Scene.Label("Line", button.RectTransform, name, 40, new Vector2(0, 45), new Vector2(240, 60), Palette.Slate);
        price.Transform.SetSiblingIndex(0);
        return rect;
    }

    private static void Burst(Transform parent, Vector3 position)
    {
        var point = new GameObject("Burst").Transform;
        point.SetParent(parent, false);
        point.LocalPosition = position;
        new ConfettiBurst(40, 0.8f) { Size = new MinMaxFloat(0.12f, 0.2f), Gravity = 0.5f }.AddTo(point.GameObject);
    }
}
