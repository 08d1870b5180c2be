/*
 * Checks what happens to the blocks of a set in the play scene: standing still, being knocked off
 * and counted, showing score texts, and exploding. The tests open a level through PlayDriver and
 * read the current set from LevelDetails. The counting tests skip the cannon and use DropAt to
 * place elements over or beside the catch zone, then let physics carry them down. A knock-off
 * shows up in several places at once, namely the set's remaining count, the level score and the
 * element's own flag, so these are compared together.
 */
using System.Numerics;
using Game.Gameplay;
using Platform.Physics;
using Platform.Rendering;
using static Game.Tests.Gameplay.PlayDriver;

namespace Game.Tests.Gameplay;

public class TargetTests
{
    [Fact]
    public void AStackedSetStandsStill()
    {
        using var host = Open();
        var set = LevelDetails.Instance!.CurrentSet!;
        var start = set.totalElementsList.Select(t => t.Position).ToArray();
        host.Advance(10f);
        // Takes the worst single block, pairing each with its own start position by index, so one
        // sliding block cannot hide in an average.
        var drift = set.totalElementsList.Select((t, i) => Vector3.Distance(t.Position, start[i])).Max();
        Assert.True(drift < 0.05f, $"blocks drifted {drift:0.000} units standing for 10 s");
        Assert.Equal(start.Length, set.totalElementsInSet);
    }

    /// <summary>
    /// Clears the velocity so the fall starts from rest, and wakes the body because a sleeping one
    /// would hang where it was put. The element's rgb must already be set.
    /// </summary>
    private static void DropAt(Element element, Vector3 where)
    {
        element.Transform.Position = where;
        element.rgb!.Velocity = Vector3.Zero;
        element.rgb.WakeUp();
    }

    [Fact]
    public void AnElementFallingIntoTheCatchZoneTwiceCountsOnce()
    {
        using var host = Open();
        var gm = GameManager.Instance!;
        var set = LevelDetails.Instance!.CurrentSet!;
        int left = set.totalElementsInSet;
        var element = set.totalElementsList[^1].SceneObject.GetComponent<Element>()!;
        DropAt(element, new Vector3(0f, 3f, -9f));
        host.Advance(1.5f);
        Assert.True(element.triggered);
        Assert.Equal(left - 1, set.totalElementsInSet);
        Assert.Equal(1, gm.levelScore);
        // A counted element leaves its set and moves under the shared holder.
        Assert.Same(gm.elementHolder, element.SceneObject.Parent);
        Assert.True(element.explodeParticle!.ActiveSelf, "the blast shows 0.35 s after the knock-off");

        DropAt(element, new Vector3(0f, 3f, -9f));
        // The second fall has to finish while the element is still active. About 2.3 s have passed
        // since the first drop, before the removal at 2.45 s after the knock-off.
        host.Advance(0.8f);
        Assert.Equal(left - 1, set.totalElementsInSet);
        Assert.Equal(1, gm.levelScore);
        Assert.True(host.RunUntil(() => !element.SceneObject.ActiveSelf, 1.5f), "gone 2.45 s after the knock-off");
    }

    [Fact]
    public void AnElementLandingBesideTheCatchZoneIsNotCounted()
    {
        using var host = Open();
        var set = LevelDetails.Instance!.CurrentSet!;
        int left = set.totalElementsInSet;
        var element = set.totalElementsList[^1].SceneObject.GetComponent<Element>()!;
        // Same height as the drops that count, but away from the zone, so only the place makes the
        // difference.
        DropAt(element, new Vector3(-4f, 3f, 5.5f));
        host.Advance(2f);
        Assert.False(element.triggered);
        Assert.Equal(left, set.totalElementsInSet);
        Assert.True(element.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ElevenKnockOffsInTwoSecondsShowTenScoreTexts()
    {
        using var host = Open(level: 11);
        var set = LevelDetails.Instance!.CurrentSet!;
        // Guards the level data: with fewer blocks, Take would quietly return a shorter list.
        Assert.True(set.totalElementsList.Count >= 11);
        var elements = set.totalElementsList.Take(11).Select(t => t.SceneObject.GetComponent<Element>()!).ToList();
        for (int i = 0; i < elements.Count; i++)
        {
            // One unit apart from x = -5 to 5, so that the elements come down side by side.
            DropAt(elements[i], new Vector3(-5f + i, 1.2f, -9f));
        }
        host.Advance(1f);
        Assert.All(elements, e => Assert.True(e.triggered));
        // The texts stop at ten while the score below counts all eleven, so a missing text does
        // not mean a lost point.
        Assert.Equal(10, ScoreTextPooling.Instance!.textList.Count(t => t.ActiveSelf));
        Assert.Equal(11, GameManager.Instance!.levelScore);
    }

    [Fact]
    public void ABallTouchingAnExplosionTargetHidesItAndRemovesItTwoSecondsLater()
    {
        using var host = Open(level: 3);
        var boom = Platform.Scenes.SceneObject.FindAll<ExplosionController>().Single();
        TapAt(host, boom.SceneObject);
        Assert.True(host.RunUntil(() => boom.explode, 1.5f), "the ball reached the explosion target");
        // The flag can be seen before its effects are, so one more step runs before they are
        // checked.
        host.Step();
        Assert.False(boom.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(boom.explosionEffect!.ActiveInHierarchy);
        // The effect is detached because a child would vanish with the target when that is
        // deactivated two seconds later.
        Assert.Null(boom.explosionEffect.Parent);
        host.Advance(2.05f);
        Assert.False(boom.SceneObject.ActiveSelf);
        Assert.False(boom.explode);
        Assert.False(boom.explosionEffect.IsDestroyed, "the effect stays in the scene");
    }
}
