using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// What every mesh of a frame is seen and lit with: the camera, its lens and the frame's shape, the
/// clear colour, ambient light, fog and up to four suns. The still layer is good only while it stays.
/// </summary>
internal readonly record struct StillView(Matrix4x4 View, Vector4 Lens, Color Background, Color Ambient, Vector4 Fog, StillLights Lights);
