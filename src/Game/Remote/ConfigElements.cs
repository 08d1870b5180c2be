using System.Globalization;
using System.Xml;

namespace Game.Remote;

/// <summary>Reads attributes of the configuration's elements, each picked as the first child of the root
/// by the path "ZembrixGames/" + name; anything missing or unconvertible throws.</summary>
internal sealed class ConfigElements
{
    public const string Root = "ZembrixGames";

    private readonly XmlDocument doc;
    private readonly ConfigAddresses addresses;

    public ConfigElements(XmlDocument doc, ConfigAddresses addresses)
    {
        this.doc = doc;
        this.addresses = addresses;
    }

    public string Text(string element, string attribute)
    {
        var node = doc.SelectSingleNode(Root + "/" + element)
            ?? throw new ConfigFormatException("no element " + Root + "/" + element);
        var value = node.Attributes?[attribute]
            ?? throw new ConfigFormatException("no attribute " + attribute + " on " + element);
        return value.Value;
    }

    /// <summary>The address of a picture to fetch; one the configuration may not name throws.</summary>
    public string Picture(string element, string attribute) => addresses.Picture(Text(element, attribute), attribute);

    /// <summary>An address to open when the player taps; only web links pass.</summary>
    public string Link(string element, string attribute) => addresses.Link(Text(element, attribute), attribute);

    public int Integer(string element, string attribute) => ToInt(Text(element, attribute), attribute);

    /// <summary>A switch: 0 for off, 1 for on.</summary>
    public int Switch(string element, string attribute)
    {
        string text = Text(element, attribute);
        int value = ToInt(text, attribute);
        return value is 0 or 1 ? value : throw new ConfigFormatException(attribute + ": '" + Excerpt(text) + "' is not 0 or 1");
    }

    // The level-end interstitial follows its screen by a second or two; one held back for more than
    // a minute would land long after that screen, and a wait below zero means nothing. The same
    // bound holds the time between two interstitials: a larger one would keep them off for the run.
    public const float MaxDelaySeconds = 60f;

    /// <summary>A whole number of seconds, from 0 to <see cref="MaxDelaySeconds"/>.</summary>
    public int WholeDelay(string element, string attribute)
    {
        string text = Text(element, attribute);
        int seconds = ToInt(text, attribute);
        return seconds is >= 0 and <= (int)MaxDelaySeconds
            ? seconds
            : throw new ConfigFormatException(attribute + ": '" + Excerpt(text) + "' is not a delay from 0 to " + MaxDelaySeconds + " seconds");
    }

    /// <summary>A wait in seconds, from 0 to <see cref="MaxDelaySeconds"/>.</summary>
    public float Delay(string element, string attribute)
    {
        string text = Text(element, attribute);
        float seconds = ToFloat(text, attribute);
        return seconds is >= 0f and <= MaxDelaySeconds
            ? seconds
            : throw new ConfigFormatException(attribute + ": '" + Excerpt(text) + "' is not a delay from 0 to " + MaxDelaySeconds + " seconds");
    }

    /// <summary>Numbers joined by "_"; every piece must convert, an empty one included.</summary>
    public static float[] FloatList(string text, string what) => text.Split('_').Select(p => ToFloat(p, what)).ToArray();

    public static int[] IntList(string text, string what) => text.Split('_').Select(p => ToInt(p, what)).ToArray();

    private static int ToInt(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new ConfigFormatException(what + ": '" + Excerpt(text) + "' is not an integer");

    // "NaN", "Infinity" and numbers too large for a float (read as infinity) are not numbers here.
    private static float ToFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw new ConfigFormatException(what + ": '" + Excerpt(text) + "' is not a number");

    /// <summary>The start of a value for a warning: a downloaded file may hold anything in an attribute.</summary>
    internal static string Excerpt(string text) => text.Length <= 60 ? text : text[..60] + "...";
}
