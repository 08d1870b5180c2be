/*
 * Fires balls at chests, eggs and key boxes in real levels and checks what the hits count and
 * when. A hit changes the element's state at contact, but the level's treasure count and the key
 * icon follow after a delay, so the tests advance game time to just before and just after that
 * moment. Elements that are already open or burst are hit again to show that they count only once.
 */
using Game.Gameplay;
using Platform.Rendering;
using Platform.Scenes;
using static Game.Tests.Gameplay.PlayDriver;

namespace Game.Tests.Gameplay;

public class ChestAndKeyTests
{
    /// <summary>Fires at the chest and waits until the ball's contact has been counted.</summary>
    /// <summary>Fires at the chest until the contact has been counted; returns the trigger the contact set.</summary>
    private static string? Hit(Platform.Hosting.HeadlessHost host, ChestElement chest)
    {
        int before = chest.hitCount;
        bool opened = chest.chestBoxOpened;
        TapAt(host, chest.SceneObject);
        // A hit shows as a lower count or a changed opened flag. An open chest may change neither,
        // so the wait also ends once all balls are due to be disabled.
        Assert.True(host.RunUntil(() => chest.hitCount < before || chest.chestBoxOpened != opened || Balls().All(b => b.IsInvoking(nameof(BallController.DisableIt))), 1.5f));
        host.Step();
        // The trigger is read one frame after the contact, before more time passes, so that it
        // belongs to this hit.
        var trigger = chest.thisAnim?.CurrentTrigger;
        host.Advance(0.35f);
        return trigger;
    }

    [Fact]
    public void AChestTakesItsHitsThenOpensAndCountsOneSecondLater()
    {
        using var host = Open(level: 0, set: 4);
        var level = LevelDetails.Instance!;
        var chest = level.CurrentSet!.totalChestElements[0].SceneObject.GetComponent<ChestElement>()!;
        // With the count set to 3, two hits leave 1 and the third opens the chest.
        chest.hitCount = 3;
        var animator = chest.thisAnim!;
        var triggers = new List<string?> { Hit(host, chest), Hit(host, chest) };
        Assert.Equal(1, chest.hitCount);
        Assert.False(chest.chestBoxOpened);
        // The last shot does not use Hit, whose extra 0.35 s would blur the one-second delay
        // measured from the opening.
        TapAt(host, chest.SceneObject);
        Assert.True(host.RunUntil(() => chest.chestBoxOpened, 1.5f));
        host.Step();
        triggers.Add(animator.CurrentTrigger);
        Assert.Equal(new[] { "ChestHitAnim", "ChestHitAnim", "ChestOpenAnim" }, triggers);
        Assert.Equal(0, level.treasureCollectedIndex);
        // The two advances bracket the delay: nothing is counted at about 0.95 s, and the treasure
        // is there 0.1 s later.
        host.Advance(0.95f);
        Assert.Equal(0, level.treasureCollectedIndex);
        host.Advance(0.1f);
        Assert.Equal(1, level.treasureCollectedIndex);
        Assert.True(chest.collectedEffect!.ActiveSelf);
        Assert.True(chest.GetComponentInChildrenRenderers().All(r => r.Enabled), "a chest stays visible when open");

        // Later hits of an open chest count nothing.
        Hit(host, chest);
        // This is longer than the one-second delay, so a second count would have shown up by now.
        host.Advance(1.2f);
        Assert.Equal(1, level.treasureCollectedIndex);
    }

    [Fact]
    public void OtherShapesOpenAtTheirLastHitAndVanish()
    {
        using var host = Open(level: 1, set: 4);
        var level = LevelDetails.Instance!;
        var egg = level.CurrentSet!.totalChestElements.Select(t => t.SceneObject.GetComponent<ChestElement>()!).First(c => c.elementType == elementTypeEnum.egg);
        egg.hitCount = 1;
        TapAt(host, egg.SceneObject);
        Assert.True(host.RunUntil(() => egg.chestBoxOpened, 1.5f));
        host.Advance(0.95f);
        Assert.True(egg.blastEffect!.ActiveSelf);
        host.Advance(0.1f);
        // A chest stays visible when open, but here all renderers must be off by the time the
        // treasure counts.
        Assert.All(egg.GetComponentInChildrenRenderers(), r => Assert.False(r.Enabled));
        Assert.Equal(1, level.treasureCollectedIndex);
        Assert.True(egg.collectedEffect!.ActiveSelf);
    }

    [Fact]
    public void AKeyBoxBurstsOnceAndLightsAKeyIconThreeSecondsLater()
    {
        // The count is static, so it is set to zero for the 1 expected below to mean this box
        // alone.
        KeyElement.keyCollected = 0;
        using var host = Open(level: 2, set: 1);
        var gm = GameManager.Instance!;
        var box = SceneObject.FindAll<KeyElement>().Single();
        TapAt(host, box.SceneObject);
        Assert.True(host.RunUntil(() => box.exploded, 1.5f));
        double burstAt = host.GameSeconds;
        host.Step();
        Assert.False(box.frameObj!.ActiveSelf);
        // The key has been detached from the box, whose frame is already hidden.
        Assert.Null(box.key!.Parent);
        // The second shot at the burst box must not add another explosion or key, as the counts
        // below show.
        TapAt(host, box.SceneObject);
        Assert.True(host.RunUntil(() => gm.keys[0].ActiveSelf, 4f));
        // The range leaves room around three seconds because time moves in whole frames.
        Assert.InRange(host.GameSeconds - burstAt, 2.9, 3.2);
        Assert.Equal(1, KeyElement.keyCollected);
        Assert.Equal(1, Count(host, "Explode:::"));
        // Two counters share this name: the one on KeyElement rises, while the one in
        // StaticVariables stays at 0.
        Assert.Equal(0, Game.Progress.StaticVariables.keyCollected);
    }
}

internal static class RendererLookup
{
    /// <summary>
    /// The search includes the object itself, and OfType drops the nulls from objects without a
    /// renderer.
    /// </summary>
    public static IEnumerable<MeshRenderer> GetComponentInChildrenRenderers(this Platform.Scenes.Component c) =>
        c.SceneObject.SelfAndDescendants().Select(o => o.GetComponent<MeshRenderer>()).OfType<MeshRenderer>();
}
