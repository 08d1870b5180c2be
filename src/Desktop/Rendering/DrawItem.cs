using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>One mesh draw of a frame: the shape, its world matrix, one material and the distance to the camera.</summary>
internal readonly record struct DrawItem(PrimitiveShape Shape, Matrix4x4 World, Material Material, float Distance);
