/*
 * Resolves a reward name to a sprite from a run-time dictionary and from icon assets loaded
 * through Resources. LoadIcons runs after the first scene, or sooner if a lookup comes first, and
 * a flag turns repeated calls into no-ops. The static reset empties both sources, so the next
 * lookup loads the assets afresh.
 */
using ZarqStudios.Core;

namespace ZarqStudios.Rewards;

/// <summary>Finds reward icons: run-time icons first, then the addition tables in load order, then the main table.</summary>
[HasRuntimeHooks]
public static class RewardIconsManager
{
    public const string RESOURCES_PATH = "Assets/ZarqStudios/Resources/";
    public const string ICONS_FILE_NAME = "RewardIcons";
    public const string ICONS_ADDITION_FILE_NAME = "RewardIconsAddition";
    public const string EXTENSION = ".asset";

    private static RewardIcons? s_rewardIcons;
    private static RewardIcons[] s_rewardIconsAdditions = [];
    /// <summary>
    /// Keys match by exact case: an icon added as "Gold" is not found as "gold".
    /// </summary>
    private static readonly Dictionary<string, Sprite> DynamicRewardIcons = new(StringComparer.Ordinal);
    private static bool s_hasLoadedIcons;

    static RewardIconsManager() => EngineRuntime.RegisterStaticReset(() =>
    {
        s_rewardIcons = null;
        s_rewardIconsAdditions = [];
        DynamicRewardIcons.Clear();
        // Must be cleared with the tables; left set, LoadIcons would return early and asset
        // lookups would give null.
        s_hasLoadedIcons = false;
    });

    [RuntimeHook(HookTime.AfterFirstScene)]
    public static void LoadIcons()
    {
        if (s_hasLoadedIcons) return;
        s_rewardIcons = Resources.Load<RewardIcons>(ICONS_FILE_NAME);
        s_rewardIconsAdditions = Resources.LoadAll<RewardIcons>(ICONS_ADDITION_FILE_NAME);
        // Set even if Load gave null, so a missing main table is not searched for on each lookup.
        s_hasLoadedIcons = true;
    }

    public static Sprite? GetRewardIcon(string rewardName)
    {
        if (!s_hasLoadedIcons) LoadIcons();
        if (DynamicRewardIcons.TryGetValue(rewardName, out var dynamicIcon)) return dynamicIcon;
        foreach (var addition in s_rewardIconsAdditions)
            if (addition.TryGetRewardIcon(rewardName, out var icon)) return icon;
        return s_rewardIcons?.GetRewardIcon(rewardName);
    }

    public static void AddRewardIcon(string rewardName, Sprite? rewardIcon)
    {
        if (rewardIcon == null)
        {
            ZarqLog.LogError("Can't add empty icon as a reward icon.");
            return;
        }
        // The indexer overwrites, so adding a name again replaces its earlier run-time icon.
        DynamicRewardIcons[rewardName] = rewardIcon;
    }

    public static string GetRewardIconsFullPath() => RESOURCES_PATH + ICONS_FILE_NAME + EXTENSION;
}
