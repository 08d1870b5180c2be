using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>An effect on the same object as an interface graphic that recolours the graphic's
/// vertices each time it is drawn (positions in canvas units, y up; colours start white and
/// multiply the graphic's own colour).</summary>
public interface IMeshModifier
{
    void ModifyMesh(ReadOnlySpan<Vector2> positions, Span<Color> colors);
}
