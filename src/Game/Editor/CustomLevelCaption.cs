namespace Game.Editor;

/// <summary>What the play scene calls a player's own level, in place of "LEVEL n".</summary>
public static class CustomLevelCaption
{
    public static string Of(CustomPlay play)
    {
        string? name = !string.IsNullOrWhiteSpace(play.Name) ? play.Name : play.Level?.Name;
        return string.IsNullOrWhiteSpace(name) ? (play.FromEditor ? "TEST PLAY" : "MY LEVEL") : name.Trim().ToUpperInvariant();
    }
}
