using Game.Framework;

namespace Game.School;

/// <summary>A classroom's upgrade levels, each with its room colouring and price, and the stored level reached.</summary>
public class Settings_ClassroomUpgrades : SettingsAsset
{
    public Data_PlayerPrefs_Int? _currentUpgradeLevel;
    public UpgradeLevel[] _upgradeLevels = [];

    [Serializable]
    public sealed class UpgradeLevel
    {
        public Material? _roomMaterialColouring;
        public int _upgradePrice;
    }

    public int CurrentUpgradeLevel => _currentUpgradeLevel.Exists() ? _currentUpgradeLevel!.Value : 0;

    public bool IsUpgradable => CurrentUpgradeLevel < _upgradeLevels.Length - 1;

    public UpgradeLevel[] UpgradeLevels => _upgradeLevels;

    public void LevelUp()
    {
        if (IsUpgradable && _currentUpgradeLevel.Exists()) _currentUpgradeLevel!.IncValue();
    }
}
