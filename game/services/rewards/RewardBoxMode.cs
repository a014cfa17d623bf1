/*
 * Decides whether RewardBoxDisplayBase binds its button to the preview: PreviewPopup does,
 * ForceOpen does not.
 */
namespace ZarqStudios.Rewards;

public enum RewardBoxMode
{
    PreviewPopup = 0,
    ForceOpen = 1,
}
