/*
 * Builds the whole store scene in code and wires it up; it holds no behaviour of its own once the
 * scene runs. Build goes from shared pieces (director, tile templates, pop-up) to the screen, its
 * windows and stages, then gives each window its controller, data and listeners, and last hands
 * everything to the director. The helpers below it each make one part and return the references
 * Build needs for wiring. One index ties the scene together: the position in Tabs picks the tab
 * button, the window root and the stage, with 0 to 3 for the first shop and 4 and 5 for the
 * uniform shop. The screen and its windows are left inactive, and the director's Start opens the
 * first window and the screen.
 */
using Game.Framework;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// The store: a tab per window (classroom items, students' wearables, teacher outfits, school upgrades, uniforms),
/// each a sliding strip of tiles over its own 3-D stage, with one purchase pop-up for all of them.
/// </summary>
public static class StoreScreenScene
{
    /// <summary>
    /// Serves as both the registry key and the last part of the path, so changing it moves the
    /// scene from "Scenes/Store" as well.
    /// </summary>
    public const string Name = "Store";

    /// <summary>
    /// The order is a contract: Build reads windowRoots, tabButtons and stages by these positions,
    /// and the director's storeTab extra counts the same way, so 4 opens "Tops". Inserting an entry
    /// means moving the fixed indexes in Build too.
    /// </summary>
    private static readonly (string Tab, string Hint)[] Tabs =
    [
        ("Room", "Decorate the classroom: tap an item to place it"),
        ("Style", "Dress each student: tap the arrows to pick a student"),
        ("Teacher", "Choose the teacher's outfit"),
        ("School", "Grow your school's buildings"),
        ("Tops", "Pick the uniform's top"),
        ("Bottoms", "Pick the uniform's trousers or skirt"),
    ];

    /// <summary>
    /// Passes Build as a delegate, so registering creates no objects; they come into being when the
    /// registry calls it.
    /// </summary>
    public static void Register() => SceneRegistry.Register(Name, "Scenes/" + Name, Build);

    /// <summary>
    /// The order of steps matters here: templates and the pop-up must exist before windows are
    /// wired to them, stages before the controllers that take objects from them, and both window
    /// families before the shops, listeners and instance pairs that refer to them.
    /// </summary>
    private static void Build(Scene scene)
    {
        AdsManagerContent.Build();
        PurchasesContent.Build();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.9f;
        sun.Transform.Rotation = Quat.Euler(45f, -30f, 0);
        // Placed ahead of the loads from StudentContent paths further down (the roster, the
        // teacher's outfits and the bodies).
        StudentContent.Register();
        // Created early because the Home button needs it as a listener target, but its fields are
        // filled only at the end of Build.
        var director = new GameObject("Store Director").AddComponent<StoreScreenDirector>();
        director.studio = IconStudio();

        var canvas = Canvas.Create("Store Canvas", 0, new Vector2(1080, 1920));
        // An inactive holder keeps the templates off the screen while their own active flags stay
        // on, so a copy placed under an active parent shows without being switched on.
        var templates = Ui.Area("Templates", canvas.Transform, Vector2.Zero, Vector2.Zero);
        templates.GameObject.SetActive(false);
        // One settings asset is shared by the badges of both tile templates and by the store
        // badge, so a change to its timing alters all of them.
        var badgeLook = SettingsAsset.Create<ScaleAndRotationSettings>("Store Badge Pop");
        badgeLook.routineTime = 0.35f;
        badgeLook.delayToStart = 0.1f;
        // Two templates with the same look but different controller types: tileB serves the four
        // windows of the first shop, tileA the two uniform windows.
        var tileB = StoreScreenTemplates.Tile<StoreItemUIController>(templates, badgeLook);
        var tileA = StoreScreenTemplates.Tile<Controller_StoreItemUI_SkinnedMeshRenderer>(templates, badgeLook);
        var popUp = StoreScreenTemplates.PurchasePopUp();

        var screenRoot = Ui.Area("Store Screen", canvas.Transform, Vector2.Zero, Vector2.Zero);
        screenRoot.Stretch();
        var storeScreen = screenRoot.GameObject.AddComponent<CanvasScreen>();
        // The shelf fills the part of the 1920-high canvas that the 3-D view leaves free, plus 20
        // units past each end. With a view share of 0.6, for example, the free part is 768, so the
        // centre is -960 + 384 = -576 and the height 808, running from -980 to -172.
        var bottom = Ui.Store.Panel("Shelf", screenRoot, new Vector2(0, -960 + 1920 * (1 - StoreStages.ViewShare) / 2), new Vector2(1080, 1920 * (1 - StoreStages.ViewShare) + 40), Palette.Background, 40);
        bottom.RaycastTarget = false;
        var topBar = Ui.Store.Panel("Top Bar", screenRoot, new Vector2(0, 885), new Vector2(1080, 150), new Color(1, 1, 1, 0.88f), 0);
        Ui.Store.Button("Home Button", topBar.RectTransform, "Home", new Vector2(-400, 0), new Vector2(220, 100), Palette.Leaf, director, nameof(StoreScreenDirector.GoHome));
        Ui.Store.Label("Title", topBar.RectTransform, "Store", 72, new Vector2(-110, 0), new Vector2(300, 110));
        var badge = Ui.Store.Pill("Store Badge", screenRoot, "New things you can get!", new Vector2(-230, 770), new Vector2(560, 80), Palette.Apple);
        badge.AddComponent<ScaleAndRotationFadeController>().settings = badgeLook;
        badge.SetActive(false);

        // Both shops sit on the same root, yet each knows only its own family of windows. The
        // director's WindowSelected is what hides one family when a window of the other is chosen.
        var shop = screenRoot.GameObject.AddComponent<ShopController>();
        var uniformShop = screenRoot.GameObject.AddComponent<Controller_Shop_SkinnedMeshRenderer>();
        // Filled in the order of Tabs, so that the shop sections and click listeners below can
        // pick buttons by index.
        var tabButtons = new Button[Tabs.Length];
        // Six buttons 168 wide at steps of 178 leave gaps of 10. Their centres run from -445 to
        // 445, so the outer edges at -529 and 529 stay inside the 1080-wide canvas.
        for (int i = 0; i < Tabs.Length; i++)
            tabButtons[i] = Ui.Store.Button(Tabs[i].Tab + " Tab", screenRoot, Tabs[i].Tab, new Vector2(-445 + 178 * i, -262), new Vector2(168, 96), Palette.Navy);

        var windowRoots = Tabs.Select(t => Window(t.Tab + " Window", screenRoot, t.Hint)).ToArray();
        // Listed in tab order. The five stages become six entries below because the director
        // expects one per window: entries 4 and 5 are the same object, which is why it hides the
        // other stages before showing the chosen one.
        var stages = new[]
        {
            StoreStages.Stage("Classroom Stage", new Vector3(0, 3.0f, -5.0f), new Vector3(0, 0.8f, 0.7f), Palette.Background, 46f),
            // Framed low enough that a hat on a hopping student stays clear of the badge over the stage.
            StoreStages.Stage("Students Stage", new Vector3(0, 1.25f, -3.8f), new Vector3(0, 1.12f, 0), Palette.Background),
            StoreStages.Stage("Teacher Stage", new Vector3(0, 1.6f, -4.6f), new Vector3(0, 1.2f, 0), Palette.Background),
            StoreStages.Stage("School Stage", new Vector3(0, 3.4f, -8.6f), new Vector3(0, 1.3f, 0.5f), new Color(0.80f, 0.90f, 0.98f), 45f),
            StoreStages.Stage("Uniform Stage", new Vector3(0, 1.25f, -4.3f), new Vector3(0, 0.9f, 0), Palette.Background, 45f),
        };
        // Both uniform windows show the same students.
        stages = [.. stages, stages[4]];

        // The panel gets a canvas of its own, with 10 where the store's canvas has 0, the same
        // number as the purchase pop-up's. It is kept in a variable because both the button and
        // the pop-up's pack answer switch it on.
        var noAds = NoAdsPanel.Build(Canvas.Create("No Ads Canvas", 10, new Vector2(1080, 1920)).Transform);
        Ui.Store.Button("No Ads Button", screenRoot, "No ads", new Vector2(370, 770), new Vector2(280, 84), Palette.Plum).OnClick.AddListener(() => noAds.SetActive(true));
        // A pack-priced item's answer leads to what the pack sells.
        popUp.onBuyWithIAPPack.AddPersistentListener(noAds, nameof(GameObject.SetActive), ListenerArgument.Fixed, true);
        // Needs the first stage's camera, so it can only run once the stages are built.
        WalletContent.Build(screenRoot, stages[0].GetComponentInChildren<Camera>()!, new Vector2(320, 885));

        // Each window follows the same pattern: add its controller to the window root, let Wire
        // set the shared fields, then assign its own collection. This controller takes an array of
        // collections, where the other windows take a single one.
        var classroom = windowRoots[0].Root.AddComponent<StoreClassroomItemCollectionController>();
        Wire(classroom, windowRoots[0], tileB, popUp);
        classroom.collections = [Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)!];
        var classroomItems = StoreStages.Classroom(stages[0]);

        // Made before the carousel because StoreStages.Carousel takes the label as an argument. As
        // a child of the Style window it disappears along with that window.
        var nameTag = Ui.Store.Label("Student Name", windowRoots[1].Root.Transform, "", 56, new Vector2(0, -150), new Vector2(500, 80));
        var wearables = windowRoots[1].Root.AddComponent<StoreStudentItemCollectionController>();
        Wire(wearables, windowRoots[1], tileB, popUp);
        wearables.collection = Resources.Load<StoreItemCollectionSettings>(StoreContent.WearablesPath);
        wearables.studentCollectionSettings = Resources.Load<StudentCollectionSettings>(StudentContent.RosterPath);
        wearables.studentCarousel = StoreStages.Carousel(stages[1], nameTag);
        Ui.Store.Button("Previous Student", windowRoots[1].Root.Transform, "<", new Vector2(-440, 330), new Vector2(140, 140), Palette.Sky, wearables, nameof(StoreStudentItemCollectionController.PreviousStudent));
        Ui.Store.Button("Next Student", windowRoots[1].Root.Transform, ">", new Vector2(440, 330), new Vector2(140, 140), Palette.Sky, wearables, nameof(StoreStudentItemCollectionController.NextStudent));
        // The window listens to its own purchase event, so its tiles are refreshed after something
        // is bought. The uniform windows get the same listener in Uniforms.
        wearables.onPurchase.AddPersistentListener(wearables, nameof(StoreStudentItemCollectionController.UpdateUI));

        var teacher = windowRoots[2].Root.AddComponent<StoreTeacherSkinCollectionController>();
        Wire(teacher, windowRoots[2], tileB, popUp);
        // Two assets with the same constant name are used here: the StoreContent one is the list
        // of items on sale, the StudentContent one the set of skins the teacher can wear. The
        // director receives the second, to put on outfit 0 when none is equipped.
        teacher.collection = Resources.Load<StoreItemCollectionSettings>(StoreContent.TeacherOutfitsPath);
        teacher.teacherSkinCollection = Resources.Load<TeacherSkinCollectionSettings>(StudentContent.TeacherOutfitsPath);
        StoreStages.Teacher(stages[2]);

        var upgrades = windowRoots[3].Root.AddComponent<StoreUpgradableCollectionController>();
        Wire(upgrades, windowRoots[3], tileB, popUp);
        upgrades.collection = Resources.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath);
        var buildings = StoreStages.School(stages[3]);

        // These two collections are used twice, by the uniform windows and by the class photo, so
        // both work on the same assets.
        var upper = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.UpperUniformsPath)!;
        var lower = Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(StoreContent.LowerUniformsPath)!;
        // Tops come first and bottoms second, matching tabs 4 and 5.
        var uniforms = new[] { Uniforms(windowRoots[4], tileA, popUp, upper), Uniforms(windowRoots[5], tileA, popUp, lower) };
        var photoRow = Portraits(screenRoot);
        // The photo row is passed in along with a portrait template, and the students and mugshots
        // that come back feed the ClassPhoto on the same stage.
        var (students, mugshots) = StoreStages.Uniforms(stages[4], photoRow, PortraitTemplate(templates));
        var photo = stages[4].AddComponent<ClassPhoto>();
        photo.mugshots = mugshots;
        photo.portraits = photoRow;
        photo.students = students;
        photo.uniforms = [upper, lower];

        // Must stay in the order of Tabs and stages. The director looks up a window's stage by its
        // place in this array, so swapping two entries would show each over the other's stage.
        StoreItemCollectionController[] familyB = [classroom, wearables, teacher, upgrades];
        shop.shopSections = familyB.Select((w, i) => new ShopSection<StoreItemCollectionController> { window = w, button = tabButtons[i] }).ToArray();
        // The offset 4 is the number of windows in the first shop: uniforms[1] gets tabButtons[5],
        // "Bottoms". A fifth window in familyB would need this offset raised here and in the loop
        // below.
        uniformShop.shopSections = uniforms.Select((w, i) => new ShopSection<Controller_StoreItemCollection<SkinnedMeshRenderer>> { window = w, button = tabButtons[4 + i] }).ToArray();
        for (int i = 0; i < familyB.Length; i++)
        {
            // A tap goes from the button to the director's OpenWindow, which passes the window to
            // the shop. The fixed argument stores the window itself, so one director method serves
            // all four buttons.
            tabButtons[i].OnClick.AddPersistentListener(director, nameof(StoreScreenDirector.OpenWindow), ListenerArgument.Fixed, familyB[i]);
            // Passes the GameObject and not the controller, because the two families have
            // different controller types and WindowSelected compares them by object.
            familyB[i].onWindowSelected.AddPersistentListener(director, nameof(StoreScreenDirector.WindowSelected), ListenerArgument.Fixed, familyB[i].GameObject);
        }
        for (int i = 0; i < uniforms.Length; i++)
        {
            // The same two links as above, but through OpenUniforms, since the uniform shop takes
            // its own window type.
            tabButtons[4 + i].OnClick.AddPersistentListener(director, nameof(StoreScreenDirector.OpenUniforms), ListenerArgument.Fixed, uniforms[i]);
            uniforms[i].onWindowSelected.AddPersistentListener(director, nameof(StoreScreenDirector.WindowSelected), ListenerArgument.Fixed, uniforms[i].GameObject);
        }

        var storeBadge = screenRoot.GameObject.AddComponent<StoreBadgeController>();
        // Holds the four windows of the first shop in an order of its own, so this array can't be
        // read by tab index.
        storeBadge.storesToCheck = [wearables, classroom, teacher, upgrades];
        storeBadge.badge = badge.GetComponent<ScaleAndRotationFadeController>();
        storeBadge.shopController = shop;

        var init = new GameObject("Instances").AddComponent<ItemCollectionInstancesInitializationController>();
        // Each pair names a scene parent and the window whose InitializeInstances is called for
        // it. Both uniform windows use the stage with the shared students, so a top and a bottom
        // end up on the same figures.
        init.initializationParentPairs =
        [
            Pair(classroomItems, classroom),
            Pair(wearables.studentCarousel.Transform, wearables),
            Pair(stages[2].Transform, teacher),
            Pair(buildings, upgrades),
            Pair(stages[4].Transform, uniforms[0]),
            Pair(stages[4].Transform, uniforms[1]),
        ];

        var fx = SettingsAsset.Create<CanvasTransitionFX_Scale>("Store Screen FX");
        fx.fadeInTime = 0.3f;
        fx.fadeOutTime = 0.2f;
        var stack = new GameObject("Screen Stack").AddComponent<CanvasScreenTransitionController>();
        stack.screenTransitionFX = fx;
        stack.useOnBeforeScreenFadeIn = true;
        stack.useOnAfterScreenFadeIn = true;
        storeScreen.rectTransformGroups = [new RectTransformGroup { scalingRects = [bottom.RectTransform] }];
        // Left inactive until the director's Start gives the screen to the transition stack to
        // open.
        screenRoot.GameObject.SetActive(false);

        // The director's Start reads these fields, so they must all be set before it runs. Its
        // windows, uniformWindows and stages have to agree: stages[i] belongs to windows[i], and
        // past the end of windows to uniformWindows[i - 4].
        director.stack = stack;
        director.storeScreen = storeScreen;
        director.shop = shop;
        director.uniformShop = uniformShop;
        director.windows = familyB;
        director.uniformWindows = uniforms;
        director.stages = stages;
        director.carousel = wearables.studentCarousel;
        director.teacherOutfits = teacher.teacherSkinCollection;
    }

    /// <summary>
    /// What wiring needs from a window: Root receives the controller, Content becomes the parent of
    /// the tiles, and Strip lays them out and slides them.
    /// </summary>
    private readonly record struct WindowParts(GameObject Root, Transform Content, SlidingWindowHorizontal Strip);

    /// <summary>A window over the whole screen: its hint and a sliding strip of tiles near the bottom.</summary>
    private static WindowParts Window(string name, Transform parent, string hint)
    {
        var root = Ui.Area(name, parent, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        Ui.Store.Label("Hint", root, hint, 40, new Vector2(0, -360), new Vector2(1000, 70), Palette.Slate);
        var (content, strip) = Strip(root, new Vector2(0, -580));
        // Windows start hidden, as they all cover the same area; the shops and the director decide
        // which one shows.
        root.GameObject.SetActive(false);
        return new WindowParts(root.GameObject, content, strip);
    }

    private static (Transform Content, SlidingWindowHorizontal Strip) Strip(RectTransform parent, Vector2 position)
    {
        // The 360-high strip at -580 reaches from -760 to -400, just under the hint, whose lower
        // edge is at -395. Its height follows TileSize, so taller tiles would grow into the hint.
        var mask = Ui.Store.Panel("Strip", parent, position, new Vector2(1060, StoreScreenTemplates.TileSize.Y + 30), new Color(1, 1, 1, 0.01f), 0);
        // The panel only supplies the shape that clips the tiles; with the mask graphic off it
        // isn't drawn itself.
        mask.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = Ui.Area("Tiles", mask.RectTransform, Vector2.Zero, new Vector2(0, StoreScreenTemplates.TileSize.Y + 20));
        // Anchored and pivoted at the left middle, the zero-width content grows to the right as
        // tiles are added, and the first tile stays at the strip's left edge.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0, 0.5f);
        var strip = mask.GameObject.AddComponent<SlidingWindowHorizontal>();
        strip.maskWindow = mask.RectTransform;
        strip.slidableWindow = content;
        strip.childSpacing = 14;
        strip.padding = 14;
        return (content, strip);
    }

    /// <summary>
    /// Sets only what the four windows of the first shop share. The caller still has to assign the
    /// collection, whose type and field differ between windows.
    /// </summary>
    private static void Wire(StoreListWindow window, WindowParts parts, StoreItemUIController tile, StorePurchaseController popUp)
    {
        window.UIParent = parts.Content;
        window.UIItemPrefab = tile;
        window.layoutController = parts.Strip;
        window.storePurchaseController = popUp;
    }

    /// <summary>
    /// Does the work of Wire for the uniform windows, whose controller takes the other tile type,
    /// and also sets the collection, the student bodies and the refresh after a purchase.
    /// </summary>
    private static Controller_StoreItemCollection_SkinnedMeshRenderer Uniforms(WindowParts parts, Controller_StoreItemUI_SkinnedMeshRenderer tile,
        StorePurchaseController popUp, Settings_StoreItemCollection_SkinnedMeshRenderer collection)
    {
        var window = parts.Root.AddComponent<Controller_StoreItemCollection_SkinnedMeshRenderer>();
        window.UIParent = parts.Content;
        window.UIItemPrefab = tile;
        window.layoutController = parts.Strip;
        window.storePurchaseController = popUp;
        window.collection = collection;
        window._studentsCollection = Resources.Load<Settings_StudentCollection>(StudentContent.BodiesPath);
        window.onPurchase.AddPersistentListener(window, nameof(Controller_StoreItemCollection_SkinnedMeshRenderer.UpdateUI));
        return window;
    }

    private static Transform Portraits(Transform window)
    {
        // Under the students, above the shelf: the banner advert's strip along the bottom would cover it.
        var row = Ui.Area("Class Photo", window, new Vector2(0, -100), new Vector2(1000, 150));
        // The layout only places the portraits and leaves their size alone, since both control
        // flags are off. Three portraits of 300 with gaps of 20 take 940 of the row's 1000.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        return row;
    }

    /// <summary>A portrait: child 0 of child 0 shows the picture, child 3 the student's name.</summary>
    private static GameObject PortraitTemplate(Transform holder)
    {
        var portrait = Ui.Area("Portrait", holder, Vector2.Zero, new Vector2(300, 150));
        var frame = Ui.Store.Panel("Frame", portrait, new Vector2(-75, 0), new Vector2(140, 140), Palette.Panel, 70);
        var picture = new GameObject("Picture", typeof(RectTransform)).AddComponent<RawImage>();
        picture.Transform.SetParent(frame.RectTransform, false);
        Ui.Place(picture.RectTransform, Vector2.Zero, new Vector2(124, 124));
        // The two empty spacers take child places 1 and 2 so that the name lands at 3. Removing or
        // reordering children here would break the lookup by index.
        Ui.Area("Spacer", portrait, Vector2.Zero, Vector2.Zero);
        Ui.Area("Spacer", portrait, Vector2.Zero, Vector2.Zero);
        Ui.Store.Label("Name", portrait, "Student", 40, new Vector2(75, 0), new Vector2(150, 60));
        return portrait.GameObject;
    }

    private static ItemCollectionInstancesInitializationController.InitializationParentPair Pair(Transform parent, EngineObject window)
    {
        var pair = new ItemCollectionInstancesInitializationController.InitializationParentPair { parent = parent };
        // The method is named by a string because the windows share only EngineObject as a type
        // here, so the compiler won't notice a rename. Dynamic means the listener receives the
        // argument the event is raised with, unlike the fixed ones above.
        pair.initializeCall.AddPersistentListener(window, "InitializeInstances", ListenerArgument.Dynamic);
        return pair;
    }

    private static ItemIconStudio IconStudio()
    {
        var studio = new GameObject("Icon Studio");
        // Set 200 units below the stages, so that neither the stage figures nor the icon subjects
        // get into each other's pictures.
        studio.Transform.Position = new Vector3(0, -200, 0);
        var camera = new GameObject("Icon Camera").AddComponent<Camera>();
        camera.Transform.SetParent(studio.Transform, false);
        // A disabled camera doesn't render by itself every frame; pictures are taken when the
        // director's RenderIcons calls Snap.
        camera.Enabled = false;
        camera.FieldOfView = 30f;
        camera.BackgroundColor = new Color(0.93f, 0.95f, 0.98f, 1f);
        var component = studio.AddComponent<ItemIconStudio>();
        component.studioCamera = camera;
        return component;
    }
}
