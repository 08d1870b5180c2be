namespace Game.Tests;

/// <summary>
/// Test classes whose outcome depends on how soon a web transfer ends in wall time: answered in
/// process or over a socket, the headless host waits at most a frame time for one to land, and a
/// request's time limit runs on the wall clock. They run one at a time, after the others, so that
/// no test beside them slows a transfer. (File reads, such as the shipped configuration's, are
/// waited for at the next frame whatever they take, so tests that only read files run with the rest.)
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WebTimingCollection
{
    public const string Name = "Web timing";
}
