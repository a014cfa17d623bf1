namespace Game.Lessons;

/// <summary>Apple prizes that pay a limited number of times, flying from this object into the wallet.</summary>
public class StudentPosePrize : Behaviour
{
    public Prize[] prizes = Array.Empty<Prize>();

    public void GainPrize(int index)
    {
        // In place: a prize is a value, so a copy would never count down.
        int amount = prizes[index].GetPrizeAmount();
        var wallet = WalletManager.Singleton;
        if (amount > 0 && wallet.Exists()) wallet.AnimatedAddApplesFromWorld(amount, Transform.Position);
    }

    [Serializable]
    public struct Prize
    {
        /// <summary>How many more times it pays; negative = without limit.</summary>
        public int maxGainedTimes;
        public int prizeAmount;

        /// <summary>The apples of one payout, 0 once exhausted; counts a limited prize down.</summary>
        public int GetPrizeAmount()
        {
            if (maxGainedTimes == 0) return 0;
            if (maxGainedTimes > 0) maxGainedTimes--;
            return prizeAmount;
        }
    }
}
