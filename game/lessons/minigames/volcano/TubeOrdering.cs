namespace Game.Lessons;

/// <summary>The tube whose fluid forms a goal's bottom layer.</summary>
public enum TubeOrdering
{
    LEFT = 0,
    RIGHT = 1,
}
