using Game.Presentation;

namespace Game.School;

/// <summary>The price rules both item families share.</summary>
internal static class StorePricing
{
    /// <summary>The raw price that marks an item sold with a paid pack.</summary>
    public const int PURCHASE_WITH_PACK_PRICE = -10;

    /// <summary>From the raw price's sign, never from the shown price: a negative price is a marker, never charged.</summary>
    public static PurchaseMode ModeOf(int rawPrice) => rawPrice switch
    {
        >= 0 => PurchaseMode.CURRENCY,
        PURCHASE_WITH_PACK_PRICE => PurchaseMode.IAP_PACK,
        _ => PurchaseMode.RV,
    };

    /// <summary>What a guaranteed purchase costs: at most the balance, never below 0; none when no wallet exists or the balance covers it.</summary>
    public static bool TryGuaranteedPrice(int rawPrice, out int price)
    {
        var wallet = GameFlow.Wallet;
        if (wallet != null && wallet.CurrentAppleBalance < rawPrice)
        {
            price = Math.Max(0, wallet.CurrentAppleBalance);
            return true;
        }
        price = rawPrice;
        return false;
    }
}
