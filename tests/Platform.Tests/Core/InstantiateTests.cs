/*
 * Copies an object tree with SceneObject.Instantiate and checks what the copy shares with the
 * original and what it gets anew. Holder carries the telling fields: a reference into the tree,
 * one out of it, and a list. References into the tree must lead to the copied child, while the
 * outside one stays the same object.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Core;

public class InstantiateTests
{
    private sealed class Holder : Component
    {
        public SceneObject? inside;
        public SceneObject? outside;
        public List<SceneObject> list = new();
        public int awakes;
        public bool copied;

        protected override void Awake() => awakes++;

        /// <summary>
        /// Records that the hook ran; the test expects it on the copy and not on the source.
        /// </summary>
        protected override void OnCopied() => copied = true;
    }

    [Fact]
    public void ACopyHasItsOwnTreeAndComponentsThatPointIntoIt()
    {
        using var host = HeadlessTestHost.Start();
        var outside = new SceneObject("Outside");
        var original = new SceneObject("Effect") { Tag = "Fx", Layer = 3 };
        original.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = new SceneObject("Spark", original);
        // Inactive, so the test also sees that a sleeping child is copied and that its copy stays
        // asleep.
        child.SetActive(false);
        child.AddComponent<MeshRenderer>().Material = new Material(Color.White);
        var holder = original.AddComponent<Holder>();
        holder.inside = child;
        holder.outside = outside;
        holder.list.Add(child);
        var parent = new SceneObject("Parent");

        var copy = SceneObject.Instantiate(original, parent);

        Assert.Same(parent, copy.Parent);
        Assert.Equal(("Effect", "Fx", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
        var copyChild = copy.FindChild("Spark")!;
        Assert.NotSame(child, copyChild);
        Assert.False(copyChild.ActiveSelf);
        var copyHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copyHolder);
        Assert.Same(copyChild, copyHolder.inside);
        Assert.Same(outside, copyHolder.outside);
        Assert.Same(copyChild, Assert.Single(copyHolder.list));
        Assert.NotSame(holder.list, copyHolder.list);
        Assert.Equal(holder.awakes + 1, copyHolder.awakes); // field values are copied, then the copy wakes once
        Assert.True(copyHolder.copied);
        Assert.False(holder.copied);
        Assert.Same(child, holder.inside);

        // Gives the copy's renderer a new material, which must leave the original child white; the
        // two renderers may not share their state.
        copyChild.GetComponent<MeshRenderer>()!.Material = new Material(Color.Black);
        Assert.Equal(Color.White, child.GetComponent<MeshRenderer>()!.Material.Color);
    }
}
