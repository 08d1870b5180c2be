namespace Game.Editor;

/// <summary>What the bot made of one set of a draft: <paramref name="Set"/> counts from 1; <paramref name="Cleared"/>
/// within <paramref name="Budget"/>; the balls it fired (to clear it, or all it was given); and the budget
/// <see cref="DraftCheck"/> suggests, 0 when the bot could not clear the set at all.</summary>
public readonly record struct SetCheck(int Set, bool Cleared, int BallsUsed, int Budget, int SuggestedBudget);
