using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>A chest target of the chest set; the level is won when every chest of the set is open.</summary>
public sealed class ChestElement : Component
{
    /// <summary>Hits still needed to open the chest.</summary>
    public int hitCount = 3;
}
