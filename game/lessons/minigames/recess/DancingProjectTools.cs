namespace Game.Lessons;

/// <summary>Helpers for setting up dancers.</summary>
public static class DancingProjectTools
{
    public static void RandomlyInitializeDancingStudent(Transform student)
        => student.Rotation = Quat.Euler(0, EngineRandom.Range(0f, 359f), 0);
}
