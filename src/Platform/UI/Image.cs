using Platform.Rendering;

namespace Platform.UI;

/// <summary>A picture (or a plain colour when it has none) filling its rectangle, optionally
/// only in part (<see cref="FillAmount"/>).</summary>
public sealed class Image : Graphic
{
    public Texture2D? Sprite { get; set; }

    /// <summary>0..1 of the picture shown, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Rounded corners in canvas units (0 for a sharp rectangle).</summary>
    public float CornerRadius { get; set; }

    public bool PreserveAspect { get; set; }
}
