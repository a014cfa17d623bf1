namespace Game.Lessons;

/// <summary>What a student of a dancing couple does as the couple forms, starts getting close and is broken up.</summary>
public interface CoupleAction
{
    /// <summary>The couple was formed: student 0 (A) or 1 (B), and the couple's dance phase in [0, 1).</summary>
    void Initialize(int studentIndex, float coupleTime);

    void Approximate();

    void Break();
}
