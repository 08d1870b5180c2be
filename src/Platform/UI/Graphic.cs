using Platform.Rendering;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>A visible interface element: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Catches pointer presses, so elements below it do not get them.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => SceneObject.RectTransform
        ?? throw new InvalidOperationException($"'{SceneObject.Name}' is an interface element without a rectangle; create it with ui: true.");

    /// <summary>Colour alpha times the alpha of every <see cref="CanvasGroup"/> above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                if (o.GetComponent<CanvasGroup>() is { } g)
                {
                    a *= g.Alpha;
                }
            }
            return a;
        }
    }
}
