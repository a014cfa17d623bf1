using Game.Framework;

namespace Game.Lessons;

/// <summary>The older form of a bonus level, kept so its assets still load; nothing plays it.</summary>
public class Settings_BonusLevel : SettingsAsset
{
    public string _sceneName = "";
    public string _title = "";
    public Texture? _icon;
    public BonusScore[] _possibleScores = [];
    public Data_PlayerPrefs_Int? _data_playCount;

    public string SceneName => _sceneName;

    public string Title => _title;

    public Texture? Icon => _icon;

    /// <summary>One outcome row of the older bonus table.</summary>
    [Serializable]
    public struct BonusScore(int maxFailedTasks, int reward_xp, int reward_currency, Texture? texture)
    {
        public int _maxFailedTasks = maxFailedTasks;
        public int _reward_xp = reward_xp;
        public int _reward_currency = reward_currency;
        public Texture? _texture = texture;
    }
}
