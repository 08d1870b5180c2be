using System.Numerics;

namespace Platform.Input;

/// <summary>One thing the primary pointer did, at a point in logical screen pixels (y down).</summary>
internal readonly record struct PointerEvent(PointerAction Action, Vector2 Position);
