using Platform.Scenes;

namespace Platform.Tests.Core;

/// <summary>The objects of the pointer tests' menu and the clicks its button got.</summary>
internal sealed class PointerMenu
{
    public SceneObject Canvas { get; set; } = null!;
    public SceneObject Button { get; set; } = null!;
    public int Clicks { get; set; }
}
