/*
 * Sets up purchasing once: Build returns early if a manager exists, otherwise it creates the
 * simulated store and three products and hands both to a manager on an object that outlives scene
 * changes. Product creates and prices a settings asset; Bundle extends it with the outfits, roster
 * and wearables loaded from Resources. Ids link each product to its catalogue entry, and each
 * price is written twice, as decimal there and double here, so change both together.
 */
using Game.School;
using Game.Services.Purchases;
using Platform.Purchases;

namespace App.Content;

/// <summary>
/// The paid products and the purchase manager on its own persistent object, over the simulated store that draws
/// its buy dialog in the window. The bundle gives every teacher outfit, every student's wearables and apples.
/// </summary>
public static class PurchasesContent
{
    public const string NoAdsId = "school.noads";
    public const string BundleId = "school.noads.bundle";
    public const string BundleDiscountId = "school.noads.bundle.discount";

    public static void Build()
    {
        if (PurchaseManager.Instance.Exists()) return;
        // Runs before the Bundle calls below, which load from paths that StudentContent names.
        StudentContent.Register();
        var service = new SimulatedPurchaseService(
        [
            new CatalogueEntry(NoAdsId, 2.99m),
            new CatalogueEntry(BundleId, 7.99m),
            new CatalogueEntry(BundleDiscountId, 4.99m),
        ]);
        service.AttachOverlay();
        var go = new GameObject("Purchase Manager");
        // Inactive while the manager is added and filled, so its start-up callbacks wait until the
        // service and products are set.
        go.SetActive(false);
        EngineObject.DontDestroyOnLoad(go);
        var manager = go.AddComponent<PurchaseManager>();
        manager.purchaseService = service;
        manager.iap_noAds = Product<IAP_NoAds>(NoAdsId, 2.99);
        manager.iap_noAdsBundle = Bundle(BundleId, 7.99);
        manager.iap_noAdsBundle_discount = Bundle(BundleDiscountId, 4.99);
        manager.iaps = [manager.iap_noAds, manager.iap_noAdsBundle, manager.iap_noAdsBundle_discount];
        go.SetActive(true);
    }

    private static T Product<T>(string id, double price) where T : IAP, new()
    {
        var product = SettingsAsset.Create<T>(id);
        product.Id = id;
        product.Price = price;
        return product;
    }

    private static IAP_NoAdsBundle Bundle(string id, double price)
    {
        var bundle = Product<IAP_NoAdsBundle>(id, price);
        bundle.teacherSkinCollectionSettings = Resources.Load<TeacherSkinCollectionSettings>(StudentContent.TeacherOutfitsPath);
        bundle.studentCollectionSettings = Resources.Load<StudentCollectionSettings>(StudentContent.RosterPath);
        bundle.bundleWearables = Resources.Load<StoreItemCollectionSettings>(StoreContent.WearablesPath);
        return bundle;
    }
}
