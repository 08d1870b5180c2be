using BenchmarkDotNet.Attributes;
using Game.Gameplay;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// Heap allocated per frame while the level complete screen flies its coins (from 2.8 s after it
/// opens) and counts the balance up (3.8 to 4.8 s), against the same play scene with the screen
/// hidden, so what the screen itself allocates shows as the difference. An iteration is the two
/// seconds of one screen, too short for steady timings; the allocation figures are the point.
/// </summary>
[MemoryDiagnoser]
public class ScreenAllocationBenchmarks
{
    private const float FlightStarts = 2.8f;
    private const int Frames = 120;

    // Each iteration starts from a balance no count-up has shown yet, as every new level does,
    // so cached counter texts cannot make the screen look cheaper than in play.
    private int iteration;
    private HeadlessHost host = null!;

    [IterationSetup(Target = nameof(CompleteScreenFlightAndCountUp))]
    public void OpenScreen()
    {
        host = SessionHost.StartPlay(("totalCoins", NewBalance()), ("playAreaHandHelp", 1));
        GameManager.Instance!.levelScore = 250;
        GameManager.Instance.levelCompletePage!.SetActive(true);
        host.Advance(FlightStarts);
    }

    [IterationSetup(Target = nameof(PlaySceneOnly))]
    public void PlayOnly()
    {
        host = SessionHost.StartPlay(("totalCoins", NewBalance()), ("playAreaHandHelp", 1));
        GameManager.Instance!.levelScore = 250;
        host.Advance(FlightStarts);
    }

    [IterationCleanup]
    public void CleanUp() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void CompleteScreenFlightAndCountUp() => host.Step(Frames);

    [Benchmark(Baseline = true, OperationsPerInvoke = Frames)]
    public void PlaySceneOnly() => host.Step(Frames);

    private int NewBalance() => 1000 + 1000 * iteration++;
}
