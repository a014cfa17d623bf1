using System.Numerics;
using Engine;
using Game.Framework;
using Game.School;

namespace App.Content;

/// <summary>
/// The school as one model on a turntable: drag it round in the middle of the screen, fling it, or leave it to
/// spin. The school's upgrade lines stand along its front, each with a button that grows while the front faces
/// the viewer and buys the next step.
/// </summary>
public static class SchoolTurntableScene
{
    public const string Name = "SchoolTurntable";

    private static readonly Color Sky = new(0.80f, 0.90f, 0.98f);
    private static readonly Color Grass = new(0.55f, 0.80f, 0.45f);
    private static readonly Color Brick = new(0.88f, 0.55f, 0.42f);
    private static readonly Color Roof = new(0.45f, 0.32f, 0.55f);

    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        AdsManagerContent.Build();
        var camera = Stage.LitCamera(new Vector3(0, 9f, -16.5f), new Vector3(0, 0.6f, 0), Sky);
        var model = new GameObject("School Model").Transform;
        Model(model);
        var built = new GameObject("Upgrades").Transform;
        built.SetParent(model, false);
        built.LocalPosition = new Vector3(0, 0.3f, -2.2f);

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
        upgrades.itemsUI = new RectTransform[lines.ItemCount];
        for (int i = 0; i < lines.ItemCount; i++)
        {
            float x = -2.4f + 1.6f * i;
            upgrades.itemsUI[i] = PriceButton(centre, upgrades, i, lines.items[i].name, new Vector3(x, 3.4f, -2.6f));
            Burst(particles, new Vector3(x, 1.5f, -2.2f));
        }
        upgradesObject.SetActive(true);
    }

    private static void Model(Transform model)
    {
        Stage.Shape(PrimitiveType.Cylinder, Grass, new Vector3(0, 0.15f, 0), new Vector3(9f, 0.15f, 9f), model, "Base");
        Stage.Shape(PrimitiveType.Cube, Brick, new Vector3(0, 1.4f, 1.6f), new Vector3(5.5f, 2.5f, 2.4f), model, "School");
        Stage.Shape(PrimitiveType.Cube, Roof, new Vector3(0, 2.85f, 1.6f), new Vector3(5.9f, 0.4f, 2.8f), model, "Roof");
        Stage.Shape(PrimitiveType.Cube, Palette.Panel, new Vector3(0, 0.95f, 0.38f), new Vector3(0.9f, 1.4f, 0.08f), model, "Door");
        for (int i = 0; i < 4; i++)
            Stage.Shape(PrimitiveType.Cube, new Color(0.70f, 0.85f, 0.98f), new Vector3(-2.1f + i * 1.4f, 1.9f, 0.38f), new Vector3(0.7f, 0.55f, 0.05f), model, "Window " + i);
        for (int i = 0; i < 5; i++)
        {
            float angle = MathF.PI * (0.15f + 0.175f * i);
            Stage.Shape(PrimitiveType.Sphere, Palette.Leaf, new Vector3(3.6f * MathF.Cos(angle), 0.8f, 3.6f * MathF.Sin(angle)), new Vector3(1f, 1.1f, 1f), model, "Tree " + i);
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
