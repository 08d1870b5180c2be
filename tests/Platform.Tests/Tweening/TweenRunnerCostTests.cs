/*
 * Checks that ticking 200 live tweens allocates no managed memory, by building a mix of them,
 * stepping until they run and then ticking the runner directly between two allocation readings.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenRunnerCostTests : TweenTestHost
{
    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        float sink = 0f;
        for (int i = 0; i < 50; i++)
        {
            var obj = Make($"Box{i}");
            Tween.MoveX(obj, 5f, 100f).SetEase(Ease.EaseOutBack);
            Tween.Rotate(obj, new Vector3(0f, 90f, 0f), 100f).SetLoop(LoopType.PingPong);
            Tween.Value(obj, 0f, 1f, 100f).SetUnscaled().SetOnUpdate(v => sink += v).SetOnUpdateVector2(_ => { });
            Tween.Scale(obj, Vector3.Zero, 100f).SetDelay(50f);
        }
        Host.Step(3); // start everything and warm the code up

        // Counts this thread only, so the ticks must run here. Closures and tweens made above are
        // already paid for.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Engine.Tweens.Tick();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // 50 objects with 4 tweens each; the delayed scales count as active while they wait.
        Assert.Equal(200, Engine.Tweens.ActiveCount);
        Assert.True(sink > 0f);
    }
}
