using Game.Presentation;

namespace Game.School;

/// <summary>A student challenges the verdict: refusing the video costs apples, watching it keeps them.</summary>
public class Controller_RV_StudentChallenge : Controller_RV
{
    protected override void OnRewardSuccess() { }

    protected override void OnRewardFail()
    {
        int loss = GetRewardAmount();
        if (loss > 0)
        {
            // A positive loss would pay the player for refusing.
            Log.Warning($"Student challenge loss {loss} is positive: no apples are taken");
            return;
        }
        GameFlow.Wallet?.AddApplesAndUpdateUI(loss);
    }
}
