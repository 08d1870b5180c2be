// STAND-IN: replaced by the real class at merge
namespace Game.Editor;

/// <summary>How the bot did on one set of a checked draft.</summary>
public readonly record struct SetCheck(int Set, bool Cleared, int BallsUsed, int Budget, int SuggestedBudget);
