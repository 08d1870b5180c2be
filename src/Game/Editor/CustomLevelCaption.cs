namespace Game.Editor;

/// <summary>What the play scene calls a player's own level, in place of "LEVEL n".</summary>
public static class CustomLevelCaption
{
    /// <summary>The longest caption the play scene's top line holds.</summary>
    public const int MaxLength = 20;

    public static string Of(CustomPlay play)
    {
        string? name = !string.IsNullOrWhiteSpace(play.Name) ? play.Name : play.Level?.Name;
        return string.IsNullOrWhiteSpace(name) ? (play.FromEditor ? "TEST PLAY" : "MY LEVEL") : MyLevelsPage.Shown(name.Trim().ToUpperInvariant(), MaxLength);
    }
}
