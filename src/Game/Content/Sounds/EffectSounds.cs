/*
 * Lists the functions that synthesize the effects, which SoundBank turns into clips in the same
 * order without synthesizing their samples yet.
 */
using System.Collections.Immutable;
using Platform.Audio;

namespace Game.Content.Sounds;

/// <summary>Makes every effect clip in index order (see <see cref="EffectIndex"/>).</summary>
internal static class EffectSounds
{
    /// <summary>
    /// Samples per second for effects, twice the music's rate.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// A maker's position is the effect's index, so inserting or reordering entries shifts those
    /// after it; CompleteScreen sits at 7 and FailScreen at 13.
    /// </summary>
    public static IReadOnlyList<Func<AudioClip>> Makers { get; } = ImmutableArray.Create<Func<AudioClip>>(
    [
        InterfaceEffects.ButtonClick,
        PlayEffects.BallFired,
        PlayEffects.ElementKnockedOff,
        PlayEffects.SetCleared,
        RewardEffects.LevelWon,
        PlayEffects.Explosion,
        InterfaceEffects.CoinTick,
        RewardEffects.CompleteScreen,
        InterfaceEffects.Buy,
        InterfaceEffects.NotEnoughCoins,
        PlayEffects.KeyCollected,
        InterfaceEffects.SoftBlip,
        RewardEffects.ChestPrize,
        RewardEffects.FailScreen,
        RewardEffects.ChestTreasure,
        RewardEffects.ChestBurst,
    ]);
}
