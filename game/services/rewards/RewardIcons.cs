/*
 * Looks up reward icons by exact, case-sensitive name. The editable list is turned into a
 * dictionary at the first lookup and that dictionary is reused, so later changes to the list are
 * not seen.
 */
using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>An icon table: reward ids to icons.</summary>
public sealed class RewardIcons : SettingsAsset
{
    public List<RewardIconSetting> rewardIconSettings = new();
    private Dictionary<string, Sprite?>? _rewardIconsDictionary;

    /// <summary>
    /// Can return true with a null icon, when the row exists but has no sprite. GetRewardIcon gives
    /// null both then and for an unknown name.
    /// </summary>
    public bool TryGetRewardIcon(string rewardName, out Sprite? icon)
    {
        _rewardIconsDictionary ??= BuildDictionary();
        return _rewardIconsDictionary.TryGetValue(rewardName, out icon);
    }

    public Sprite? GetRewardIcon(string rewardName) => TryGetRewardIcon(rewardName, out var icon) ? icon : null;

    private Dictionary<string, Sprite?> BuildDictionary()
    {
        var map = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        foreach (var setting in rewardIconSettings)
        {
            if (setting == null) continue;
            // TryAdd leaves the existing entry alone and returns false, so a repeated name only
            // logs a warning.
            if (!map.TryAdd(setting.name, setting.icon))
                ZarqLog.LogWarning("Reward icon table '" + Name + "' names '" + setting.name + "' twice; the first icon is used.");
        }
        return map;
    }
}
