/*
 * Builds the home screen in code: a camera and a school model for the 3D view, then a canvas with
 * the wallet, experience bar, title, class list, store button and a hidden bonus pop-up. Build
 * makes the camera first because the wallet content needs it, and the canvas before everything
 * that is parented to it. Behaviour is left to the components wired here: HomeClassButtons fills
 * the list, SceneLoadManager opens the store, and Controller_BonusLvlPopUp answers the pop-up's
 * two buttons.
 */
using System.Numerics;
using Engine;
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.Services.Ads;

namespace App.Content;

/// <summary>
/// The home screen until the school map exists: the wallet, the experience bar, a model of the school, and one
/// button per unlocked class.
/// </summary>
public static class HomeScene
{
    /// <summary>
    /// Shares the constant in GameFlowContent, so the registered name and the one held there cannot
    /// drift apart.
    /// </summary>
    public const string Name = GameFlowContent.HomeScene;

    private static readonly Color Sky = new(0.80f, 0.90f, 0.98f);
    private static readonly Color Grass = new(0.55f, 0.80f, 0.45f);
    private static readonly Color Brick = new(0.88f, 0.55f, 0.42f);
    private static readonly Color Roof = new(0.45f, 0.32f, 0.55f);

    /// <summary>
    /// Passes Build as a delegate; no object of the scene is made at registration.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var camera = SceneKit.LitCamera(new Vector3(0, 6f, -15f), new Vector3(0, -1.2f, 2f), Sky);
        School();

        var uiRoot = new GameObject("UI").Transform;
        var canvas = SceneKit.FittedCanvas("Home UI");
        canvas.Transform.SetParent(uiRoot, false);
        WalletContent.Build(canvas.Transform, camera, new Vector2(-300, 840));
        ExperienceBar(canvas.Transform, new Vector2(250, 840));
        SceneKit.Label("Title", canvas.Transform, "Your school", 84, new Vector2(0, 690), new Vector2(1000, 130));

        var list = new GameObject("Class Buttons", typeof(RectTransform));
        list.Transform.SetParent(canvas.Transform, false);
        // The 900 height takes five rows at the 180 spacing of HomeClassButtons, which is ten
        // classes; further rows would reach past this box, as nothing here scrolls.
        SceneKit.Place((RectTransform)list.Transform, new Vector2(0, -380), new Vector2(1000, 900));
        var buttons = list.AddComponent<HomeClassButtons>();
        // Only a pattern to clone: HomeClassButtons gives each copy its own name, position and
        // text, so the empty label and zero position here don't matter. The size and colour do
        // carry over.
        buttons.template = SceneKit.Button("Class Button", list.Transform, "", Vector2.Zero, new Vector2(460, 150), DemoPalette.Sky);
        // Hidden so that the pattern itself is not shown as a class; each clone is switched on by
        // HomeClassButtons.
        buttons.template.GameObject.SetActive(false);
        // The store button calls LoadNextScene on this component by method name, and the scene to
        // open is read from sceneToLoad rather than passed by the button.
        var store = new GameObject("Store Loader").AddComponent<SceneLoadManager>();
        store.sceneToLoad = StoreScreenScene.Name;
        SceneKit.Button("Store Button", canvas.Transform, "Store", new Vector2(0, 560), new Vector2(420, 130), DemoPalette.Apple,
            store, nameof(SceneLoadManager.LoadNextScene));
        BonusOffer(canvas.Transform);
    }

    /// <summary>
    /// Builds the bonus pop-up and wires it to its controller. The controller sits on an object of
    /// its own outside the pop-up, so hiding the screen does not switch the controller off with it.
    /// </summary>
    private static void BonusOffer(Transform canvas)
    {
        var offer = new GameObject("Bonus Offer").AddComponent<Controller_BonusLvlPopUp>();
        var screen = Image.Create("Bonus Pop-up", canvas, new Color(0.10f, 0.12f, 0.18f, 0.55f));
        // Stretched over the whole canvas, the half-transparent image dims the home screen behind
        // the card.
        screen.RectTransform.Stretch();
        var card = SceneKit.Panel("Card", screen.RectTransform, new Vector2(0, 0), new Vector2(880, 1000), DemoPalette.Panel, 56);
        SceneKit.Label("Heading", card.RectTransform, "Bonus level!", 80, new Vector2(0, 390), new Vector2(800, 120));
        var icon = new GameObject("Bonus Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(card.RectTransform, false);
        SceneKit.Place(icon.RectTransform, new Vector2(0, 190), new Vector2(220, 220));
        // Title, reward and icon start out blank and are handed to the controller further down;
        // the heading and caption are fixed text and are not.
        var title = SceneKit.Label("Bonus Title", card.RectTransform, "", 60, new Vector2(0, 20), new Vector2(800, 90));
        SceneKit.Label("Reward Caption", card.RectTransform, "Win up to", 44, new Vector2(-90, -80), new Vector2(300, 70), DemoPalette.Slate);
        var reward = SceneKit.Label("Bonus Reward", card.RectTransform, "", 60, new Vector2(130, -80), new Vector2(200, 80), DemoPalette.Apple);
        var watch = SceneKit.Button("Watch Button", card.RectTransform, "Watch a video to play", new Vector2(0, -240), new Vector2(720, 150),
            DemoPalette.Leaf, offer, nameof(Controller_BonusLvlPopUp.TryGetBonusLevelReward));
        var refuse = SceneKit.Button("Refuse Button", card.RectTransform, "No, thanks", new Vector2(0, -400), new Vector2(480, 120),
            DemoPalette.Slate, offer, nameof(Controller_BonusLvlPopUp.SkipReward));
        // The pop-up starts hidden and is shown through the listener added at the end of this
        // method.
        screen.GameObject.SetActive(false);

        offer.bonusCurrencyReward = reward;
        offer.popUpClassIcon = icon;
        offer.popUpClassTitle = title;
        offer.rewardType = RewardType.BONUS_LEVEL;
        // Both buttons are handed over together, so a button added to the card must be listed here
        // too if the controller is to know it.
        offer.buttons = [watch, refuse];
        // The target method is SetActive with a fixed argument of true, so raising the event shows
        // the pop-up.
        offer.event_showBonusPopUP.AddPersistentListener(screen.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
    }

    /// <summary>
    /// Assembles the model from primitives. The camera stands at z = -15, so the front is the side
    /// with the smaller z: a body 2.5 deep centred on z = 2 has its front at 0.75, and the door and
    /// windows are centred just before that so they stick out instead of being buried in the wall.
    /// </summary>
    private static void School()
    {
        SceneKit.Shape(PrimitiveType.Plane, Grass, Vector3.Zero, new Vector3(3, 1, 3), name: "Ground");
        SceneKit.Shape(PrimitiveType.Cube, Brick, new Vector3(0, 1.2f, 2), new Vector3(6, 2.4f, 2.5f), name: "School");
        SceneKit.Shape(PrimitiveType.Cube, Roof, new Vector3(0, 2.6f, 2), new Vector3(6.4f, 0.4f, 2.9f), name: "Roof");
        SceneKit.Shape(PrimitiveType.Cube, DemoPalette.Panel, new Vector3(0, 0.7f, 0.7f), new Vector3(0.9f, 1.4f, 0.1f), name: "Door");
        // Four windows 1.6 apart, at x = -2.4, -0.8, 0.8 and 2.4, which is symmetric about the
        // door; a different count needs a new start value.
        for (int i = 0; i < 4; i++)
            SceneKit.Shape(PrimitiveType.Cube, new Color(0.70f, 0.85f, 0.98f), new Vector3(-2.4f + i * 1.6f, 1.6f, 0.72f),
                new Vector3(0.8f, 0.6f, 0.05f), name: "Window " + i);
        SceneKit.Shape(PrimitiveType.Sphere, DemoPalette.Leaf, new Vector3(-2.3f, 0.35f, -0.6f), new Vector3(0.9f, 0.7f, 0.9f), name: "Left Bush");
        SceneKit.Shape(PrimitiveType.Sphere, DemoPalette.Leaf, new Vector3(2.3f, 0.35f, -0.6f), new Vector3(0.9f, 0.7f, 0.9f), name: "Right Bush");
    }

    /// <summary>
    /// Lays out the level number and the bar, then connects them to the stored progress through two
    /// components on the panel.
    /// </summary>
    private static void ExperienceBar(Transform canvas, Vector2 position)
    {
        var panel = SceneKit.Panel("Experience", canvas, position, new Vector2(500, 130), DemoPalette.Panel, 65);
        var level = SceneKit.Label("Level", panel.RectTransform, "1", 48, new Vector2(-185, 0), new Vector2(110, 100));
        // Placed right of centre to leave room for the level: the track covers x from -110 to 210,
        // while the level label ends at -130.
        var track = SceneKit.Panel("Track", panel.RectTransform, new Vector2(50, 0), new Vector2(320, 44), new Color(0.85f, 0.88f, 0.93f), 22);
        var fill = Image.Create("Fill", track.RectTransform, DemoPalette.Leaf, 22);
        fill.RectTransform.Stretch();
        // A filled image shows a share of itself, so progress is drawn by changing the fill amount
        // while the stretched rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill controller is made first because the experience bar controller takes it as its
        // means of moving the bar.
        var bar = panel.GameObject.AddComponent<ProgressionBarFillAmountController>();
        bar.progressionBar = fill;
        var xp = panel.GameObject.AddComponent<Controller_XP_Bar>();
        // Level and experience come from separate stored values: an integer by its key, and a
        // float asset by the path DataPath makes from its key.
        xp._data_playerLevel = GameFlowContent.LoadInt(GameFlowContent.PlayerLevel);
        xp._data_playerXp = GameFlowContent.Load<Data_PlayerPrefs_Float>(GameFlowContent.DataPath(GameFlowContent.PlayerXp));
        xp._barFillAmountController = bar;
        xp._levelText = level;
    }
}
