using System.Collections;

namespace Game.Presentation;

/// <summary>What widgets ask of the game manager: the build flag it captured and a host for routines that must outlive inactive objects.</summary>
public interface IGameManager
{
    bool IsDebugBuild { get; }

    Routine StartRoutine(IEnumerator routine);
}
