namespace Game.Lessons;

// The setup text's records, as the JSON serializer reads and writes them.
public partial class Settings_GameSetup
{
    /// <summary>The whole setup text.</summary>
    [Serializable]
    public sealed class GDSetup
    {
        public Setup_Level[] levelProgression = [];
        public int[] classesOrder = [];
        public Setup_BonusLevel[] bonusLevels = [];
        public Setup_Uniforms uniforms = new();
        public Setup_RVs rvs = new();
    }

    /// <summary>One player level.</summary>
    [Serializable]
    public sealed class Setup_Level
    {
        public int xpRequiredToLevelUp;
        public int classesCooldown;
        public Setup_ClassLevel[] classLevels = [];
        public Setup_ClassItem[] decors = [];
    }

    /// <summary>One upgrade level of the class a player level unlocks.</summary>
    [Serializable]
    public sealed class Setup_ClassLevel
    {
        public int upgradePrice;
        public Setup_Score[] possibleScores = [];
    }

    /// <summary>One row of a class's score table.</summary>
    [Serializable]
    public sealed class Setup_Score
    {
        public int rewardedXp;
        public int rewardedCurrency;
        public int scoreTextureIndex;
    }

    /// <summary>One decoration of a classroom.</summary>
    [Serializable]
    public sealed class Setup_ClassItem
    {
        public int price;
        public int bonusXPPercentage;
        public int bonusCurrencyAmount;
    }

    /// <summary>One bonus level.</summary>
    [Serializable]
    public sealed class Setup_BonusLevel
    {
        public int bonusLevelIndex;
        public Setup_BonusLevelScore[] bonusLevelScores = [];
    }

    /// <summary>One threshold row of a bonus level's score table.</summary>
    [Serializable]
    public sealed class Setup_BonusLevelScore
    {
        public int maxFailedTasks;
        public int rewardedCurrency;
        public int scoreTextureIndex;
    }

    /// <summary>The prices of the students' uniform pieces.</summary>
    [Serializable]
    public sealed class Setup_Uniforms
    {
        public int[] upperBody_prices = [];
        public int[] lowerBody_prices = [];
    }

    /// <summary>The two rewarded-video amounts.</summary>
    [Serializable]
    public sealed class Setup_RVs
    {
        public int home_bubble_currencyReward;
        public int testGrading_challenge_currencyLoss;
    }
}
