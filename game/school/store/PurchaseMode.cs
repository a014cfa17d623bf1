namespace Game.School;

/// <summary>How an item is paid for: apples, a rewarded video, or a paid pack.</summary>
public enum PurchaseMode
{
    CURRENCY = 0,
    RV = 1,
    IAP_PACK = 2,
}
