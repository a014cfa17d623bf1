/*
 * Holds one stamp's picture and the rule that ties it to the gameplay level.
 * TestGradingStickerController filters on IsRVOnly and IsUnlocked, and uses AvailableAtLevel to
 * sort the stamps still locked.
 */
namespace Game.Lessons;

/// <summary>A grading stamp that unlocks with the gameplay level; a premium one asks for a rewarded video.</summary>
public class Settings_Stamp : SettingsAsset
{
    public enum UnlockMode
    {
        GREATER_OR_EQUAL = 0,
        EQUAL = 1,
        MULTIPLE = 2,
    }

    public Sprite? _sprite;
    public int _priority;
    public int _availableAtLevel;
    public bool _isRVOnly;
    public UnlockMode unlockMode = UnlockMode.GREATER_OR_EQUAL;
    public int _multipleReapearenceStep = 10;

    public Sprite? Sprite => _sprite;

    public int Priority => _priority;

    public int AvailableAtLevel => _availableAtLevel;

    public bool IsRVOnly => _isRVOnly;

    /// <summary>
    /// With an available level of 5 and a step of 10, MULTIPLE unlocks at 5, 15 and 25. A step of 0
    /// leaves only level 5 and avoids a division by zero.
    /// </summary>
    public bool IsUnlocked(int currentLevel) => unlockMode switch
    {
        UnlockMode.GREATER_OR_EQUAL => currentLevel >= _availableAtLevel,
        UnlockMode.EQUAL => currentLevel == _availableAtLevel,
        UnlockMode.MULTIPLE => currentLevel >= _availableAtLevel
            && (_multipleReapearenceStep == 0 ? currentLevel == _availableAtLevel : (currentLevel - _availableAtLevel) % _multipleReapearenceStep == 0),
        _ => throw new NotSupportedException($"Unlock mode {unlockMode} is not supported"),
    };
}
