using System.Reflection;
using System.Runtime.CompilerServices;
using Game.Scenes;
using Platform.Hosting;

namespace Game.Tests.Scenarios;

/// <summary>
/// All the state of a run belongs to its engine: no static field of the game or the engine layer
/// holds anything a run can change, apart from the few listed here, each with its reason. A
/// static field passes when it is a constant, or read-only and holding a value that cannot
/// change (see <see cref="Immutable"/>): a number, a string, an enum, a struct of such, a
/// delegate without state, an empty array, an immutable or frozen collection of such, a
/// thread-safe lazy value of such, or an object whose fields are all read-only and hold such.
/// A list, a dictionary or a filled array does not. Types the compiler makes (lambda caches,
/// closures, iterators) are not read.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>Fields allowed to hold changing state, by "Type.field", and why.</summary>
    private static readonly (string Field, string Reason)[] Allowed =
    [
        ("Platform.Hosting.Engine.current", "the one root: the running engine of the thread of control, which all the rest hangs from"),
        ("Platform.Audio.SampleBuffer.measuring", "[ThreadStatic] switch set and put back around one measuring call on the calling thread"),
        ("Platform.Hosting.PhaseTable.ByType", "thread-safe memo of which lifecycle calls a type overrides: a function of the type alone"),
        ("Platform.Rendering.PictureDecoder.Gate", "a lock: the decoding library keeps its last error in a static of its own"),
        ("Platform.Net.WebService.SharedHandler", "the process's socket pool, thread-safe; each engine's client has its own headers and limits"),
        ("Game.Content.LevelLibrary.shipped", "the shipped level files, parsed once under the lazy value's lock and only read after"),
        ("Game.Content.Sounds.SoundBank.synthesisTicks", "wall time spent synthesising the shared clips, a measurement the game never reads"),
        ("Game.Content.Pictures.Pictures.backWalls", "the one array Pictures.BackWalls hands out, as its callers expect; it holds painted pictures and nothing writes it"),
        ("Platform.Storage.AppendOnlyTextFile.Utf8", "an encoding without a byte-order mark; it holds no state a run can change"),
    ];

    [Fact]
    public void No_static_field_of_the_game_or_the_engine_layer_holds_state_of_a_run()
    {
        var allowed = Allowed.Select(a => a.Field).ToHashSet();
        var found = new List<string>();
        var seen = new HashSet<string>();
        foreach (var assembly in new[] { typeof(Engine).Assembly, typeof(GameBuild).Assembly })
        {
            foreach (var type in assembly.GetTypes().Where(t => !IsCompilerMade(t) && !IsJsonContext(t)))
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral)
                    {
                        continue;
                    }
                    string name = $"{type.FullName}.{field.Name}";
                    if (allowed.Contains(name))
                    {
                        seen.Add(name);
                        continue;
                    }
                    if (Problem(type, field) is string problem)
                    {
                        found.Add($"{name}: {problem}");
                    }
                }
            }
        }
        Assert.True(found.Count == 0, "Static state outside the engine:\n" + string.Join("\n", found));
        // The list stays true: an exception nothing needs any more goes.
        Assert.Equal(allowed.Order(), seen.Order());
    }

    public static TheoryData<string, object?, bool> Values()
    {
        int captured = 1;
        return new()
        {
            { "a number", 3, true },
            { "an empty array", Array.Empty<int>(), true },
            { "a filled array", new[] { 1 }, false },
            { "a list", new List<int>(), false },
            { "an immutable array of strings", System.Collections.Immutable.ImmutableArray.Create("a"), true },
            { "an immutable array of arrays", System.Collections.Immutable.ImmutableArray.Create<int[]>(new[] { 1 }), false },
            { "a frozen dictionary", System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(new Dictionary<string, int> { ["a"] = 1 }), true },
            { "a delegate without state", (Func<int, int>)(x => x + 1), true },
            { "a delegate over a variable", (Func<int>)(() => captured++), false },
            { "a record of read-only values", new Held("a", 1), true },
            { "a record holding an array", new HeldArray(new[] { 1 }), false },
            { "a lazy list", new Lazy<List<int>>(() => new List<int>()), false },
            { "a lazy string", new Lazy<string>(() => "a"), true },
            { "a picture painted on write", new Platform.Rendering.Texture2D(1, 1), false },
        };
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void The_rule_tells_values_that_can_change_from_those_that_cannot(string what, object? value, bool immutable)
    {
        string? problem = Immutable.Check(value, new HashSet<object>(ReferenceEqualityComparer.Instance));
        Assert.True((problem == null) == immutable, $"{what}: {problem ?? "passed"}");
    }

    private sealed record Held(string Name, int Count);

    private sealed record HeldArray(int[] Items);

    private static string? Problem(Type type, FieldInfo field)
    {
        if (!field.IsInitOnly)
        {
            return "can be assigned";
        }
        if (type.ContainsGenericParameters)
        {
            return Immutable.IsImmutableType(field.FieldType) ? null : "of an open generic type, holding " + field.FieldType.Name;
        }
        object? value = field.GetValue(null);
        return Immutable.Check(value, new HashSet<object>(ReferenceEqualityComparer.Instance)) is string why ? "holds " + why : null;
    }

    /// <summary>A System.Text.Json generated context: its statics are the generator's metadata caches,
    /// made from the types alone, thread-safe and the same for every engine.</summary>
    private static bool IsJsonContext(Type t) => typeof(System.Text.Json.Serialization.JsonSerializerContext).IsAssignableFrom(t);

    private static bool IsCompilerMade(Type t)
    {
        for (var x = t; x != null; x = x.DeclaringType)
        {
            if (x.Name.StartsWith('<') || x.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }
        return false;
    }
}
