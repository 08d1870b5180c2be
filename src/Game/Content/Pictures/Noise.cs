/*
 * Turns integer lattice coordinates and a seed into repeatable pseudo-random numbers, and blends
 * those into smooth, fractal and cellular patterns. Hash folds the coordinates together and Mix
 * scrambles the bits; Random and Unit turn the result into a float. Value interpolates Random at
 * the corners of the cell around a point, Fractal sums several Value layers, and Cells measures
 * distances to one jittered point per cell. Nothing is stored between calls, so equal arguments
 * give equal results in any order of evaluation.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Content.Pictures;

/// <summary>Deterministic hash and value noise. The 2D forms repeat every <c>period</c> lattice cells,
/// which is what makes the surface textures tile.</summary>
internal static class Noise
{
    /// <summary>
    /// The casts let negative coordinates wrap to large unsigned values, so cells left of or above
    /// the origin hash like the others. All-zero input stays zero, because Mix(0) is 0.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, int seed) => Mix((uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)seed * 0xCB1AB31Fu);

    /// <summary>
    /// The z multiplier equals the seed multiplier of the 2D form, so with seed 0 this returns what
    /// the 2D form returns for seed z.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Hash(int x, int y, int z, int seed) => Mix((uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ (uint)z * 0xCB1AB31Fu ^ (uint)seed * 0x68E31DA4u);

    /// <summary>Scrambles a hash again, for a further independent value from the same cell.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Mix(uint h)
    {
        // Each xor-shift and each multiplication by an odd constant is reversible in 32 bits, so
        // two different inputs never give the same output.
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }

    /// <summary>
    /// Keeps the top 24 bits, which a float holds exactly. The largest result is 16777215/16777216,
    /// so it stays below 1 and a caller may scale and truncate it to an index.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Unit(uint h) => (h >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Random(int x, int y, int seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Random(int x, int y, int z, int seed) => (Hash(x, y, z, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smooth value noise in [0, 1], repeating every <paramref name="period"/> cells (0: never).</summary>
    [MethodImpl(Raster.Hot)]
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    /// <summary>Value noise repeating every <paramref name="periodX"/> cells across and <paramref name="periodY"/> down.</summary>
    [MethodImpl(Raster.Hot)]
    public static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        // Floor, unlike a plain cast, rounds down for negatives: x = -0.25 gives cell -1 and
        // fraction 0.75, so the pattern runs on unbroken through zero.
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // The curve is flat at 0 and 1, which hides the cell borders that a straight blend would
        // show as creases.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        int x1 = x0 + 1, y1 = y0 + 1;
        // Wrapping comes after the fractions are taken, since it changes the cell numbers. With
        // period 4, x = 3.5 blends columns 3 and 0, so the right edge meets the left one.
        if (periodX > 0)
        {
            x0 = Wrap(x0, periodX);
            x1 = Wrap(x1, periodX);
        }
        if (periodY > 0)
        {
            y0 = Wrap(y0, periodY);
            y1 = Wrap(y1, periodY);
        }
        float a = Random(x0, y0, seed), b = Random(x1, y0, seed);
        float c = Random(x0, y1, seed), d = Random(x1, y1, seed);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Fractal value noise in about [0, 1]; the period doubles with each octave.</summary>
    [MethodImpl(Raster.Hot)]
    public static float Fractal(float x, float y, int octaves, int period, int seed) =>
        Fractal(x, y, octaves, period, period, seed);

    [MethodImpl(Raster.Hot)]
    public static float Fractal(float x, float y, int octaves, int periodX, int periodY, int seed)
    {
        // norm adds up the weights so the sum can be scaled back: three octaves weigh 0.5 + 0.25 +
        // 0.125 = 0.875. At least one octave is needed, as zero would divide 0 by 0 and return
        // NaN.
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            // The seed moves on by 31 per octave so that the layers do not repeat one another's
            // lattice values.
            sum += Value(x, y, periodX, periodY, seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
            x *= 2f;
            y *= 2f;
            // The period must double along with the coordinates to keep the same repeat distance
            // in the caller's units. A period of 0 stays 0 and never wraps.
            periodX *= 2;
            periodY *= 2;
        }
        return sum / norm;
    }

    [MethodImpl(Raster.Hot)]
    public static float Value(Vector3 p, int seed)
    {
        // Same scheme as the 2D form with eight corners and no wrapping: a is the blended face at
        // z0, b the one at z1.
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = S(p.X - x0), fy = S(p.Y - y0), fz = S(p.Z - z0);
        int x1 = x0 + 1, y1 = y0 + 1, z1 = z0 + 1;
        float a = Lerp(
            Lerp(Random(x0, y0, z0, seed), Random(x1, y0, z0, seed), fx),
            Lerp(Random(x0, y1, z0, seed), Random(x1, y1, z0, seed), fx), fy);
        float b = Lerp(
            Lerp(Random(x0, y0, z1, seed), Random(x1, y0, z1, seed), fx),
            Lerp(Random(x0, y1, z1, seed), Random(x1, y1, z1, seed), fx), fy);
        return Lerp(a, b, fz);
    }

    [MethodImpl(Raster.Hot)]
    public static float Fractal(Vector3 p, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Value(p, seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
            // There is no period to preserve here, so the factor need not be whole; 2.03 keeps the
            // cell borders of successive octaves from lining up everywhere.
            p *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>Cellular noise in 2D: distances to the nearest and second nearest feature point and the
    /// nearest cell's random id, repeating every <paramref name="period"/> cells.</summary>
    [MethodImpl(Raster.Hot)]
    public static (float F1, float F2, float Id) Cells(float x, float y, int period, int seed)
    {
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float f1 = float.MaxValue, f2 = float.MaxValue, id = 0f;
        // A neighbour's point can be nearer than the one in the pixel's own cell, so the
        // surrounding 3 by 3 block is searched.
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                // Just the hash uses wrapped cell numbers. The position below keeps the unwrapped
                // ones, otherwise a cell across the seam would be measured from the far side of
                // the pattern.
                int hx = period > 0 ? Wrap(gx, period) : gx, hy = period > 0 ? Wrap(gy, period) : gy;
                uint h = Hash(hx, hy, seed);
                // Points keep between 0.15 and 0.85 of their cell, so points of adjacent cells are
                // at least 0.3 apart.
                float px = gx + 0.15f + 0.7f * Unit(h);
                float py = gy + 0.15f + 0.7f * Unit(Mix(h));
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < f1)
                {
                    // The old nearest becomes the second nearest before it is overwritten;
                    // swapping these lines would make both equal.
                    f2 = f1;
                    f1 = d;
                    // The id takes the low 8 bits, which Unit discards, so it does not follow the
                    // point's x offset. It is a multiple of 1/256 below 1.
                    id = (h & 0xFF) * (1f / 256f);
                }
                else if (d < f2)
                {
                    f2 = d;
                }
            }
        }
        return (f1, f2, id);
    }

    /// <summary>Cellular noise in 3D, for patterns laid on a sphere.</summary>
    [MethodImpl(Raster.Hot)]
    public static (float F1, float F2, float Id) Cells(Vector3 p, int seed)
    {
        int cx = (int)MathF.Floor(p.X), cy = (int)MathF.Floor(p.Y), cz = (int)MathF.Floor(p.Z);
        float f1 = float.MaxValue, f2 = float.MaxValue, id = 0f;
        for (int k = -1; k <= 1; k++)
        {
            for (int j = -1; j <= 1; j++)
            {
                for (int i = -1; i <= 1; i++)
                {
                    int gx = cx + i, gy = cy + j, gz = cz + k;
                    uint h = Hash(gx, gy, gz, seed);
                    // The three offsets come from successive scrambles of one hash, which saves
                    // hashing the cell again for each axis.
                    uint h2 = Mix(h + 0x9E3779B9u);
                    var q = new Vector3(
                        gx + 0.15f + 0.7f * Unit(h),
                        gy + 0.15f + 0.7f * Unit(h2),
                        gz + 0.15f + 0.7f * Unit(Mix(h2)));
                    // Squared distances sort the same way as true ones, so 27 square roots shrink
                    // to the two taken on return.
                    float d = Vector3.DistanceSquared(p, q);
                    if (d < f1)
                    {
                        f2 = f1;
                        f1 = d;
                        id = (h & 0xFF) * (1f / 256f);
                    }
                    else if (d < f2)
                    {
                        f2 = d;
                    }
                }
            }
        }
        return (MathF.Sqrt(f1), MathF.Sqrt(f2), id);
    }

    /// <summary>
    /// The remainder in C# keeps the sign of i, hence the second step: for i = -1 and period 4, -1
    /// + 4 = 3. The period must be positive; 0 would throw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float S(float t) => t * t * (3f - 2f * t);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
