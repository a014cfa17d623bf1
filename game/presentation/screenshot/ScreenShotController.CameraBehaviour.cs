/*
 * Tells Render where a stage's camera draws and how it is prepared.
 */
namespace Game.Presentation;

public partial class ScreenShotController
{
    public enum CameraBehaviour
    {
        SUPPORT_FX_TEXTURE = 0,
        MAIN = 1,
        CANVAS = 2,
    }
}
