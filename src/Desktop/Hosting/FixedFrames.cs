using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// The window's mode for tests and tools, set in the environment since a player never needs it:
/// every frame reaches the engine as 1/60 s, however long it took to draw, and frames are not held
/// to 60 a second. A seeded window run then repeats exactly, screenshot included, and ends as soon
/// as the machine has drawn it. The value is how many such frames each drawn frame stands for: 1
/// draws them all; more draws one in so many, for a run that goes a long way before its screenshot.
/// </summary>
public static class FixedFrames
{
    public const string Variable = "TABLETOP_CANNON_FIXED_FRAMES";

    /// <summary>The most frames one drawn frame may stand for: a second of game time.</summary>
    public const int MaxPerDrawn = 60;

    /// <summary>Reads the variable's value: null (real frame times) when it is unset or empty,
    /// else the frames per drawn frame; false with the reason when it is not a number from 1 to <see cref="MaxPerDrawn"/>.</summary>
    public static bool TryRead(string? value, out int? perDrawn, out string? error)
    {
        perDrawn = null;
        error = null;
        if (string.IsNullOrEmpty(value))
        {
            return true;
        }
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 && n <= MaxPerDrawn)
        {
            perDrawn = n;
            return true;
        }
        error = $"needs a whole number of frames from 1 to {MaxPerDrawn}, not '{value}'";
        return false;
    }
}
