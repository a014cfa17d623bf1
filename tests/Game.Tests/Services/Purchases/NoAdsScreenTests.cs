/*
 * Checks how store answers become one result image and a set of events on the purchase screen. The
 * nested Screen puts the pop-up and button controllers on one object, over the simulated store of
 * a PurchaseFixture. A test taps buttons, steps the host, gives the store's answer where one is
 * awaited and steps again before it reads Shown and Events.
 */
using Engine;
using Game.Services.Purchases;
using Platform.Purchases;

namespace Game.Tests.Services.Purchases;

public sealed class NoAdsScreenTests
{
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// The Store initialiser runs before this body, so the host already exists when the objects
        /// are created.
        /// </summary>
        public Screen()
        {
            var go = new GameObject("No ads screen");
            PopUp = go.AddComponent<PurchasePopUpController>();
            Images = new[] { "restore ok", "restore failed", "duplicate", "failed", "bought", "nothing" }.Select(n => new GameObject(n)).ToArray();
            PopUp.restorePurchaseSuccessImage = Images[0];
            PopUp.restorePurchaseFailImage = Images[1];
            PopUp.purchaseFailDuplicateImage = Images[2];
            PopUp.purchaseFailImage = Images[3];
            PopUp.purchaseSuccessImage = Images[4];
            PopUp.restoreNothingToRestoreImage = Images[5];
            Buttons = go.AddComponent<IAPStorePurchaseController>();
            Buttons.purchasePopUpController = PopUp;
            Buttons.onRemoveAdsBundlePurchase.AddListener(() => Events.Add("bundle"));
            Buttons.onPurchaseSuccesfullyRestored.AddListener(() => Events.Add("restored"));
        }

        public PurchaseFixture Store { get; } = new();
        public PurchasePopUpController PopUp { get; }
        public IAPStorePurchaseController Buttons { get; }
        public GameObject[] Images { get; }
        public List<string> Events { get; } = new();

        /// <summary>
        /// Joins the names of the active images, so equality with one name also proves that no
        /// other image is showing.
        /// </summary>
        public string Shown => string.Join(",", Images.Where(i => i.ActiveSelf).Select(i => i.Name));

        public void Dispose() => Store.Dispose();
    }

    [Fact]
    public void ASecondTapWhileTheStoreIsAskingStartsNothingAndTheAnswerShowsItsImage()
    {
        using var s = new Screen();

        s.Buttons.BuyRemoveAdsBundle();
        // The first request is still waiting, so this tap and the restore must be ignored: one
        // "bundle" event and one owned id are left at the end.
        s.Buttons.BuyRemoveAdsBundle();
        s.Buttons.RestorePurchases();
        s.Store.Host.Step();
        Assert.True(s.PopUp.loading);
        s.Store.Service.Answer(null);
        s.Store.Host.Step();

        Assert.Equal("bought", s.Shown);
        Assert.Equal(new[] { "bundle" }, s.Events);
        Assert.Equal(new[] { PurchaseFixture.BundleId }, s.Store.Service.OwnedIds());
        // "bought" is still showing here, so the last check also covers the switch away from the
        // earlier image.
        s.Buttons.BuyRemoveAdsBundle();
        s.Store.Host.Step();
        s.Store.Service.Answer(PurchaseFailureReason.DuplicateTransaction);
        s.Store.Host.Step();
        Assert.Equal("duplicate", s.Shown);
    }

    [Theory]
    [InlineData(false, "restore ok", true)]
    [InlineData(true, "restore failed", false)]
    public void ARestoreShowsWhetherTheStoreAnsweredTrue(bool storeFails, string image, bool restoredEvent)
    {
        // Nothing was bought in this store, yet a restore answered with true is expected to show
        // "restore ok", not "nothing".
        using var s = new Screen();
        s.Store.Service.FailNextRestore = storeFails;

        s.Buttons.RestorePurchases();
        s.Store.Host.Step();

        Assert.Equal(image, s.Shown);
        Assert.Equal(restoredEvent, s.Events.Contains("restored"));
    }
}
