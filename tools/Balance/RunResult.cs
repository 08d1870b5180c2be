namespace Balance;

/// <summary>One play of one level by the bot.</summary>
/// <param name="BallsUsed">Balls fired in the sets whose balls are counted (all of a lost set's).</param>
/// <param name="Budget">The balls those sets allow together.</param>
/// <param name="Seconds">Game seconds from the start of the play scene to the win or the loss.</param>
/// <param name="LostAtSet">The set (1-based) the balls ran out in; 0 for a win.</param>
public readonly record struct RunResult(bool Won, int BallsUsed, int Budget, double Seconds, int LostAtSet);
