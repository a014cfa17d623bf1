/*
 * Sets up a PurchaseManager with its products, outfits, students and wearables on a headless host,
 * ready for tests to buy through it. The constructor creates the store and the settings assets,
 * wires them into the manager while its object is inactive, then activates it and steps one frame.
 * Buy drives a whole purchase and gathers the outcome in Results, which later calls keep adding
 * to. Dispose releases the host if it was created here.
 */
using Engine;
using Game.School;
using Game.Services.Purchases;
using Platform.Purchases;

namespace Game.Tests.Services.Purchases;

/// <summary>A purchase manager over the simulated store selling the no-ads product, the bundle, its discount and apples.</summary>
internal sealed class PurchaseFixture : IDisposable
{
    /// <summary>
    /// The same ids name the catalogue entries and the products' settings, which is how the two
    /// sides are matched.
    /// </summary>
    public const string NoAdsId = "noads", BundleId = "noads_bundle", DiscountId = "noads_bundle_discount", ApplesId = "apples";

    public PurchaseFixture(HeadlessHost? host = null, bool initialise = true)
    {
        Host = host ?? new HeadlessHost(new HeadlessOptions { HookAssemblies = [] });
        _ownsHost = host == null;
        // The first entry uses a German price format, so the store's text "2,99 €" can be told
        // apart from the manager's own "$2.99" fallback.
        Service = new SimulatedPurchaseService(
        [
            new CatalogueEntry(NoAdsId, 2.99m, "de-DE"),
            new CatalogueEntry(BundleId, 9.99m),
            new CatalogueEntry(DiscountId, 6.99m),
            new CatalogueEntry(ApplesId, 0.99m),
        ]);
        Outfits = OutfitsOf("cardigan", "suit");
        Roster = RosterOf('a', 'b');
        BundleWearables = WearablesOf("cap", "scarf");
        NoAds = Product<IAP_NoAds>(NoAdsId, 2.99);
        Bundle = Bundled(BundleId, 9.99);
        Discount = Bundled(DiscountId, 6.99);
        Apples = Product<SimpleIAP>(ApplesId, 0.99);
        var go = new GameObject("Purchases");
        // Kept inactive until the service and products are assigned, so that the manager does not
        // come alive with empty fields.
        go.SetActive(false);
        Manager = go.AddComponent<PurchaseManager>();
        // A null service leaves the manager unready, which lets tests cover requests made before
        // the store is available.
        Manager.purchaseService = initialise ? Service : null;
        Manager.iap_noAds = NoAds;
        Manager.iap_noAdsBundle = Bundle;
        Manager.iap_noAdsBundle_discount = Discount;
        // These are the same instances as the named fields above, so a lookup by id and a named
        // purchase route reach one product object.
        Manager.iaps = [NoAds, Bundle, Discount, Apples];
        go.SetActive(true);
        Host.Step();
    }

    /// <summary>
    /// A host passed in belongs to the caller, for example an ads fixture sharing it, and must
    /// outlive this object's Dispose.
    /// </summary>
    private readonly bool _ownsHost;

    public HeadlessHost Host { get; }
    public SimulatedPurchaseService Service { get; }
    public PurchaseManager Manager { get; }
    public IAP_NoAds NoAds { get; }
    public IAP_NoAdsBundle Bundle { get; }
    public IAP_NoAdsBundle Discount { get; }
    public SimpleIAP Apples { get; }
    /// <summary>
    /// Filled in the order the callbacks arrive; a test that prepares state with a purchase has to
    /// clear it before checking a later result.
    /// </summary>
    public List<PurchaseResult> Results { get; } = new();

    public TeacherSkinCollectionSettings Outfits { get; }
    public StudentCollectionSettings Roster { get; }
    public StoreItemCollectionSettings BundleWearables { get; }

    /// <summary>Buys through the named route and lets the player answer the dialog (null: bought).</summary>
    public void Buy(Action<PurchaseManager.PurchaseCallback> route, PurchaseFailureReason? answer)
    {
        // The frame after the request lets the store's dialog come up, since an answer needs a
        // pending purchase; the frame after the answer lets the result reach the callback.
        route(Results.Add);
        Host.Step();
        Service.Answer(answer);
        Host.Step();
    }

    public void Dispose()
    {
        if (_ownsHost) Host.Dispose();
    }

    private static T Product<T>(string id, double price) where T : IAP, new()
    {
        var product = SettingsAsset.Create<T>(id);
        product.Id = id;
        product.Price = price;
        return product;
    }

    /// <summary>
    /// Both bundles share the same outfits, roster and wearables, so a purchase of either shows up
    /// in the same objects.
    /// </summary>
    private IAP_NoAdsBundle Bundled(string id, double price)
    {
        var bundle = Product<IAP_NoAdsBundle>(id, price);
        bundle.teacherSkinCollectionSettings = Outfits;
        bundle.studentCollectionSettings = Roster;
        bundle.bundleWearables = BundleWearables;
        return bundle;
    }

    private static TeacherSkinCollectionSettings OutfitsOf(params string[] ids)
    {
        var outfits = SettingsAsset.Create<TeacherSkinCollectionSettings>("Outfits");
        outfits.collectionID = "Teacher";
        outfits.items = ids.Select(id =>
        {
            var item = SettingsAsset.Create<ItemSettings>(id);
            item.id = id;
            item.itemObject = SettingsAsset.Create<TeacherSkinSettings>(id + " look");
            return item;
        }).ToArray();
        return outfits;
    }

    private static StudentCollectionSettings RosterOf(params char[] ids)
    {
        var roster = SettingsAsset.Create<StudentCollectionSettings>("Roster");
        roster.studentsSettings = ids.Select(id =>
        {
            var student = SettingsAsset.Create<StudentSettings>("Student " + id);
            student.id = id;
            return student;
        }).ToArray();
        return roster;
    }

    private static StoreItemCollectionSettings WearablesOf(params string[] ids)
    {
        var wearables = SettingsAsset.Create<StoreItemCollectionSettings>("Bundle wearables");
        wearables.items = ids.Select(id =>
        {
            var item = SettingsAsset.Create<ItemSettings>(id);
            item.id = id;
            // The wearable's id sits on the inner item, and that is the id tests ask students
            // about; the tile only wraps it.
            var storeItem = SettingsAsset.Create<StoreItemSettings>(id + " tile");
            storeItem.item = item;
            return storeItem;
        }).ToArray();
        return wearables;
    }
}
