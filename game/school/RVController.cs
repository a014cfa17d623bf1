namespace Game.School;

/// <summary>The rewarded-video offer.</summary>
public class RVController : Behaviour
{
    public BoundEvent onRewardAquired = new();
    public BoundEvent onRewardFailed = new();
    public bool locked;

    public void TryGetReward()
    {
        if (locked) return;
        onRewardAquired.Invoke();
    }
}
