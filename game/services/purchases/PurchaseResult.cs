/*
 * Outcomes handed to purchase and restore callbacks, from which PurchasePopUpController picks its
 * image.
 */
namespace Game.Services.Purchases;

public enum PurchaseResult
{
    SUCCESS = 0,
    FAIL_WRONG_NAME = 1,
    FAIL_DUPLICATE = 2,
    FAIL_OTHER_REASONS = 3,
}
