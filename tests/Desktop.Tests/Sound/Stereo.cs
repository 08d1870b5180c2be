namespace Desktop.Tests.Sound;

/// <summary>Two channels of samples at <see cref="Rate"/> Hz, as recorded.</summary>
public sealed record Stereo(float[] Left, float[] Right, int Rate)
{
    public int Length => Left.Length;

    public double Seconds => (double)Length / Rate;

    /// <summary>The two channels averaged.</summary>
    public float[] Mono()
    {
        var mono = new float[Length];
        for (int i = 0; i < mono.Length; i++)
        {
            mono[i] = 0.5f * (Left[i] + Right[i]);
        }
        return mono;
    }
}
