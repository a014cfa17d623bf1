using Game.Lessons;

namespace App.Content;

/// <summary>
/// The volcano's pouring gesture: a press starts balancing, the finger's sideways distance from where it went down
/// is the balance (a fifth of the screen's width leans fully; left pours the left tube), a release stops.
/// </summary>
public sealed class BalanceGesture : Behaviour
{
    public VolcanoAssignmentGameplayController? lesson;
    public float fullLeanWidth = 0.2f;

    private Vector2 _pressedAt;

    public void Press(Vector2 position)
    {
        _pressedAt = position;
        lesson?.StartBalancing();
    }

    public void Drag(Vector2 position)
        => lesson?.Balance((position.X - _pressedAt.X) / (fullLeanWidth * Screen.Width));

    public void Release() => lesson?.StopBalancing();
}
