namespace Game.School;

/// <summary>An item that adds experience percent and apples to its class's rewards while owned.</summary>
public abstract class Settings_PerkItem<T> : Settings_Item<T>, IPerkItem where T : class
{
    public int bonusXpPercentage;
    public int bonusCurrencyAmount;

    public int BonusXpPercentage => bonusXpPercentage;

    public int BonusCurrencyAmount => bonusCurrencyAmount;

    public override bool HasPerks => bonusXpPercentage != 0 || bonusCurrencyAmount != 0;

    public void GetPerkItemSpecs(out string name, out int bonusXpPercentage, out int bonusCurrencyAmount)
    {
        name = _name;
        bonusXpPercentage = this.bonusXpPercentage;
        bonusCurrencyAmount = this.bonusCurrencyAmount;
    }

    /// <summary>The designer set-up's values: the price into the store entry, then the two perks.</summary>
    public void Setup(int price, int bonusCurrencyAmount, int bonusXpPercentage)
    {
        if (storeSettings.Exists()) storeSettings!.SetPrice(price);
        else Log.Warning($"Store item '{id}' has no store settings: its price {price} is not kept");
        this.bonusCurrencyAmount = bonusCurrencyAmount;
        this.bonusXpPercentage = bonusXpPercentage;
    }
}
