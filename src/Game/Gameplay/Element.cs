using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>A target block of a set. The level model counts the active ones of the shown set.</summary>
public class Element : Component
{
}
