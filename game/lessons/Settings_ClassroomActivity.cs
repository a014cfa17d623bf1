namespace Game.Lessons;

/// <summary>One lesson activity: the scene to load, its title and icon, its decorations and its content.</summary>
public class Settings_ClassroomActivity : SettingsAsset
{
    public string _sceneName = "";
    public string _title = "";
    public Sprite? _calendarIcon;
    public SettingsAsset[] customAssets = [];

    public string SceneName => _sceneName;

    public string Title => _title;

    public Sprite? CalenderIcon => _calendarIcon;

    public SettingsAsset[] CustomAssets => customAssets;

    /// <summary>The perk bonuses of the classroom's owned decorations.</summary>
    public void GetBonusRewards(out int bonus_xpPercentage, out int bonus_currencyAmount)
    {
        bonus_xpPercentage = 0;
        bonus_currencyAmount = 0;
    }
}
