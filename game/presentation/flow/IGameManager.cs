using System.Collections;

namespace Game.Presentation;

/// <summary>What widgets and the store ask of the game manager.</summary>
public interface IGameManager
{
    bool IsDebugBuild { get; }

    /// <summary>The stored count of completed classes (0 on a fresh game).</summary>
    int GameplayLevel { get; }

    /// <summary>The active class index for a class, minus the active bonus index for a bonus level, none otherwise.</summary>
    int? PlayingLevelIndex { get; }

    /// <summary>A host for routines that must outlive inactive objects.</summary>
    Routine StartRoutine(IEnumerator routine);
}
