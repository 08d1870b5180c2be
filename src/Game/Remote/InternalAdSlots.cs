using System.Collections.Immutable;
namespace Game.Remote;

/// <summary>Which game each internal-ad slot promotes and under which publisher, fixed in the game.</summary>
public static class InternalAdSlots
{
    public const string FirstPublisher = "com.zembrixgames.";
    public const string SecondPublisher = "com.zembrixstudio.";

    private static readonly ImmutableArray<PackageId> Games =
    [
        (PackageId)3, (PackageId)12, (PackageId)14, (PackageId)6, (PackageId)11, (PackageId)10, (PackageId)2, (PackageId)13,
        (PackageId)14, (PackageId)9, (PackageId)15, (PackageId)16, (PackageId)17, (PackageId)4, (PackageId)18, (PackageId)19,
    ];

    /// <summary>Slots that lead to a game: 0 to this count − 1.</summary>
    public static int Count => Games.Length;

    /// <summary>The store package id of <paramref name="slot"/>, or null for a slot that leads nowhere.</summary>
    public static string? PackageOf(int slot) =>
        (uint)slot < (uint)Games.Length ? (slot == 11 ? SecondPublisher : FirstPublisher) + Games[slot] : null;

    /// <summary>The package id of a game promoted under the first publisher.</summary>
    public static string FirstPublisherPackage(PackageId game) => FirstPublisher + game;
}
