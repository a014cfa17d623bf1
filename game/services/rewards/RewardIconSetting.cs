namespace ZarqStudios.Rewards;

/// <summary>One row of an icon table: a reward id and its icon.</summary>
[Serializable]
public sealed class RewardIconSetting
{
    public string name = "";
    public Sprite? icon;
}
