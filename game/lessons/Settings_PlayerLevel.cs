/*
 * Carries plain values and checks none of them. The constructor with arguments hands them to
 * Setup, which overwrites all three fields together, while Cooldown is the one property that can
 * also be set by itself.
 */
namespace Game.Lessons;

/// <summary>One player level: the class it unlocks, the experience to leave it and how long classes rest at it.</summary>
[Serializable]
public sealed class Settings_PlayerLevel
{
    public int _classesCooldown;
    public int _xpRequiredToLevelUp;
    public Settings_PlayableClass? _classToUnlock;

    /// <summary>
    /// Leaves both numbers at 0 and the class null until Setup is called or the fields are
    /// assigned.
    /// </summary>
    public Settings_PlayerLevel()
    {
    }

    public Settings_PlayerLevel(int classesCooldown, int xpRequiredToLevelUp, Settings_PlayableClass? classToUnlock)
        => Setup(classesCooldown, xpRequiredToLevelUp, classToUnlock);

    public Settings_PlayableClass? ClassToUnlock => _classToUnlock;

    public int XpRequiredToLevelUp => _xpRequiredToLevelUp;

    public int Cooldown
    {
        get => _classesCooldown;
        set => _classesCooldown = value;
    }

    public void Setup(int classesCooldown, int xpRequiredToLevelUp, Settings_PlayableClass? classToUnlock)
    {
        _classesCooldown = classesCooldown;
        _xpRequiredToLevelUp = xpRequiredToLevelUp;
        _classToUnlock = classToUnlock;
    }
}
