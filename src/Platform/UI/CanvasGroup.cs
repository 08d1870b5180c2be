using Platform.Scenes;

namespace Platform.UI;

/// <summary>Fades a whole interface subtree (popup backgrounds, fading panels).</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
}
