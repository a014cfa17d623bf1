using System.Globalization;
using System.Text;

namespace Game.School;

/// <summary>
/// Upgrade lines: each line has successive steps and a current level (-1 while nothing of it is built), kept under
/// <see cref="playerPrefsKey"/> as the lines' one-character ids with their levels joined by '!' ("a0!b-1").
/// </summary>
public class StoreUpgradesCollectionSettings : SettingsAsset
{
    public const char SEPARATOR_CHAR_DATA = StoreStateText.SEPARATOR_CHAR_DATA;

    /// <summary>Names the asset; nothing reads it.</summary>
    public string collectionID = "";
    public string playerPrefsKey = "";
    public Color color = Color.White;
    public UpgradableItems[] items = Array.Empty<UpgradableItems>();

    private bool? initialized;
    private int[] currentUpgradeLevels = Array.Empty<int>();

    /// <summary>One upgrade line.</summary>
    [Serializable]
    public sealed class UpgradableItems
    {
        /// <summary>Used in analytics names.</summary>
        public string name = "";

        /// <summary>The line's key in the stored text; unique within the collection.</summary>
        public char id;

        public StoreItemSettings[] upgrades = Array.Empty<StoreItemSettings>();

        /// <summary>The line starts with nothing built (level -1) instead of its first step.</summary>
        public bool startWithoutAsset;

        public string Name => name;
        public char Id => id;
        public StoreItemSettings[] Upgrades => upgrades;
        public StoreItemSettings[] StoreItems => upgrades;
        public bool StartWithoutAsset => startWithoutAsset;
    }

    public Color Color => color;

    public int ItemCount => items.Length;

    /// <summary>
    /// The share of all steps bought, 0 with nothing bought and 1 with every line at its last step. A line that starts
    /// without its asset counts its levels from -1, so it has one step more to buy.
    /// </summary>
    public float UpgradeProgress
    {
        get
        {
            EnsureLoaded();
            int bought = 0, total = 0;
            for (int i = 0; i < items.Length; i++)
            {
                int start = items[i].startWithoutAsset ? -1 : 0;
                int last = Math.Max(start, items[i].upgrades.Length - 1);
                bought += Math.Clamp(currentUpgradeLevels[i], start, last) - start;
                total += last - start;
            }
            return total > 0 ? (float)bought / total : 0f;
        }
    }

    /// <summary>Forgets the loaded levels; the next read loads them again.</summary>
    public void ClearNonPersistantData() => initialized = null;

    public void InitializeGameplayData()
    {
        currentUpgradeLevels = new int[items.Length];
        for (int i = 0; i < items.Length; i++) currentUpgradeLevels[i] = items[i].startWithoutAsset ? -1 : 0;
        string text = playerPrefsKey.Length > 0 ? StoredSettings.GetString(playerPrefsKey, "") : "";
        if (text.Length > 0)
        {
            foreach (var entry in text.Split(SEPARATOR_CHAR_DATA))
            {
                if (entry.Length == 0)
                {
                    Log.Warning($"Upgrade levels of '{playerPrefsKey}' hold an empty entry (\"{text}\"): skipped");
                    continue;
                }
                int level = int.TryParse(entry.AsSpan(1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed) ? parsed : 0;
                for (int i = 0; i < items.Length; i++)
                    if (items[i].id == entry[0]) currentUpgradeLevels[i] = level;
            }
        }
        initialized = true;
    }

    public string GetRawData()
    {
        EnsureLoaded();
        var text = new StringBuilder();
        for (int i = 0; i < items.Length; i++)
        {
            if (i > 0) text.Append(SEPARATOR_CHAR_DATA);
            text.Append(items[i].id).Append(currentUpgradeLevels[i].ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    /// <summary>The level of a line: -1 while nothing is built; may be above the last step, which every reader clamps.</summary>
    public int GetLevel(int itemIndex)
    {
        EnsureLoaded();
        return currentUpgradeLevels[itemIndex];
    }

    /// <summary>Builds the current step of every built line.</summary>
    public void InitializeInstances(Transform assetsParent)
    {
        EnsureLoaded();
        for (int i = 0; i < items.Length; i++)
            if (GetItemPrefab(i) is { } prefab && prefab.Exists()) EngineObject.Instantiate(prefab, assetsParent);
    }

    /// <summary>The line holding that step, searched from the last line and step; -1 when none does.</summary>
    public int GetItemIndexForUpgrade(StoreItemSettings upgradeSettings)
    {
        for (int i = items.Length - 1; i >= 0; i--)
            for (int s = items[i].upgrades.Length - 1; s >= 0; s--)
                if (ReferenceEquals(items[i].upgrades[s], upgradeSettings)) return i;
        return -1;
    }

    /// <summary>The next step and true; at the last step, the last step and false.</summary>
    public bool GetNextUpgrade(int itemIndex, out StoreItemSettings? itemNextUpgrade)
    {
        EnsureLoaded();
        var steps = items[itemIndex].upgrades;
        int next = currentUpgradeLevels[itemIndex] + 1;
        if (next < steps.Length)
        {
            itemNextUpgrade = steps[Math.Max(0, next)];
            return true;
        }
        itemNextUpgrade = steps.Length > 0 ? steps[^1] : null;
        return false;
    }

    /// <summary>The step at the current level, clamped to the steps: a line with nothing built answers its first step.</summary>
    public StoreItemSettings? GetCurrentUpgrade(int itemIndex)
    {
        EnsureLoaded();
        var steps = items[itemIndex].upgrades;
        return steps.Length == 0 ? null : steps[Math.Clamp(currentUpgradeLevels[itemIndex], 0, steps.Length - 1)];
    }

    public GameObject? GetItemPrefab(int itemIndex)
    {
        EnsureLoaded();
        if (currentUpgradeLevels[itemIndex] < 0) return null;
        return GetCurrentUpgrade(itemIndex)?.Item?.Prefab;
    }

    public StoreItemState GetItemState(int itemIndex)
        => GetNextUpgrade(itemIndex, out _) ? StoreItemState.AVAILABLE : StoreItemState.EQUIPED;

    /// <summary>One step up, saved at once; callers first make sure a next step exists.</summary>
    public void UpgradeItem(int itemIndex)
    {
        EnsureLoaded();
        currentUpgradeLevels[itemIndex]++;
        if (playerPrefsKey.Length == 0)
        {
            Log.Warning($"Upgrade collection '{Name}' has no stored-settings key: its levels are not stored");
            return;
        }
        StoredSettings.SetString(playerPrefsKey, GetRawData());
    }

    /// <summary>The analytics name of an upgrade purchase, e.g. "Library - 2".</summary>
    public string GetUpgradeName(int itemIndex)
    {
        EnsureLoaded();
        return string.Concat(items[itemIndex].name, " - ", currentUpgradeLevels[itemIndex].ToString(CultureInfo.InvariantCulture));
    }

    private void EnsureLoaded()
    {
        if (initialized == null || currentUpgradeLevels.Length != items.Length) InitializeGameplayData();
    }
}
