/*
 * Selects which axes follow the safe area; the others span the display.
 */
namespace Game.Presentation;

public enum SafeAreaMode
{
    OFF = 0,
    ONLY_Y = 1,
    ONLY_X = 2,
    X_AND_Y = 3,
}
