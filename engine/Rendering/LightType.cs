/*
 * Selects how a Light shines; Directional is zero, hence default(LightType).
 */
namespace Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}
