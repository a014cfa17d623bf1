/*
 * Copies the designer's prices and perk bonuses onto store items that already exist as assets; no
 * item is created or removed. TrySetup_Progression calls the decoration half for a class, and
 * TryPromotingSetup calls the uniform half once. Both pair setup entries with items by index, and
 * a length mismatch is reported and writes nothing to that list's items.
 */
using System.Globalization;
using Game.School;

namespace Game.Lessons;

// The store items the setup prices: classroom decorations with their perks and the uniform pieces.
public partial class Settings_GameSetup
{
    public Settings_Item[] _upperBody_items = [];
    public Settings_Item[] _lowerBody_items = [];

    private static bool TrySetup_Decorations(int levelIndex, Settings_PlayableClass playableClass, Setup_ClassItem[] decors, out string error)
    {
        var activity = playableClass.Activity;
        var items = activity?.Decorations?.items ?? [];
        var perks = new Settings_PerkItem_GameObject?[items.Length];
        // An item of another type leaves null in its slot, so index k still pairs decors[k] with
        // items[k]. With three items whose second is no perk, decors needs three entries and the
        // second is only logged, not counted as an error.
        for (int i = 0; i < items.Length; i++) perks[i] = items[i] as Settings_PerkItem_GameObject;
        if (perks.Length != decors.Length)
        {
            error = string.Format(CultureInfo.InvariantCulture, "Activity {0} used in GameProgression[{1}] must have decors length equal to {2}\n",
                activity.Exists() ? activity.Name : "", levelIndex, items.Length);
            return false;
        }
        for (int k = 0; k < perks.Length; k++)
        {
            var perk = perks[k];
            if (perk.Exists()) perk.Setup(decors[k].price, decors[k].bonusCurrencyAmount, decors[k].bonusXPPercentage);
            else Log.Warning($"Decoration {k} of {(activity.Exists() ? activity.Name : "")} is no perk item: its setup is not kept");
        }
        error = "";
        return true;
    }

    public bool TrySetup_UniformPrices(Setup_Uniforms? uniformsSetup, out string error)
    {
        var uniforms = uniformsSetup ?? new Setup_Uniforms();
        // Both calls run whatever the first returns, so one wrong length does not hold back the
        // other list's prices.
        error = SetPrices(_upperBody_items, uniforms.upperBody_prices ?? [], "uniformsSetup.upperBody_prices length must be equal to {0}\n")
            + SetPrices(_lowerBody_items, uniforms.lowerBody_prices ?? [], "uniformsSetup.lowerBody_prices length must be equal to {0}\n");
        return error.Length == 0;
    }

    private static string SetPrices(Settings_Item[] items, int[] prices, string lengthMessage)
    {
        if (prices.Length != items.Length) return Format(lengthMessage, items.Length);
        for (int k = 0; k < items.Length; k++)
            if (items[k].Exists() && items[k].storeSettings.Exists()) items[k].storeSettings!.SetPrice(prices[k]);
        return "";
    }
}
