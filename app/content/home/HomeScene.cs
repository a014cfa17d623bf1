/*
 * Registers the home scene and assembles it in code, with objects, components and event links made
 * in one pass of Build. The order matters because later steps need earlier results: the rig and
 * sections exist before the builder and the contextual zone, and the shop and zone before the
 * HomeDirector that ties them together. At run time, control flows through persistent listeners
 * named by method: builder, shop and tap events reach the director, which answers by locking,
 * gliding or forwarding. The lock count of the drag camera is the state they share, also taken by
 * the no-ads offer, so each lock must meet its release. The private helpers each build one piece
 * of the screen and return what Build still has to connect.
 */
using Game.Framework;
using Game.Lessons;
using Game.Presentation;
using Game.School;
using Game.Services.Ads;

namespace App.Content;

/// <summary>
/// The home screen: the school, one section per class, built section by section as the player levels up. The
/// player pans along it; the class in view shows its floating card (title, play button, rest countdown) and its
/// decorations shop at the bottom, with the class upgrade. The wallet, the experience bar, the way to the store, the
/// no-ads offer and the floating apple bubble sit over it; after a level on the review schedule it asks for a rating.
/// </summary>
public static class HomeScene
{
    public const string Name = GameFlowContent.HomeScene;
    /// <summary>
    /// Degrees of downward tilt. With CameraOffset's height of 10, the centre of the view meets the
    /// ground 10 / tan 39° ≈ 12.3 units ahead of the camera, about 1.7 units on the near side of
    /// the rig. Changing the pitch or the offset alone shifts what is framed when the rig stands on
    /// a section.
    /// </summary>
    public const float CameraPitch = 39f;
    public static readonly Vector3 CameraOffset = new(0, 10f, -14f);

    private static readonly Color Sky = new(0.80f, 0.90f, 0.98f);
    private static readonly Color Grass = new(0.55f, 0.80f, 0.45f);

    /// <summary>
    /// Build is passed as a callback under the constant that comes from GameFlowContent, so the
    /// registered name follows that constant if it changes.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    private static void Build(Scene scene)
    {
        var rig = new GameObject("Camera Rig");
        var camera = Stage.LitCamera(CameraOffset, Vector3.Zero, Sky);
        camera.Transform.SetParent(rig.Transform, false);
        // This local pose replaces the aim LitCamera gave. HomeDirector stores it in Start as the
        // rest pose and later converts it back through the rig, so the camera must stay a child of
        // the rig for a close-up to return to the right place.
        camera.Transform.LocalPosition = CameraOffset;
        camera.Transform.LocalRotation = Quat.Euler(CameraPitch, 0, 0);
        // Clears bit 14 of the mask, so the home view does not draw objects placed on the icon
        // studio's layer.
        camera.CullingMask &= ~(1 << StudentContent.IconStudioLayer);
        var drag = rig.AddComponent<Controller_DragCamera>();
        drag._smoothMovementTime = 0.35f;
        drag._minXPosition = 0;
        // The pan covers the gaps between sections, one fewer than the classes: five classes give
        // four spacings, and a single class gives 0, which leaves no sideways range.
        drag._maxXPosition = (LessonCatalog.Classes.Length - 1) * HomeSections.Spacing;
        drag._minZPosition = -1f;
        drag._maxZPosition = 1f;

        var school = new GameObject("School");
        // The ground is centred on the pan range, but its scale is fixed and does not grow with
        // the number of classes.
        Stage.Shape(PrimitiveType.Plane, Grass, new Vector3(drag._maxXPosition / 2, 0, 0), new Vector3(7, 1, 3), school.Transform, "Ground");
        var sections = new Controller_SchoolSection[LessonCatalog.Classes.Length];
        var buttons = new Controller_ContextualUI[sections.Length];
        // Sections and buttons share the index of LessonCatalog.Classes; the same order is what
        // the director walks when it looks for the class last played.
        for (int i = 0; i < sections.Length; i++)
            sections[i] = HomeSections.Build(i, LessonCatalog.Classes[i].Title, LessonCatalog.Classes[i].Colour, school.Transform, rig.Transform, out buttons[i]);
        // The player's teacher waits by the desk of the first classroom, always built, in the outfit worn.
        var teacher = StudentContent.Teacher("Teacher", sections[0]._unlocked[0].Transform);
        // This pose is relative to the first unlocked object of section 0, so the teacher moves
        // with that object and is hidden whenever it is inactive.
        teacher.Transform.LocalPosition = new Vector3(-0.9f, 0.1f, 1.5f);
        teacher.Transform.LocalRotation = Quat.Euler(0, 200f, 0);

        var builder = school.AddComponent<Controller_SchoolBuilder>();
        builder._data_displayedLevel = GameFlowContent.LoadInt(GameFlowContent.SchoolDisplayedLevel);
        // The rig is given here, not the camera: the director puts this transform exactly on a
        // section's camera target, while the camera keeps its offset above and behind it.
        builder.cameraTransform = rig.Transform;
        builder._schoolSections = sections;
        builder.translationTime = 0.8f;

        var canvas = Ui.FittedCanvas("Home UI");
        var check = canvas.GameObject.AddComponent<Controller_UIRaycastCheck>();
        check.canvas = canvas;
        drag._UICheck = check;
        WalletContent.Build(canvas.Transform, camera, new Vector2(-340, 870));
        ExperienceBar(canvas.Transform, new Vector2(60, 870));
        var storeLoader = new GameObject("Store Loader").AddComponent<SceneLoadManager>();
        storeLoader.sceneToLoad = StoreScreenScene.Name;
        Ui.Scene.Button("Store Button", canvas.Transform, "Store", new Vector2(405, 870), new Vector2(230, 120), Palette.Apple,
            storeLoader, nameof(SceneLoadManager.LoadNextScene));
        Ui.Scene.Label("Hint", canvas.Transform, "Drag to look around your school", 34, new Vector2(0, -150), new Vector2(900, 56), Palette.Ink);

        // The play button has two users below: the zone holds its transform, and the director
        // receives its click.
        var shop = HomeShopContent.Build(canvas.Transform, out var playNext, out var popUp);
        var zone = canvas.GameObject.AddComponent<Controller_ContextualUIZone>();
        // The show area lies wholly inside the hide area, with a margin of 0.07 of the width at
        // each side and 0.1 of the height above and below. Keep them nested, so that a card near
        // an edge does not meet both conditions at once.
        zone._showUIArea = Area("Show Area", canvas.Transform, new Vector2(0.02f, 0.30f), new Vector2(0.98f, 1f));
        zone._hideUIArea = Area("Hide Area", canvas.Transform, new Vector2(-0.05f, 0.2f), new Vector2(1.05f, 1.1f));
        zone._mainCamera = camera;
        zone._contextualUIs = buttons;
        zone._screen = shop.Transform;
        zone._playNextButton = playNext.Transform;
        zone._storeController = shop;
        zone._scaleIn = TransformExtensionMethods.defaultScaleIn;
        zone._scaleOut = TransformExtensionMethods.defaultScaleOut;
        drag._eventCameraMoving.AddPersistentListener(zone, nameof(Controller_ContextualUIZone.UpdateVisibility));

        var bubbles = Bubble(canvas.Transform);
        BonusOffer(canvas.Transform);
        HomeNoAdsOffer.Build(canvas.Transform, new Vector2(405, 750), drag);
        ReviewPromptContent.Build();

        var director = new GameObject("Home Director").AddComponent<HomeDirector>();
        // The director tests these references with Exists, so one left unset switches its feature
        // off quietly: without the studio no decoration icons are taken, and without the drag
        // camera nothing is locked.
        director.builder = builder;
        director.dragCamera = drag;
        director.zone = zone;
        director.shop = shop;
        director.mainCamera = camera;
        director.studio = IconStudio();
        // These two belong together: the start takes one camera lock and locks the zone, and the
        // end gives both back. With only the first wired, the school could no longer be dragged
        // after building.
        builder.event_actionSequence_start.AddPersistentListener(director, nameof(HomeDirector.OnBuildingStarted));
        builder.event_actionSequence_end.AddPersistentListener(director, nameof(HomeDirector.OnBuildingEnded));
        playNext.OnClick.AddPersistentListener(director, nameof(HomeDirector.PlayNextClass));
        // Selecting a decoration or an upgrade takes one close-up lock each. Going back only
        // glides the camera home; the lock is returned by ReleaseCloseUp, wired to the
        // transition-back callback below. Dynamic passes on the event's own arguments, such as the
        // slot camera and the continuation.
        shop._eventSelectDecoration.AddPersistentListener(director, nameof(HomeDirector.FrameDecoration), ListenerArgument.Dynamic);
        shop._eventBackFromPurchaseConfirmation.AddPersistentListener(director, nameof(HomeDirector.ReturnFromCloseUp), ListenerArgument.Dynamic);
        shop._eventSelectUpgrade.AddPersistentListener(director, nameof(HomeDirector.HoldForUpgrade), ListenerArgument.Dynamic);
        shop._onCameraTransitionBackCallback.AddPersistentListener(director, nameof(HomeDirector.ReleaseCloseUp));
        shop.storePurchaseController = popUp;

        var interactor = rig.AddComponent<Controller_Interactor>();
        interactor.inputCamera = camera;
        // The ray through the centre of the view reaches the ground after about 10 / sin 39° ≈
        // 15.9 units; 60 leaves room for the flatter rays near the top of the screen.
        interactor.raycastDistance = 60f;
        var taps = rig.AddComponent<TapInputController>();
        taps.tapTimeThreashold = 0.35f;
        taps.dragThreasholdToInvalidTap = 24f;
        // TapWorld grabs and releases through the interactor in one go, and ignores the tap while
        // the drag camera is locked, as during building or a close-up.
        taps.onTap.AddPersistentListener(director, nameof(HomeDirector.TapWorld), ListenerArgument.Dynamic);
        director.interactor = interactor;
        director.bubbles = bubbles;

        var music = new GameObject("Home Music").AddComponent<MusicLoop>();
        music.clip = SoundContent.HomeMusic;
    }

    /// <summary>
    /// The anchors are fractions of the canvas, and the zero size and position make the rectangle
    /// match them exactly, whatever the screen. On a 1080 by 1920 canvas the show area is 1036.8 by
    /// 1344. Values below 0 or above 1 reach past the canvas edge.
    /// </summary>
    private static RectTransform Area(string name, Transform canvas, Vector2 min, Vector2 max)
    {
        var area = new GameObject(name, typeof(RectTransform));
        area.Transform.SetParent(canvas, false);
        var rect = (RectTransform)area.Transform;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    private static ItemIconStudio IconStudio()
    {
        LayerMask.SetLayerName(StudentContent.IconStudioLayer, StudentContent.IconStudioLayerName);
        var studio = new GameObject("Icon Studio");
        // Far below the school, which keeps the studio's surroundings out of its pictures.
        studio.Transform.Position = new Vector3(0, -200, 0);
        var camera = new GameObject("Icon Camera").AddComponent<Camera>();
        camera.Transform.SetParent(studio.Transform, false);
        // Disabled so that it does not render every frame; ItemIconStudio holds it for the
        // pictures the director asks for.
        camera.Enabled = false;
        camera.FieldOfView = 30f;
        camera.BackgroundColor = Palette.Background;
        var component = studio.AddComponent<ItemIconStudio>();
        component.studioCamera = camera;
        return component;
    }

    /// <summary>The apple bubble drifting over the school: a tap offers a video for apples.</summary>
    private static RVBubbleSpawnController Bubble(Transform canvas)
    {
        var space = new GameObject("Bubble Space", typeof(RectTransform));
        space.Transform.SetParent(canvas, false);
        var spaceRect = (RectTransform)space.Transform;
        Ui.Place(spaceRect, new Vector2(0, 200), new Vector2(820, 700));
        var body = Ui.Scene.Panel("Apple Bubble", spaceRect, new Vector2(400, 350), new Vector2(190, 190), new Color(1f, 1f, 1f, 0.92f), 95);
        // Anchored to the lower left corner of the space, the position (400, 350) counts from that
        // corner, close to the middle of the 820 by 700 area.
        body.RectTransform.AnchorMin = body.RectTransform.AnchorMax = Vector2.Zero;
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        var icon = Image.Create("Bubble Apple", body.RectTransform, Palette.Apple, 40);
        Ui.Place(icon.RectTransform, new Vector2(0, 22), new Vector2(80, 80));
        // The apple and its leaf let touches through to the body, which is the button's graphic.
        icon.RaycastTarget = false;
        var leaf = Image.Create("Leaf", icon.RectTransform, Palette.Leaf, 10);
        Ui.Place(leaf.RectTransform, new Vector2(12, 44), new Vector2(26, 18));
        leaf.RaycastTarget = false;
        var amount = Ui.Scene.Label("Bubble Amount", body.RectTransform, "", 40, new Vector2(0, -50), new Vector2(170, 50), Palette.Apple);
        var bubble = body.GameObject.AddComponent<Controller_RV_Bubble_GainCurrency>();
        bubble.iconTransform = icon.RectTransform;
        bubble.bubbleTransform = body.Transform;
        bubble.amount_texts = [amount];
        bubble.buttons = [button];
        bubble.bubbleSpeed = 40f;
        bubble.iconDistance = 8f;
        bubble.amount_overwrittingValue = GameFlowContent.LoadInt("RV_HomeBubble_Apples");
        button.OnClick.AddPersistentListener(bubble, nameof(Controller_RV.TryGetReward));
        var spawner = space.AddComponent<RVBubbleSpawnController>();
        spawner.bubble = bubble;
        // Bubble and spawner refer to each other: the spawner holds the bubble, and the bubble
        // reports back once its reward is finished. The spawner sits on the space, so switching
        // the bubble's body off does not stop it.
        bubble.event_afterRewardFinished.AddPersistentListener(spawner, nameof(RVBubbleSpawnController.OnBubblePop));
        spawner.bubbleCooldown = 20f;
        return spawner;
    }

    private static void BonusOffer(Transform canvas)
    {
        // The controller lives on its own object outside the pop-up, so it stays active while the
        // screen is hidden and can still raise the event that shows it.
        var offer = new GameObject("Bonus Offer").AddComponent<Controller_BonusLvlPopUp>();
        var screen = Image.Create("Bonus Pop-up", canvas, new Color(0.10f, 0.12f, 0.18f, 0.55f));
        screen.RectTransform.Stretch();
        var card = Ui.Scene.Panel("Card", screen.RectTransform, new Vector2(0, 0), new Vector2(880, 1000), Palette.Panel, 56);
        Ui.Scene.Label("Heading", card.RectTransform, "Bonus level!", 80, new Vector2(0, 390), new Vector2(800, 120));
        var icon = new GameObject("Bonus Icon", typeof(RectTransform)).AddComponent<RawImage>();
        icon.Transform.SetParent(card.RectTransform, false);
        Ui.Place(icon.RectTransform, new Vector2(0, 190), new Vector2(220, 220));
        var title = Ui.Scene.Label("Bonus Title", card.RectTransform, "", 60, new Vector2(0, 20), new Vector2(800, 90));
        Ui.Scene.Label("Reward Caption", card.RectTransform, "Win up to", 44, new Vector2(-90, -80), new Vector2(300, 70), Palette.Slate);
        var reward = Ui.Scene.Label("Bonus Reward", card.RectTransform, "", 60, new Vector2(130, -80), new Vector2(200, 80), Palette.Apple);
        var watch = Ui.Scene.Button("Watch Button", card.RectTransform, "Watch a video to play", new Vector2(0, -240), new Vector2(720, 150),
            Palette.Leaf, offer, nameof(Controller_BonusLvlPopUp.TryGetBonusLevelReward));
        var refuse = Ui.Scene.Button("Refuse Button", card.RectTransform, "No, thanks", new Vector2(0, -400), new Vector2(480, 120),
            Palette.Slate, offer, nameof(Controller_BonusLvlPopUp.SkipReward));
        var opening = card.GameObject.AddComponent<SoundCue>();
        opening.clip = SoundContent.PopUp;
        // The cue sits under the screen, so activating the screen enables it and the sound comes
        // with the pop-up.
        opening.playOnEnable = true;
        screen.GameObject.SetActive(false);

        offer.bonusCurrencyReward = reward;
        offer.popUpClassIcon = icon;
        offer.popUpClassTitle = title;
        offer.rewardType = RewardType.BONUS_LEVEL;
        offer.buttons = [watch, refuse];
        offer.event_showBonusPopUP.AddPersistentListener(screen.GameObject, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
    }

    private static void ExperienceBar(Transform canvas, Vector2 position)
    {
        var panel = Ui.Scene.Panel("Experience", canvas, position, new Vector2(380, 130), Palette.Panel, 65);
        // "Level" over the number (or "MAX" at the top level), so the bar reads as the player's level.
        Ui.Scene.Label("Level Caption", panel.RectTransform, "Level", 26, new Vector2(-125, 30), new Vector2(120, 36), Palette.Slate);
        var level = Ui.Scene.Label("Level", panel.RectTransform, "1", 40, new Vector2(-125, -14), new Vector2(120, 60));
        var track = Ui.Scene.Panel("Track", panel.RectTransform, new Vector2(50, 0), new Vector2(230, 44), new Color(0.85f, 0.88f, 0.93f), 22);
        var fill = Image.Create("Fill", track.RectTransform, Palette.Leaf, 22);
        fill.RectTransform.Stretch();
        // A filled image shows progress by revealing part of itself, not by resizing: half full
        // uncovers 115 of the track's 230 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var bar = panel.GameObject.AddComponent<ProgressionBarFillAmountController>();
        bar.progressionBar = fill;
        var xp = panel.GameObject.AddComponent<Controller_XP_Bar>();
        xp._data_playerLevel = GameFlowContent.LoadInt(GameFlowContent.PlayerLevel);
        // Experience is stored as a float, unlike the whole-number level above, so it is loaded by
        // its type and data path.
        xp._data_playerXp = GameFlowContent.Load<Data_PlayerPrefs_Float>(GameFlowContent.DataPath(GameFlowContent.PlayerXp));
        xp._barFillAmountController = bar;
        xp._levelText = level;
    }
}
