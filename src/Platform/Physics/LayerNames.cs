namespace Platform.Physics;

/// <summary>One engine's layer names (see <see cref="LayerMask"/>), the defaults until a layer is defined.</summary>
internal sealed class LayerNames
{
    public string[] Names { get; } = Defaults();

    private static string[] Defaults()
    {
        var names = new string[LayerMask.LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
