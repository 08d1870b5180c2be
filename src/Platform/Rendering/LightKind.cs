/*
 * Tells a Light how it shines; Directional, at zero, is the enum's default.
 */
namespace Platform.Rendering;

public enum LightKind
{
    Directional,
}
