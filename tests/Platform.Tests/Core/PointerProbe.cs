using Platform.Input;
using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>Writes down what game code sees of the pointer in each frame's Update.</summary>
internal sealed class PointerProbe : Component
{
    public List<(bool Down, bool Held, bool Up)> Frames { get; } = new();

    protected override void Update() =>
        Frames.Add((Input.Input.GetMouseButtonDown(0), Input.Input.GetMouseButton(0), Input.Input.GetMouseButtonUp(0)));
}
