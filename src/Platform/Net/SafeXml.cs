using System.Xml;

namespace Platform.Net;

/// <summary>
/// Parses downloaded XML without trusting it: no DTD, no external resources, a cap on size.
/// A document type declaration or an entity reference fails the parse; nothing is ever resolved.
/// </summary>
public static class SafeXml
{
    public const long MaxCharacters = 1 << 20;

    /// <summary>The document, or null with the reason in <paramref name="error"/>.</summary>
    public static XmlDocument? Load(string text, out string error)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
            IgnoreProcessingInstructions = true,
            IgnoreComments = true,
        };
        var doc = new XmlDocument { XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
            error = "";
            return doc;
        }
        catch (XmlException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    public static XmlDocument? Load(string text) => Load(text, out _);
}
