using System.Runtime.CompilerServices;
using Platform.Hosting;
using Platform.Services;

namespace Tests.Shared;

/// <summary>What an engine's services told the player and the outside world, gathered from their
/// events from the moment <see cref="Of"/> first sees the engine.</summary>
internal sealed class ServiceRecord
{
    private static readonly ConditionalWeakTable<Engine, ServiceRecord> Records = new();

    private ServiceRecord(Engine engine)
    {
        engine.Analytics.Recorded += Events.Add;
        engine.Toasts.Shown += Toasts.Add;
        engine.Links.Opened += Links.Add;
        engine.Share.Sent += Shares.Add;
    }

    public List<string> Events { get; } = new();
    public List<string> Toasts { get; } = new();
    public List<string> Links { get; } = new();
    public List<SharedText> Shares { get; } = new();

    public static ServiceRecord Of(Engine engine) => Records.GetValue(engine, e => new ServiceRecord(e));
}
