using Engine;
using Game.Presentation;

namespace App.Content;

/// <summary>
/// Starts the splash over a closed curtain when the first scene opens. Nothing allows the splash out yet: that is
/// the game flow's call once the game has started.
/// </summary>
public sealed class BootSplash : Behaviour
{
    public SplashScreenController? splash;
    public FadingRawImageController? curtain;

    protected override void Start()
    {
        curtain?.HardSetOn();
        splash?.StartSplashScreen(null, null);
    }
}
