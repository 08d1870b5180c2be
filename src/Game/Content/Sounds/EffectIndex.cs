/*
 * Gives names to the sixteen slots of EffectSounds.Makers. The values must match that list's
 * order, so a new effect goes at the same place in both.
 */
namespace Game.Content.Sounds;

/// <summary>What each index of the sound manager's effect clips means.</summary>
public static class EffectIndex
{
    public const int ButtonClick = 0;
    public const int BallFired = 1;
    public const int ElementKnockedOff = 2;
    public const int SetCleared = 3;
    public const int LevelWon = 4;
    public const int Explosion = 5;
    public const int CoinsFly = 6;
    public const int CompleteScreen = 7;
    public const int Buy = 8;
    public const int NotEnoughCoins = 9;
    public const int KeyCollected = 10;
    public const int Unused = 11;
    public const int ChestPrize = 12;
    public const int FailScreen = 13;
    public const int ChestTreasure = 14;
    public const int ChestBurst = 15;

    /// <summary>
    /// One past the last index, so it must equal the length of Makers.
    /// </summary>
    public const int Count = 16;
}
