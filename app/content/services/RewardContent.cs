using ZarqStudios.Rewards;

namespace App.Content;

/// <summary>The reward icon table the publisher's reward displays look ids up in: the game's apples.</summary>
[HasRuntimeHooks]
public static class RewardContent
{
    public const string AppleRewardId = "Apples";

    [RuntimeHook(HookTime.BeforeFirstScene)]
    public static void Register()
    {
        if (Resources.Load<RewardIcons>(RewardIconsManager.ICONS_FILE_NAME) != null) return;
        var icons = SettingsAsset.Create<RewardIcons>(RewardIconsManager.ICONS_FILE_NAME);
        icons.rewardIconSettings.Add(new RewardIconSetting { name = AppleRewardId, icon = Sprite.Create(PaperArt.Apple()) });
        Resources.Register(icons.Name, icons);
    }
}
