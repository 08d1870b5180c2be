namespace Platform.Rendering;

/// <summary>Scene-wide drawing settings: exponential-squared fog and ambient light.</summary>
public sealed class RenderSettingsData
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = Color.Gray;
    public float FogDensity { get; set; } = 0.01f;
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);
}
