namespace Game.Gameplay;

/// <summary>State of play of the play scene; only ingame lets the launcher fire.</summary>
public enum GameState
{
    ingame = 0,
    levelcomplete = 1,
    levelfail = 2,
}
