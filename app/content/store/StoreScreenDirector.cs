using System.Collections;
using Game.Lessons;
using Game.Presentation;
using Game.School;

namespace App.Content;

/// <summary>
/// Runs the store screen: renders the icons the items lack, opens the first window and fades the screen in, and
/// keeps one window, one tab and one stage showing across the two item families' shops.
/// </summary>
public sealed class StoreScreenDirector : Behaviour
{
    public ItemIconStudio? studio;
    public CanvasScreenTransitionController? stack;
    public CanvasScreen? storeScreen;
    public ShopController? shop;
    public Controller_Shop_SkinnedMeshRenderer? uniformShop;
    public StoreItemCollectionController[] windows = [];
    public Controller_StoreItemCollection_SkinnedMeshRenderer[] uniformWindows = [];

    /// <summary>One stage per window, in the order of <see cref="windows"/>, then of <see cref="uniformWindows"/>.</summary>
    public GameObject[] stages = [];

    public StudentCarouselController? carousel;
    public TeacherSkinCollectionSettings? teacherOutfits;

    /// <summary>The launch extra that opens a tab once the screen is in (0 = the first tab), for screenshots of each window.</summary>
    public const string TabExtra = "storeTab";

    /// <summary>The launch extra that then presses a tile of that tab, for a screenshot of the pop-up.</summary>
    public const string TileExtra = "storeTile";

    protected override void Start()
    {
        RenderIcons();
        if (teacherOutfits.Exists() && !teacherOutfits!.TryGetEquipedSkin(out _))
        {
            teacherOutfits.SelectDefaultTeacherSkin(0);
            teacherOutfits.UpdateSkins();
        }
        if (carousel.Exists()) carousel!.SetUp(0);
        if (shop.Exists() && windows.Length > 0) shop!.OpenShopWindow(windows[0]);
        if (stack.Exists() && storeScreen.Exists()) stack!.AsyncOpenScreen(storeScreen!);
        int tab = Application.Intent.GetIntExtra(TabExtra, -1);
        if (tab >= 0) StartRoutine(OpenTabLater(tab));
    }

    public void OpenTab(int tab)
    {
        if (tab < windows.Length) OpenWindow(windows[tab]);
        else if (tab - windows.Length < uniformWindows.Length) OpenUniforms(uniformWindows[tab - windows.Length]);
    }

    private IEnumerator OpenTabLater(int tab)
    {
        yield return new WaitForSeconds(0.6f);
        OpenTab(tab);
        int tile = Application.Intent.GetIntExtra(TileExtra, -1);
        if (tile < 0) yield break;
        yield return new WaitForSeconds(0.3f);
        if (tab < windows.Length) windows[tab].ClickOnItem(tile);
        else uniformWindows[tab - windows.Length].ClickOnItem(tile);
    }

    /// <summary>Back to the school: through the game manager's fade when the game runs, else straight to the home scene.</summary>
    public void GoHome()
    {
        if (GameManager.Singleton.Exists()) GameManager.Singleton!.Load_Home();
        else SceneManager.LoadScene(GameFlowContent.HomeScene);
    }

    public void OpenWindow(StoreItemCollectionController window)
    {
        if (shop.Exists()) shop!.OpenShopWindow(window);
    }

    public void OpenUniforms(Controller_StoreItemCollection_SkinnedMeshRenderer window)
    {
        if (uniformShop.Exists()) uniformShop!.OpenShopWindow(window);
    }

    /// <summary>Heard from every window as it is selected: the other family's windows hide and their tabs come back.</summary>
    public void WindowSelected(GameObject window)
    {
        bool uniforms = uniformWindows.Any(w => w.Exists() && ReferenceEquals(w.GameObject, window));
        if (uniforms && shop.Exists())
        {
            foreach (var section in shop!.shopSections)
            {
                if (section.window.Exists()) section.window!.GameObject.SetActive(false);
                if (section.button.Exists()) section.button!.Interactable = true;
            }
        }
        if (!uniforms && uniformShop.Exists())
        {
            foreach (var section in uniformShop!.shopSections)
            {
                if (section.window.Exists()) section.window!.GameObject.SetActive(false);
                if (section.button.Exists()) section.button!.Interactable = true;
            }
        }
        GameObject? shown = null;
        for (int i = 0; i < stages.Length; i++)
        {
            int u = i - windows.Length;
            var owner = u < 0 ? windows[i].GameObject : u < uniformWindows.Length ? uniformWindows[u].GameObject : null;
            if (ReferenceEquals(owner, window)) shown = stages[i];
        }
        // Windows may share a stage: hide the others first, then show the one.
        foreach (var stage in stages)
            if (!ReferenceEquals(stage, shown)) stage.SetActive(false);
        shown?.SetActive(true);
    }

    /// <summary>Figures face +Z, away from the studio's camera: turned this far they face it.</summary>
    private const float FigureFront = 180f;

    /// <summary>Items without an icon get one drawn from their own look, once per run.</summary>
    private void RenderIcons()
    {
        if (!studio.Exists()) return;
        foreach (var list in new[] { StoreContent.WearablesPath, StoreContent.TeacherOutfitsPath })
            foreach (var entry in Resources.Load<StoreItemCollectionSettings>(list)?.items ?? [])
                if (entry.icon == null) entry.icon = studio!.Snap(Subject(entry.Item?.Object), list == StoreContent.WearablesPath ? 15f : FigureFront);
        foreach (var entry in Resources.Load<StoreClassItemCollectionSettings>(StoreContent.ClassroomItemsPath)?.items ?? [])
            if (entry.icon == null) entry.icon = studio!.Snap(Subject(entry.Item?.Object));
        var upgrades = Resources.Load<StoreUpgradesCollectionSettings>(StoreContent.SchoolUpgradesPath);
        foreach (var line in upgrades?.items ?? [])
            foreach (var step in line.upgrades)
                if (step.icon == null) step.icon = studio!.Snap(Subject(step.Item?.Object), 30f);
        foreach (var path in new[] { StoreContent.UpperUniformsPath, StoreContent.LowerUniformsPath })
            foreach (var piece in Resources.Load<Settings_StoreItemCollection_SkinnedMeshRenderer>(path)?.items ?? [])
                if (piece.StoreSettings is { icon: null } store) store.icon = studio!.Snap(Subject(piece.Item), FigureFront + 20f);
    }

    /// <summary>A copy to photograph: a template's, a uniform piece's, or the teacher wearing an outfit.</summary>
    private GameObject Subject(EngineObject? look)
    {
        switch (look)
        {
            case GameObject template:
                return Instantiate(template);
            case SkinnedMeshRenderer piece:
                // A piece shown off a body hangs on a bare skeleton, so its sleeves and legs stand where they are worn.
                var worn = Instantiate(piece);
                var skeleton = FigureTemplates.Bones(worn.Transform);
                worn.RootBone = skeleton.Body;
                worn.Bones = skeleton.Bones;
                return worn.GameObject;
            case TeacherSkinSettings outfit when Resources.Load<GameObject>(StudentContent.TeacherPath) is { } teacherTemplate:
                var teacher = Instantiate(teacherTemplate);
                var renderer = teacher.GetComponent<TeacherInstanceController>()!;
                renderer.Enabled = false;
                renderer.UpdateSkin(outfit);
                return teacher;
            default:
                return new GameObject("Nothing to show");
        }
    }
}
