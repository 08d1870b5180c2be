using Platform.Physics;

namespace Game.Gameplay;

/// <summary>The layers the play scene uses: balls on "Ball", and layer 8 that the launcher's ray ignores.</summary>
public static class BallLayer
{
    public const string Name = "Ball";

    /// <summary>The layer the launcher's ray cast leaves out (the catch zone and other helpers live there).</summary>
    public const int IgnoredByRay = 8;

    public static int Index
    {
        get
        {
            int layer = LayerMask.NameToLayer(Name);
            return layer >= 0 ? layer : Define();
        }
    }

    private static int Define()
    {
        LayerMask.Define(9, Name);
        return 9;
    }
}
