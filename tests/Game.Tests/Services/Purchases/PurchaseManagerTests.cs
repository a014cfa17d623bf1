/*
 * Checks the purchase manager from request to grant: the result passed to the callback, the stored
 * no-ads mode, the goods handed out, the prices shown and the errors logged. Most cases go through
 * PurchaseFixture.Buy, which plays the store's answer; others call ProcessPurchase directly or
 * leave the dialog open to test what happens in between. The no-ads mode is read back through
 * DataBaseManager, so a test that needs a starting mode sets it there after creating the fixture.
 */
using System.Globalization;
using Engine;
using Game.Framework;
using Game.School;
using Game.Services.Ads;
using Game.Services.Purchases;
using Platform.Purchases;

namespace Game.Tests.Services.Purchases;

public sealed class PurchaseManagerTests
{
    /// <summary>
    /// Rows hold the store's answer (null means bought), the result and the mode afterwards. A
    /// duplicate counts as a failed purchase but still grants INGAME, because the player already
    /// owns the product; the other failures leave NONE.
    /// </summary>
    public static TheoryData<PurchaseFailureReason?, PurchaseResult, RemovedAdsMode> Outcomes => new()
    {
        { null, PurchaseResult.SUCCESS, RemovedAdsMode.INGAME },
        { PurchaseFailureReason.DuplicateTransaction, PurchaseResult.FAIL_DUPLICATE, RemovedAdsMode.INGAME },
        { PurchaseFailureReason.ProductUnavailable, PurchaseResult.FAIL_WRONG_NAME, RemovedAdsMode.NONE },
        { PurchaseFailureReason.SignatureInvalid, PurchaseResult.FAIL_WRONG_NAME, RemovedAdsMode.NONE },
        { PurchaseFailureReason.UserCancelled, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE },
        { PurchaseFailureReason.PaymentDeclined, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE },
        { PurchaseFailureReason.PurchasingUnavailable, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE },
        { PurchaseFailureReason.ExistingPurchasePending, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE },
        { PurchaseFailureReason.Unknown, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EachAnswerOfTheStoreEndsInOneResultAndTheMatchingGrant(PurchaseFailureReason? answer, PurchaseResult expected, RemovedAdsMode mode)
    {
        using var f = new PurchaseFixture();

        f.Buy(c => f.Manager.Buy_NoAds(c), answer);

        Assert.Equal(new[] { expected }, f.Results);
        Assert.False(PurchaseManager.IsPurchasing);
        Assert.Equal(mode, DataBaseManager.GetRemovedAdsMode());
        // A null answer adds nothing to the text, so the bought case looks for the bare prefix and
        // thereby proves that no purchase failure was logged at all.
        Assert.Equal(answer == null ? 0 : 1, f.Host.Errors.Count(e => e.Message.Contains("Purchase Failure: " + answer)));
    }

    [Fact]
    public void ARequestWhileBusyIsRefusedOnItsOwnCallbackAndThePurchaseInProgressGoesOn()
    {
        // The two callbacks write to separate lists, which shows who receives the refusal.
        using var f = new PurchaseFixture();
        var refused = new List<PurchaseResult>();

        f.Manager.Buy_NoAds(f.Results.Add);
        f.Host.Step();
        // No frame is stepped before the check, so the refusal has to come back within this call,
        // while the first purchase keeps IsPurchasing true.
        f.Manager.Buy_NoAdsBundle(refused.Add);

        Assert.Equal(new[] { PurchaseResult.FAIL_OTHER_REASONS }, refused);
        Assert.Empty(f.Results);
        Assert.True(PurchaseManager.IsPurchasing);
        f.Service.Answer(null);
        f.Host.Step();
        Assert.Equal(new[] { PurchaseResult.SUCCESS }, f.Results);
        Assert.Equal(RemovedAdsMode.INGAME, DataBaseManager.GetRemovedAdsMode());
    }

    [Fact]
    public void BeforeTheStoreIsReadyPurchasesAndRestoresFailAndPricesAreTheDollarFallback()
    {
        // The fallback price is formatted with the current culture, so it is pinned to en-US for
        // the "$2.99" check and put back in the finally block for the tests that follow.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var f = new PurchaseFixture(initialise: false);

            // Neither call is followed by a frame, so both failures must be delivered at once, and
            // IsPurchasing must not stay set.
            f.Manager.Buy_NoAds(f.Results.Add);
            f.Manager.RestorePurchases(null, f.Results.Add);

            Assert.Equal(new[] { PurchaseResult.FAIL_OTHER_REASONS, PurchaseResult.FAIL_OTHER_REASONS }, f.Results);
            Assert.False(PurchaseManager.IsPurchasing);
            Assert.Equal("$2.99", f.Manager.GetLocalizedPrice(PurchaseFixture.NoAdsId));
            // An id that matches no product gives the text "null", not a null reference or an
            // exception.
            Assert.Equal("null", f.Manager.GetLocalizedPrice("nothing"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void OnceReadyPricesAreTheStoresLocalisedTexts()
    {
        using var f = new PurchaseFixture();

        Assert.True(f.Manager.IsInitialized());
        // The price can be asked for by product object or by id; both give the store's text, here
        // in two currencies.
        Assert.Equal("2,99 €", f.Manager.GetLocalizedPrice(f.NoAds));
        Assert.Equal("$9.99", f.Manager.GetLocalizedPrice(PurchaseFixture.BundleId));
    }

    [Fact]
    public void AProductMissingFromTheCatalogueIsAFailureNeverASuccess()
    {
        using var f = new PurchaseFixture();

        // The simulated player would accept (null), so a success here would mean that the unknown
        // id had slipped through.
        f.Buy(c => f.Manager.BuyProduct("not_sold", c), null);
        f.Manager.BuyProduct(PurchaseFixture.ApplesId, f.Results.Add);
        // Calls the manager directly with an id that none of its products has; it must log an
        // error and carry on, as must the listener call below.
        f.Manager.ProcessPurchase(new StoreProduct("unknown_here", ProductType.NonConsumable, "$1") { HasReceipt = true });
        f.Manager.AddPurchaseListener("unknown_here", () => { });

        Assert.Equal(new[] { PurchaseResult.FAIL_WRONG_NAME, PurchaseResult.FAIL_WRONG_NAME }, f.Results);
        Assert.Contains(f.Host.Errors, e => e.Message.Contains("ProcessPurchase: no product unknown_here"));
        Assert.Contains(f.Host.Errors, e => e.Message.Contains("AddPurchaseListener: no product unknown_here"));
    }

    [Fact]
    public void APurchaseWithoutAReceiptOrNotForSaleGrantsNothing()
    {
        using var f = new PurchaseFixture();

        // Going straight to ProcessPurchase skips the dialog. The second product does have a
        // receipt, so the availability check alone has to refuse it.
        f.Manager.ProcessPurchase(new StoreProduct(PurchaseFixture.NoAdsId, ProductType.NonConsumable, "") { HasReceipt = false });
        f.Manager.ProcessPurchase(new StoreProduct(PurchaseFixture.NoAdsId, ProductType.NonConsumable, "") { HasReceipt = true, AvailableToPurchase = false });

        Assert.Equal(RemovedAdsMode.NONE, DataBaseManager.GetRemovedAdsMode());
        Assert.Contains(f.Host.Errors, e => e.Message.Contains("No Receipt"));
        Assert.Contains(f.Host.Errors, e => e.Message.Contains("Not Available To Purchase"));
    }

    [Theory]
    [InlineData(true, false, PurchaseResult.SUCCESS, RemovedAdsMode.INGAME)]
    [InlineData(false, false, PurchaseResult.SUCCESS, RemovedAdsMode.NONE)]
    [InlineData(true, true, PurchaseResult.FAIL_OTHER_REASONS, RemovedAdsMode.NONE)]
    public void RestoreGrantsWhatTheStoreAccountOwns(bool owned, bool storeFails, PurchaseResult expected, RemovedAdsMode mode)
    {
        using var f = new PurchaseFixture();
        if (owned)
        {
            // Buys and then wipes the local mode, leaving the store account as the one place that
            // still knows of the purchase, as after a reinstall. Clearing Results keeps the
            // setup's SUCCESS out of the check below.
            f.Buy(c => f.Manager.Buy_NoAds(c), null);
            DataBaseManager.ClearAdsMode();
            f.Results.Clear();
        }
        f.Service.FailNextRestore = storeFails;
        var answers = new List<bool>();

        f.Manager.RestorePurchases(answers.Add, f.Results.Add);
        f.Host.Step();

        // An account that owns nothing still restores with SUCCESS; the mode simply stays NONE.
        Assert.Equal(new[] { expected }, f.Results);
        Assert.Equal(new[] { !storeFails }, answers);
        Assert.Equal(mode, DataBaseManager.GetRemovedAdsMode());
    }

    /// <summary>
    /// Each row gives the mode before, the product the store should end up selling and the mode
    /// after. Buying plain no-ads at INGAME_AND_BONUS_LVLS must not lower the mode to INGAME.
    /// </summary>
    [Theory]
    [InlineData(RemovedAdsMode.NONE, PurchaseFixture.NoAdsId, RemovedAdsMode.INGAME)]
    [InlineData(RemovedAdsMode.INGAME, PurchaseFixture.NoAdsId, RemovedAdsMode.INGAME)]
    [InlineData(RemovedAdsMode.INGAME_AND_BONUS_LVLS, PurchaseFixture.NoAdsId, RemovedAdsMode.INGAME_AND_BONUS_LVLS)]
    [InlineData(RemovedAdsMode.NONE, PurchaseFixture.BundleId, RemovedAdsMode.INGAME_AND_BONUS_LVLS)]
    [InlineData(RemovedAdsMode.INGAME, PurchaseFixture.DiscountId, RemovedAdsMode.INGAME_AND_BONUS_LVLS)]
    public void TheNoAdsModeOnlyGoesUp(RemovedAdsMode before, string boughtId, RemovedAdsMode after)
    {
        using var f = new PurchaseFixture();
        DataBaseManager.SetRemovedAdsMode(before);
        bool bundle = boughtId != PurchaseFixture.NoAdsId;

        // The bundle route takes no product id: the manager picks the full-price bundle at NONE
        // and the discounted one at INGAME, which the owned id below confirms.
        f.Buy(c => { if (bundle) f.Manager.Buy_NoAdsBundle(c); else f.Manager.Buy_NoAds(c); }, null);

        Assert.Equal(new[] { boughtId }, f.Service.OwnedIds());
        Assert.Equal(after, DataBaseManager.GetRemovedAdsMode());
    }

    [Fact]
    public void TheBundleGivesEveryOutfitTheWearablesAndAThousandApplesOnceThenAgainOnADuplicateBelowItsMode()
    {
        using var f = new PurchaseFixture();
        // A starting balance of 5 shows that the apples are added and do not replace the balance:
        // 5 + 1000 = 1005.
        StoredSettings.SetInt("AppleBalance", 5);

        f.Buy(c => f.Manager.Buy_NoAdsBundle(c), null);

        Assert.Equal(new[] { StoreItemState.PURCHASED, StoreItemState.PURCHASED }, new[] { "cardigan", "suit" }.Select(f.Outfits.ItemState));
        Assert.All(f.Roster.StudentsSettings, s => Assert.True(s.HaveAquiredItem("cap") && s.HaveAquiredItem("scarf")));
        Assert.Equal(1005, StoredSettings.GetInt("AppleBalance", 0));
        // The stored mode already matches the bundle, so this duplicate hands out nothing and the
        // balance stays at 1005.
        f.Buy(c => f.Manager.Buy_NoAdsBundle(c), PurchaseFailureReason.DuplicateTransaction);
        Assert.Equal(1005, StoredSettings.GetInt("AppleBalance", 0));
        // Puts the stored mode below the bundle's, so the next duplicate grants the contents
        // again: 1005 + 1000 = 2005. The result is still FAIL_DUPLICATE.
        StoredSettings.SetInt("NoAds", 1);
        f.Buy(c => f.Manager.Buy_NoAdsBundle(c), PurchaseFailureReason.DuplicateTransaction);
        Assert.Equal(2005, StoredSettings.GetInt("AppleBalance", 0));
        Assert.Equal(new[] { PurchaseResult.SUCCESS, PurchaseResult.FAIL_DUPLICATE, PurchaseResult.FAIL_DUPLICATE }, f.Results);
    }

    [Fact]
    public void BuyingNoAdsStopsInterstitials()
    {
        using var ads = new AdsFixture();
        // Shares the ads fixture's host so that both managers see the same stored mode. Locals are
        // disposed in reverse order, so this fixture goes first and leaves the host to its owner.
        using var f = new PurchaseFixture(ads.Host);

        f.Buy(c => f.Manager.Buy_NoAds(c), null);
        ads.Interstitial(5);

        Assert.Equal(RemovedAdsMode.INGAME, ads.Manager.RemovedAdsMode);
        Assert.Equal(new[] { AdResult.SKIPPED_BY_PURCHASE }, ads.Results);
    }
}
