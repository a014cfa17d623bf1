using Game.School;

namespace Game.Lessons;

/// <summary>One lesson activity: the scene to load, its title and icon, its decorations and its content.</summary>
public class Settings_ClassroomActivity : SettingsAsset
{
    public string _sceneName = "";
    public string _title = "";
    public Sprite? _calendarIcon;
    public Settings_StoreItemCollection_GameObject? _decorations;
    public SettingsAsset[] customAssets = [];

    public string SceneName => _sceneName;

    public string Title => _title;

    public Sprite? CalenderIcon => _calendarIcon;

    public Settings_StoreItemCollection_GameObject? Decorations => _decorations;

    public SettingsAsset[] CustomAssets => customAssets;

    /// <summary>The perk bonuses of the classroom's owned decorations; other items and decorations not owned add nothing.</summary>
    public void GetBonusRewards(out int bonus_xpPercentage, out int bonus_currencyAmount)
    {
        bonus_xpPercentage = 0;
        bonus_currencyAmount = 0;
        if (!_decorations.Exists()) return;
        foreach (var item in _decorations.GetItems_Unlocked())
        {
            if (item.GetType() != typeof(Settings_PerkItem_GameObject)) continue;
            var perk = (Settings_PerkItem_GameObject)item;
            bonus_xpPercentage += perk.bonusXpPercentage;
            bonus_currencyAmount += perk.bonusCurrencyAmount;
        }
    }
}
