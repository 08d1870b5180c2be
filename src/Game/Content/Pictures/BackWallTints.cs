using System.Collections.Immutable;
using Platform.Rendering;

namespace Game.Content.Pictures;

/// <summary>The colour of each back wall (<see cref="Pictures.BackWalls"/>, same index) at the middle of its
/// lower quarter, which tints the pillars of its environment set. Written down rather than read from the
/// picture: reading one pixel paints the whole 512x512 wall, eight walls for every build of the play scene,
/// most of them never shown. A test paints the walls and checks these.</summary>
public static class BackWallTints
{
    private static readonly ImmutableArray<Color> tints =
    [
        Color.FromBytes(186, 114, 177), // Sunset
        Color.FromBytes(93, 73, 167), // Night
        Color.FromBytes(15, 102, 168), // Underwater
        Color.FromBytes(58, 44, 102), // City
        Color.FromBytes(238, 198, 117), // Desert
        Color.FromBytes(255, 211, 230), // Candy
        Color.FromBytes(143, 215, 122), // Meadow
        Color.FromBytes(63, 123, 114), // Mountains
    ];

    public static int Count => tints.Length;

    /// <summary>The point of a wall the tint is taken from.</summary>
    public static (int X, int Y) Point(Texture2D wall) => (wall.Width / 2, wall.Height * 3 / 4);

    public static Color Of(int wall) => tints[wall];
}
