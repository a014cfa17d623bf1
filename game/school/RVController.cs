/*
 * Grants a reward as soon as it is asked for, unless locked: one overload raises an event, the
 * other calls back.
 */
namespace Game.School;

/// <summary>The rewarded-video offer.</summary>
public class RVController : Behaviour
{
    public string category = "";
    public string rewardID = "";
    public BoundEvent onRewardAquired = new();
    public BoundEvent onRewardFailed = new();
    public bool locked;

    public void TryGetReward()
    {
        if (locked) return;
        onRewardAquired.Invoke();
    }

    public void TryGetReward(string category, string rewardID, Action? succesCallback, Action? failCallback)
    {
        // While locked, the call returns without running either callback.
        if (locked) return;
        succesCallback?.Invoke();
    }
}
