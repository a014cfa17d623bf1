namespace Game.Framework;

/// <summary>Common priorities of action lists; any other integer works as well.</summary>
public enum ActionPriority
{
    DEFAULT = 0,
    LOW = -30,
    LOWEST = -100,
    MODERATE = 30,
    HIGHT = 75,
    HIGHEST = 100,
}
