/*
 * Names two ways to scale a UI and holds no logic.
 */
namespace Engine;

public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
