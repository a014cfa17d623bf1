/*
 * SetImage reads the score once, as 0 without a bound target, scans all entries in any order and
 * assigns the best match; with no match the image's sprite becomes null.
 */
using Game.Framework;

namespace Game.Presentation;

/// <summary>Shows the picture of the highest minimum a score is strictly above.</summary>
public class SetImageAcourdingToScore : Behaviour
{
    public Image image = null!;
    public ScoreConfiguration[] scoreConfigurations = Array.Empty<ScoreConfiguration>();
    public SerializableFloatDelegate? getScoreCall;

    public void SetImage()
    {
        float score = getScoreCall?.target != null ? getScoreCall.Invoke() : 0f;
        float best = -1;
        Sprite? chosen = null;
        foreach (var entry in scoreConfigurations)
        {
            // Equality does not count: a score of 10 against minimums 5 and 10 picks the entry for
            // 5.
            if (best >= entry.minimunScore || score <= entry.minimunScore) continue;
            chosen = entry.targetSprite;
            best = entry.minimunScore;
        }
        image.Sprite = chosen;
    }

    [Serializable]
    public struct ScoreConfiguration
    {
        public float minimunScore;
        public Sprite? targetSprite;
    }
}
