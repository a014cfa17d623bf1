using Engine;
using Game.Lessons;

namespace App.Content;

/// <summary>
/// The dance pays its apples into the wallet while it is played, before the score screen adds the lesson's own; the
/// caption under the score screen's apples says how many came during the dance, so the card and the wallet agree.
/// </summary>
public sealed class DanceApplesCaption : Behaviour
{
    public DancingGameplayController? dance;
    public TextLabel? caption;

    /// <summary>Bound to the score screen's start.</summary>
    public void Show()
    {
        if (!dance.Exists() || !caption.Exists()) return;
        int earned = dance!.GetSplittenCouplesCount() * dance.applesPerSeparation;
        // Its own line, so the phrase does not break where the box happens to wrap it.
        if (earned > 0) caption!.Text = $"apples\n+{earned} in the dance";
    }
}
