namespace ZarqStudios.Rewards;

/// <summary>Rewards shown together, openly or as a box.</summary>
public sealed class RewardSet
{
    public bool isBoxed;
    public List<Reward>? allRewards;
    public Sprite? closeBoxSprite;
    public Sprite? openBoxSprite;

    public RewardSet() { }

    public RewardSet(List<Reward>? rewards, Sprite? closeBoxSprite, Sprite? openBoxSprite, bool isBoxed)
    {
        allRewards = rewards;
        this.closeBoxSprite = closeBoxSprite;
        this.openBoxSprite = openBoxSprite;
        this.isBoxed = isBoxed;
    }

    /// <summary>A shallow copy: the same reward list.</summary>
    public RewardSet Clone() => (RewardSet)MemberwiseClone();

    /// <summary>A copy with new rewards of the same ids and amounts, whose icons are looked up again.</summary>
    public RewardSet Copy()
    {
        var copy = Clone();
        copy.allRewards = allRewards?.Select(r => new Reward(r.id, r.amount)).ToList();
        return copy;
    }
}
