using System.Reflection;
using System.Runtime.CompilerServices;
using World = Jitter2.World;
using Jitter2.Collision;
using Platform.Diagnostics;

namespace Platform.Physics;

/// <summary>
/// The only way to the two private members of Jitter that the wrapper uses: the broad phase's
/// pair table with its own rehash (for <see cref="PairTable"/>) and the flag that keeps an island
/// awake through the next step (for <see cref="BodyWake"/>). A world opens them only when each is
/// where this build expects it, of the type it expects, and does what it is used for on a small
/// world of its own; otherwise the world says so once in the log and keeps to the public API.
/// </summary>
internal sealed class JitterInternals
{
    internal const string PairsFieldName = "potentialPairs";
    internal const string ResizeMethodName = "Resize";
    internal const string MarkedFieldName = "MarkedAsActive";
    private const string PairSetTypeName = "Jitter2.Collision.PairHashSet, Jitter2";

    private static readonly FieldInfo? PairsField = typeof(DynamicTree).GetField(PairsFieldName, BindingFlags.NonPublic | BindingFlags.Instance);

    private JitterInternals(bool enabled) => Enabled = enabled;

    /// <summary>Whether the shortcuts are in use; when not, nothing here touches the library.</summary>
    public bool Enabled { get; }

    /// <summary>The shortcuts for a new world: off when not <paramref name="wanted"/>, otherwise on once they pass their check.</summary>
    public static JitterInternals Open(bool wanted, Logger log) => Open(wanted, log, MemberProblem, JitterSelfCheck.Problem);

    internal static JitterInternals Open(bool wanted, Logger log, Func<string?> members, Func<JitterInternals, string?> behaviour)
    {
        if (!wanted)
        {
            return new JitterInternals(false);
        }
        var opened = new JitterInternals(true);
        string? problem;
        try
        {
            problem = members() ?? behaviour(opened);
        }
        catch (Exception ex)
        {
            // A library that changed underneath may fail in any way; none of them may stop the game.
            problem = $"checking its private members failed ({ex.GetType().Name}: {ex.Message})";
        }
        if (problem == null)
        {
            return opened;
        }
        log.Warning($"Physics: Jitter2 {LibraryVersion}: {problem}; " +
            "running on its public API only (the pair table is not shrunk, a woken body holds off all sleep for a step).");
        return new JitterInternals(false);
    }

    /// <summary>The library's version as its package names it (the assembly's own stays at 2.0.0.0).</summary>
    private static string LibraryVersion =>
        typeof(World).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "(unknown version)";

    /// <summary>Why the members this build reaches are not what it expects, or null when they are.</summary>
    internal static string? MemberProblem() => MemberProblem(PairsFieldName, ResizeMethodName, MarkedFieldName);

    internal static string? MemberProblem(string pairsField, string resizeMethod, string markedField)
    {
        const BindingFlags Members = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
        var pairSet = Type.GetType(PairSetTypeName);
        if (pairSet == null)
        {
            return $"type {PairSetTypeName} not found";
        }
        var pairs = typeof(DynamicTree).GetField(pairsField, Members);
        if (pairs == null || pairs.FieldType != pairSet)
        {
            return pairs == null
                ? $"field DynamicTree.{pairsField} not found"
                : $"field DynamicTree.{pairsField} is a {pairs.FieldType.Name}, not a {pairSet.Name}";
        }
        var resize = pairSet.GetMethod(resizeMethod, Members, [typeof(int)]);
        if (resize == null || resize.ReturnType != typeof(void))
        {
            return $"method {pairSet.Name}.{resizeMethod}(int) not found";
        }
        var marked = typeof(Island).GetField(markedField, Members);
        if (marked == null || marked.FieldType != typeof(bool))
        {
            return marked == null
                ? $"field Island.{markedField} not found"
                : $"field Island.{markedField} is a {marked.FieldType.Name}, not a Boolean";
        }
        return null;
    }

    /// <summary>Rehashes the tree's pair table into <paramref name="slots"/> slots, keeping every pair.</summary>
    public void ResizePairs(DynamicTree tree, int slots)
    {
        if (Enabled)
        {
            Resize(PairsField!.GetValue(tree)!, slots);
        }
    }

    /// <summary>Marks the island to stay awake through the next step, as Jitter's own wake-up of a sleeping island does.</summary>
    public void KeepAwake(Island island)
    {
        if (Enabled)
        {
            MarkedAsActive(island) = true;
        }
    }

    /// <summary>Whether the island stays awake through the next step (read after a step).</summary>
    public bool StaysAwake(Island island) => Enabled && MarkedAsActive(island);

    // The table's type is internal, which a field accessor cannot name: it is read by reflection.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = ResizeMethodName)]
    private static extern void Resize([UnsafeAccessorType(PairSetTypeName)] object table, int size);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = MarkedFieldName)]
    private static extern ref bool MarkedAsActive(Island island);
}
