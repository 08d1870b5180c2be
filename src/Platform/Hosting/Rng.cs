namespace Platform.Hosting;

/// <summary>The app's random numbers; one seedable source so headless runs can repeat.</summary>
public static class Rng
{
    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1
    /// (<paramref name="minInclusive"/> when the range is empty).</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Engine.Current.Random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => min + (float)Engine.Current.Random.NextDouble() * (max - min);

    public static float Value => (float)Engine.Current.Random.NextDouble();
}
