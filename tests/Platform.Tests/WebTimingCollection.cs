namespace Platform.Tests;

/// <summary>
/// Test classes whose outcome depends on how soon a web transfer ends in wall time: the headless
/// host waits at most a frame time for one to land, and a request's time limit runs on the wall
/// clock. They run one at a time, after the others, so that no test beside them slows a transfer.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WebTimingCollection
{
    public const string Name = "Web timing";
}
