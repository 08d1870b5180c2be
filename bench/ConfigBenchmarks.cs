/*
 * Times one parse of the bundled configuration text plus a lookup of each listed attribute. Setup
 * parses the same text once beforehand to collect the element and attribute names, so finding them
 * is not part of the measurement.
 */
using System.Xml;
using BenchmarkDotNet.Attributes;
using Game.Remote;
using Platform.Net;

namespace Bench;

/// <summary>The cost of decoding the configuration file: safe parsing and reading every value.</summary>
[MemoryDiagnoser]
public class ConfigBenchmarks
{
    private string text = "";
    private (string Element, string Attribute)[] values = Array.Empty<(string, string)>();

    [GlobalSetup]
    public void SetUp()
    {
        text = BundledConfig.ShippedText();
        var doc = SafeXml.Load(text)!;
        // Takes the attributes of the root's direct children; deeper elements are not visited.
        values = doc.DocumentElement!.ChildNodes.OfType<XmlElement>()
            .SelectMany(e => e.Attributes.OfType<XmlAttribute>().Select(a => (e.Name, a.Name)))
            .ToArray();
    }

    [Benchmark]
    public int DecodeConfiguration()
    {
        var doc = SafeXml.Load(text) ?? throw new InvalidOperationException("the bundled configuration does not parse");
        var xml = new ConfigElements(doc, ConfigAddresses.WebOnly);
        // Returning the summed lengths keeps the reads from being optimised away.
        int length = 0;
        foreach (var (element, attribute) in values)
        {
            length += xml.Text(element, attribute).Length;
        }
        return length;
    }
}
