using Game.Framework;

namespace Game.Lessons;

/// <summary>The designer's description of play: the home scene, the player levels and the bonus levels.</summary>
public class Settings_Progression : SettingsAsset
{
    public string _homeScene = "Home";
    public Settings_PlayerLevel[] _playerLevels = [];
    public Settings_PlayableBonus[] _bonusLevels = [];

    // Built on demand and shared with every caller, who never change it.
    private List<Settings_PlayableClass>? _unlockedClasses;

    public int NumberOfLevels => _playerLevels.Length;

    public string HomeScene => _homeScene;

    public Settings_PlayerLevel[] PlayerLevels => _playerLevels;

    public Settings_PlayableBonus[] BonusLevels => _bonusLevels;

    public Settings_PlayerLevel GetPlayerLevel(int index) => _playerLevels[index];

    /// <summary>The classes of the first <paramref name="classCount"/> player levels, in player-level order.</summary>
    public List<Settings_PlayableClass> GetUnlockedClasses(int classCount)
    {
        int count = Math.Max(0, Math.Min(classCount, _playerLevels.Length));
        _unlockedClasses ??= new List<Settings_PlayableClass>();
        if (_unlockedClasses.Count > count) _unlockedClasses.RemoveRange(count, _unlockedClasses.Count - count);
        for (int i = _unlockedClasses.Count; i < count; i++)
            _unlockedClasses.Add(_playerLevels[i]._classToUnlock!);
        return _unlockedClasses;
    }

    public Settings_PlayableBonus GetBonusLevel(int index) => _bonusLevels[index % _bonusLevels.Length];

    /// <summary>
    /// An unlocked class that rested longest: one that never rested beats any that did, then the earliest end of
    /// rest wins, and ties are drawn at random.
    /// </summary>
    public Settings_PlayableClass GetClassPlayedLongestAgo(int playerLevel)
    {
        var unlocked = GetUnlockedClasses(playerLevel);
        var candidates = new List<int> { 0 };
        DateTime? oldest = unlocked[0].TryGetCooldownEnd(out var first) ? first : null;
        for (int i = unlocked.Count - 1; i >= 1; i--)
        {
            bool rested = unlocked[i].TryGetCooldownEnd(out var end);
            if (oldest is not DateTime oldestEnd)
            {
                if (!rested) candidates.Add(i);
                continue;
            }
            if (!rested)
            {
                candidates.Clear();
                candidates.Add(i);
                oldest = null;
            }
            else if (end == oldestEnd) candidates.Add(i);
            else if (end < oldestEnd)
            {
                candidates.Clear();
                candidates.Add(i);
                oldest = end;
            }
        }
        return unlocked[candidates.GetRandomElement()];
    }

    /// <summary>Replaces the designer fields; the unlocked classes are rebuilt from the new levels.</summary>
    public void SetUp(Settings_PlayerLevel[] playerLevels, Settings_PlayableBonus[] bonusLevels, string homeScene)
    {
        _playerLevels = playerLevels;
        _bonusLevels = bonusLevels;
        _homeScene = homeScene;
        _unlockedClasses = null;
    }
}
