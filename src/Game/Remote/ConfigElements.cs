using System.Globalization;
using System.Xml;

namespace Game.Remote;

/// <summary>Reads attributes of the configuration's elements, each picked as the first child of the root
/// by the path "ZembrixGames/" + name; anything missing or unconvertible throws.</summary>
internal sealed class ConfigElements
{
    public const string Root = "ZembrixGames";

    private readonly XmlDocument doc;

    public ConfigElements(XmlDocument doc) => this.doc = doc;

    public string Text(string element, string attribute)
    {
        var node = doc.SelectSingleNode(Root + "/" + element)
            ?? throw new ConfigFormatException("no element " + Root + "/" + element);
        var value = node.Attributes?[attribute]
            ?? throw new ConfigFormatException("no attribute " + attribute + " on " + element);
        return value.Value;
    }

    public int Integer(string element, string attribute) => ToInt(Text(element, attribute), attribute);

    public float Decimal(string element, string attribute) => ToFloat(Text(element, attribute), attribute);

    /// <summary>Numbers joined by "_"; every piece must convert, an empty one included.</summary>
    public static float[] FloatList(string text, string what) => text.Split('_').Select(p => ToFloat(p, what)).ToArray();

    public static int[] IntList(string text, string what) => text.Split('_').Select(p => ToInt(p, what)).ToArray();

    private static int ToInt(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new ConfigFormatException(what + ": '" + text + "' is not an integer");

    private static float ToFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
            ? v
            : throw new ConfigFormatException(what + ": '" + text + "' is not a number");
}
