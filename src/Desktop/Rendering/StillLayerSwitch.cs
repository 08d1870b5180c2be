namespace Desktop.Rendering;

/// <summary>
/// Whether the window keeps its still layer, set in the environment for tests and for telling a
/// drawing fault apart from the layer: 0 draws every mesh every frame, as the frames the layer
/// keeps must look.
/// </summary>
public static class StillLayerSwitch
{
    public const string Variable = "TABLETOP_CANNON_STILL_LAYER";

    /// <summary>Whether the layer is on for <paramref name="value"/> (the variable's value); the warning to log when the value is neither 0 nor 1.</summary>
    public static bool IsOn(string? value, out string? warning)
    {
        warning = null;
        switch (value)
        {
            case null or "" or "1":
                return true;
            case "0":
                return false;
            default:
                warning = $"{Variable} needs 0 or 1, not '{value}'; the still layer stays on";
                return true;
        }
    }
}
