using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// One mesh draw of a frame: the shape, its world matrix, one material and the distance to the
/// camera, with the renderer and material slot it came from (which the still layer knows it by).
/// </summary>
internal readonly record struct DrawItem(PrimitiveShape Shape, Matrix4x4 World, Material Material, float Distance, MeshRenderer? Source = null, int Slot = 0);
