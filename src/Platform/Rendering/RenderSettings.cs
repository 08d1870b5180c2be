/*
 * Static properties that store nothing themselves: each get or set passes straight through to the
 * current engine's settings object.
 */
using Platform.Hosting;

namespace Platform.Rendering;

/// <summary>Scene-wide drawing settings as game code sets them.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access, not cached, so values set under one Engine.Current don't follow to
    /// another.
    /// </summary>
    private static RenderSettingsData D => Engine.Current.Render;

    public static bool Fog { get => D.Fog; set => D.Fog = value; }
    public static Color FogColor { get => D.FogColor; set => D.FogColor = value; }
    public static float FogDensity { get => D.FogDensity; set => D.FogDensity = value; }
    public static Color AmbientLight { get => D.AmbientLight; set => D.AmbientLight = value; }
}
