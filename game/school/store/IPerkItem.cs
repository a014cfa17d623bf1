namespace Game.School;

/// <summary>An item that raises a class's rewards while owned.</summary>
public interface IPerkItem
{
    void GetPerkItemSpecs(out string name, out int bonusXpPercentage, out int bonusCurrencyAmount);
}
