/*
 * Checks that the XML loader reads plain documents and answers DTDs, undeclared entities,
 * malformed text and oversized input with null.
 */
using Platform.Net;

namespace Platform.Tests.Net;

public class SafeXmlTests
{
    [Fact]
    public void PlainDocumentLoads()
    {
        var doc = SafeXml.Load("<?xml version=\"1.0\"?><Root><A b=\"1 &amp; 2\" /></Root>");
        Assert.Equal("1 & 2", doc?.SelectSingleNode("Root/A")?.Attributes?["b"]?.Value);
    }

    [Theory]
    [InlineData("<!DOCTYPE Root [<!ENTITY x \"boom\">]><Root><A b=\"&x;\" /></Root>")]
    [InlineData("<!DOCTYPE Root SYSTEM \"file:///etc/passwd\"><Root />")]
    [InlineData("<Root><A b=\"&x;\" /></Root>")]
    [InlineData("<Root><A>")]
    [InlineData("not xml at all")]
    public void DtdsEntitiesAndBrokenTextFail(string text)
    {
        // The error text must be filled in as well, so callers can report why loading failed.
        Assert.Null(SafeXml.Load(text, out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void OversizedDocumentFails()
    {
        // The attribute value alone reaches the limit, and the markup around it takes the document
        // past it.
        string big = "<Root a=\"" + new string('x', (int)SafeXml.MaxCharacters) + "\" />";
        Assert.Null(SafeXml.Load(big));
    }
}
