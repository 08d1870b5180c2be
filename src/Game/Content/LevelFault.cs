namespace Game.Content;

/// <summary>
/// One reason a level cannot be played, with where it is: the set, table, target and path point
/// (each counted from 0; -1 where the fault is not about one).
/// </summary>
public sealed record LevelFault(string Text, int Set = -1, int Table = -1, int Target = -1, int Point = -1);
