/*
 * Gives the JSON shape of the setup text, a tree rooted in GDSetup, and NullEntries, which walks
 * that tree before a promotion. Deserialization refuses a text that leaves out a member, while
 * lengths, indexes and zero amounts are judged later by the TrySetup methods of the same class.
 * Much of the tree is matched by position: entry k of one list belongs to entry k of another list
 * or of an asset array, so reordering or dropping an entry changes what it applies to.
 */
using System.Text;
using System.Text.Json.Serialization;

namespace Game.Lessons;

// The setup text's records, as the JSON serializer reads and writes them; every member must be given.
public partial class Settings_GameSetup
{
    /// <summary>The whole setup text.</summary>
    [Serializable]
    public sealed class GDSetup
    {
        [JsonRequired]
        public Setup_Level[] levelProgression = [];
        /// <summary>
        /// Entry k is the index in _playableClasses of the class that player level k unlocks: [2,
        /// 0] gives level 0 the class at index 2. Its length must match levelProgression.
        /// </summary>
        [JsonRequired]
        public int[] classesOrder = [];
        [JsonRequired]
        public Setup_BonusLevel[] bonusLevels = [];
        [JsonRequired]
        public Setup_Uniforms uniforms = new();
        [JsonRequired]
        public Setup_RVs rvs = new();
    }

    /// <summary>One player level.</summary>
    [Serializable]
    public sealed class Setup_Level
    {
        [JsonRequired]
        public int xpRequiredToLevelUp;
        [JsonRequired]
        public int classesCooldown;
        [JsonRequired]
        public Setup_ClassLevel[] classLevels = [];
        /// <summary>
        /// Matched by position with the activity's decoration items, and must be as long as that
        /// list, non-perk items included.
        /// </summary>
        [JsonRequired]
        public Setup_ClassItem[] decors = [];
    }

    /// <summary>One upgrade level of the class a player level unlocks.</summary>
    [Serializable]
    public sealed class Setup_ClassLevel
    {
        [JsonRequired]
        public int upgradePrice;
        /// <summary>
        /// A row's position is the wrong-answer count it rewards: entry 0 is for no mistakes, entry
        /// 2 for two.
        /// </summary>
        [JsonRequired]
        public Setup_Score[] possibleScores = [];
    }

    /// <summary>One row of a class's score table.</summary>
    [Serializable]
    public sealed class Setup_Score
    {
        [JsonRequired]
        public int rewardedXp;
        [JsonRequired]
        public int rewardedCurrency;
        [JsonRequired]
        public int scoreTextureIndex;
    }

    /// <summary>One decoration of a classroom.</summary>
    [Serializable]
    public sealed class Setup_ClassItem
    {
        [JsonRequired]
        public int price;
        [JsonRequired]
        public int bonusXPPercentage;
        [JsonRequired]
        public int bonusCurrencyAmount;
    }

    /// <summary>One bonus level.</summary>
    [Serializable]
    public sealed class Setup_BonusLevel
    {
        /// <summary>
        /// Picks the asset in _playableBonusses; the entry's own place in bonusLevels decides only
        /// its place in the promoted list.
        /// </summary>
        [JsonRequired]
        public int bonusLevelIndex;
        [JsonRequired]
        public Setup_BonusLevelScore[] bonusLevelScores = [];
    }

    /// <summary>One threshold row of a bonus level's score table.</summary>
    [Serializable]
    public sealed class Setup_BonusLevelScore
    {
        /// <summary>
        /// Acts as a lower bound: the row applies from this many wrong answers up to the next row's
        /// value, so rows must ascend.
        /// </summary>
        [JsonRequired]
        public int maxFailedTasks;
        [JsonRequired]
        public int rewardedCurrency;
        [JsonRequired]
        public int scoreTextureIndex;
    }

    /// <summary>The prices of the students' uniform pieces.</summary>
    [Serializable]
    public sealed class Setup_Uniforms
    {
        [JsonRequired]
        public int[] upperBody_prices = [];
        [JsonRequired]
        public int[] lowerBody_prices = [];
    }

    /// <summary>The two rewarded-video amounts.</summary>
    [Serializable]
    public sealed class Setup_RVs
    {
        /// <summary>
        /// Zero is reported as not set, for both amounts here.
        /// </summary>
        [JsonRequired]
        public int home_bubble_currencyReward;
        [JsonRequired]
        public int testGrading_challenge_currencyLoss;
    }

    /// <summary>One line per null entry of a list, naming the list and the index; empty when there is none.</summary>
    private static string NullEntries(GDSetup setup)
    {
        var found = new StringBuilder();
        // Takes an object array, so covariance lets the lists of records through; int[] does not
        // convert, which is why the integer lists are tested for null separately below.
        void Check(object?[]? list, string name)
        {
            if (list == null)
            {
                found.Append(name).Append(" must be a list, not null\n");
                return;
            }
            for (int i = 0; i < list.Length; i++)
                if (list[i] == null) found.Append(FormattableString.Invariant($"{name}[{i}] must not be null\n"));
        }
        Check(setup.levelProgression, "levelProgression");
        for (int k = 0; k < (setup.levelProgression?.Length ?? 0); k++)
        {
            // Check has already reported a null level, so its lists are skipped here rather than
            // dereferenced.
            if (setup.levelProgression![k] is not { } level) continue;
            Check(level.classLevels, FormattableString.Invariant($"levelProgression[{k}].classLevels"));
            for (int j = 0; j < (level.classLevels?.Length ?? 0); j++)
                if (level.classLevels![j] is { } classLevel) Check(classLevel.possibleScores, FormattableString.Invariant($"levelProgression[{k}].classLevels[{j}].possibleScores"));
            Check(level.decors, FormattableString.Invariant($"levelProgression[{k}].decors"));
        }
        Check(setup.bonusLevels, "bonusLevels");
        for (int i = 0; i < (setup.bonusLevels?.Length ?? 0); i++)
            if (setup.bonusLevels![i] is { } bonus) Check(bonus.bonusLevelScores, FormattableString.Invariant($"bonusLevels[{i}].bonusLevelScores"));
        if (setup.classesOrder == null) found.Append("classesOrder must be a list, not null\n");
        if (setup.uniforms == null) found.Append("uniforms must be an object, not null\n");
        else
        {
            if (setup.uniforms.upperBody_prices == null) found.Append("uniforms.upperBody_prices must be a list, not null\n");
            if (setup.uniforms.lowerBody_prices == null) found.Append("uniforms.lowerBody_prices must be a list, not null\n");
        }
        if (setup.rvs == null) found.Append("rvs must be an object, not null\n");
        return found.ToString();
    }
}
