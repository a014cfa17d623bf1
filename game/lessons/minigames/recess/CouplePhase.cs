namespace Game.Lessons;

/// <summary>Where in its cycle a partner starts: the second partner half a cycle after the first.</summary>
public static class CouplePhase
{
    public static float Of(int studentIndex, float coupleTime) => studentIndex == 0 ? coupleTime : (coupleTime + 0.5f) % 1f;
}
