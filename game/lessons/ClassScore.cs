/*
 * Holds one result row as a plain value and hands out its experience, apples and picture, together
 * through GetScore or singly through the properties.
 */
namespace Game.Lessons;

/// <summary>One outcome row of a score table: the experience, apples and grade picture for a result.</summary>
[Serializable]
public struct ClassScore
{
    public int _maxFailedTasks;
    public int _reward_xp;
    public int _reward_currency;
    public Texture? _texture;

    public ClassScore(int maxFailedTasks, int reward_xp, int reward_currency, Texture? texture)
    {
        _maxFailedTasks = maxFailedTasks;
        _reward_xp = reward_xp;
        _reward_currency = reward_currency;
        _texture = texture;
    }

    public readonly int MaxFailedTasks => _maxFailedTasks;

    public readonly int Reward_xp => _reward_xp;

    public readonly int Reward_currency => _reward_currency;

    public readonly Texture? Texture => _texture;

    /// <summary>
    /// Gives the three outcome values only; a caller that needs the failure limit reads
    /// MaxFailedTasks.
    /// </summary>
    public readonly void GetScore(out int xp, out int currency, out Texture? texture)
    {
        xp = _reward_xp;
        currency = _reward_currency;
        texture = _texture;
    }
}
