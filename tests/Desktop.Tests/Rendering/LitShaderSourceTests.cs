using System.Text.RegularExpressions;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The lit programs are put together from one source by defines, and a pair whose stages do not
/// match fails to link only in the window, where drawing quietly falls back to another program.
/// Each pair is checked here with its defines applied: every input of the fragment stage is an
/// output of the vertex stage of the same type, and a uniform both declare has one type.
/// </summary>
public sealed class LitShaderSourceTests
{
    public static TheoryData<string, string, string> Pairs()
    {
        var pairs = new TheoryData<string, string, string>();
        foreach (bool instanced in new[] { false, true })
        {
            foreach (bool textured in new[] { false, true })
            {
                foreach (int lights in new[] { 1, 4 })
                {
                    pairs.Add($"flat instanced={instanced} textured={textured} lights={lights}",
                        LitShaderSource.FlatVertexFor(instanced, lights), LitShaderSource.FlatFragmentFor(instanced, textured));
                }
            }
        }
        foreach (bool lit in new[] { false, true })
        {
            foreach (bool textured in new[] { false, true })
            {
                pairs.Add($"per pixel lit={lit} textured={textured}", LitShaderSource.Vertex, LitShaderSource.FragmentFor(lit, textured, 2));
                pairs.Add($"per pixel instanced lit={lit} textured={textured}", LitShaderSource.InstancedVertex, LitShaderSource.FragmentFor(lit, textured, 2));
            }
        }
        pairs.Add("general", LitShaderSource.Vertex, LitShaderSource.Fragment);
        return pairs;
    }

    [Theory]
    [MemberData(nameof(Pairs))]
    public void StagesMatch(string name, string vertex, string fragment)
    {
        var vertexLines = Preprocess(vertex);
        var fragmentLines = Preprocess(fragment);
        var outputs = Declarations(vertexLines, "out");
        var inputs = Declarations(fragmentLines, "in");
        Assert.NotEmpty(inputs);
        foreach (var (variable, type) in inputs)
        {
            Assert.True(outputs.TryGetValue(variable, out var made), $"{name}: the fragment stage reads {variable}, which the vertex stage does not write");
            Assert.True(made == type, $"{name}: {variable} is {made} in the vertex stage and {type} in the fragment stage");
        }
        var vertexUniforms = Declarations(vertexLines, "uniform");
        foreach (var (variable, type) in Declarations(fragmentLines, "uniform"))
        {
            if (vertexUniforms.TryGetValue(variable, out var other))
            {
                Assert.True(other == type, $"{name}: uniform {variable} is {other} in one stage and {type} in the other");
            }
        }
        // The vertex stage must write every output it declares before the fragment stage uses it.
        var vertexBody = string.Join('\n', vertexLines);
        foreach (var variable in inputs.Keys)
        {
            Assert.Matches(new Regex($@"\b{variable}\s*=[^=]"), vertexBody);
        }
    }

    // Declarations of one storage kind: name (without an array size) to type.
    private static Dictionary<string, string> Declarations(List<string> lines, string kind)
    {
        var found = new Dictionary<string, string>();
        foreach (var line in lines)
        {
            var m = Regex.Match(line, $@"^\s*{kind}\s+(\w+)\s+(\w+)(\[\d+\])?\s*;");
            if (m.Success)
            {
                found[m.Groups[2].Value] = m.Groups[1].Value + m.Groups[3].Value;
            }
        }
        return found;
    }

    // The lines a GLSL compiler sees: #define NAME VALUE taken in, #if NAME, #if NAME == N and
    // #if NAME != N with #else and #endif applied (the only forms these sources use).
    private static List<string> Preprocess(string source)
    {
        var defines = new Dictionary<string, string>();
        var kept = new List<string>();
        var open = new Stack<(bool Outer, bool Taken)>();
        bool on = true;
        foreach (var raw in source.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("#define ", StringComparison.Ordinal))
            {
                var parts = line.Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
                if (on)
                {
                    defines[parts[1]] = parts.Length > 2 ? parts[2] : "1";
                }
            }
            else if (line.StartsWith("#if ", StringComparison.Ordinal))
            {
                bool taken = Evaluate(line[4..], defines);
                open.Push((on, taken));
                on = on && taken;
            }
            else if (line == "#else")
            {
                var (outer, taken) = open.Peek();
                on = outer && !taken;
            }
            else if (line == "#endif")
            {
                on = open.Pop().Outer;
            }
            else if (on && !line.StartsWith('#'))
            {
                kept.Add(line);
            }
        }
        Assert.Empty(open);
        return kept;
    }

    private static bool Evaluate(string condition, Dictionary<string, string> defines)
    {
        var m = Regex.Match(condition.Trim(), @"^(\w+)(?:\s*(==|!=)\s*(\d+))?$");
        Assert.True(m.Success, $"an #if these tests cannot read: {condition}");
        int value = int.Parse(defines[m.Groups[1].Value], System.Globalization.CultureInfo.InvariantCulture);
        return m.Groups[2].Value switch
        {
            "==" => value == int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture),
            "!=" => value != int.Parse(m.Groups[3].Value, System.Globalization.CultureInfo.InvariantCulture),
            _ => value != 0,
        };
    }
}
