using Platform.Hosting;

namespace Platform.Physics;

/// <summary>
/// Names of the 32 object layers (<see cref="Scenes.SceneObject.Layer"/>) and bit masks built from them.
/// Bit <c>n</c> of a mask stands for layer <c>n</c>. The names belong to the running engine; with
/// none running, the layers have their default names.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;

    private static string[] Names => Engine.HasCurrent ? Engine.Current.State<LayerNames>().Names : new LayerNames().Names;

    /// <summary>Every layer.</summary>
    public const int Everything = ~0;

    /// <summary>Gives <paramref name="layer"/> a name; an empty name clears it.</summary>
    public static void Define(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        Engine.Current.State<LayerNames>().Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        var names = Names;
        for (int i = 0; i < LayerCount; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < LayerCount ? Names[layer] : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }
        return mask;
    }

    /// <summary>Whether <paramref name="mask"/> takes in <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => layer is >= 0 and < LayerCount && (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
