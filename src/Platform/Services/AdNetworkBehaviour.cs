namespace Platform.Services;

/// <summary>How one sandbox network behaves: whether loads fill and how long they take (seconds of real frame time).</summary>
public sealed class AdNetworkBehaviour
{
    public AdFill Fill { get; set; } = AdFill.Fill;

    /// <summary>Seconds between a load request and its answer; 0 answers on the next frame.</summary>
    public float Latency { get; set; } = 0.5f;
}
