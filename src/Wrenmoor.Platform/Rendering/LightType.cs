/*
 * Selects how a Light shines; Directional is zero and Light's initial type.
 */
namespace Wrenmoor.Platform.Rendering;

public enum LightType
{
    Directional,
    Point,
}
