/*
 * Checks that FrameContents gathers the current state anew on each Collect. The test builds a
 * small scene in a HeadlessHost with a camera, three meshes and a canvas holding an image and a
 * text, collects once, makes one change and collects again. The counts after the second pass must
 * match the changed scene.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Desktop.Tests.Rendering;

/// <summary>The renderer's gathering, frame after frame, as objects come and go (no window).</summary>
public sealed class FrameContentsTests
{
    /// <summary>
    /// The start is 3 meshes and 2 graphics; the canvas object itself adds none. A see-through mesh
    /// still counts as a mesh.
    /// </summary>
    [Theory]
    [InlineData("nothing", 3, 2)]
    [InlineData("renderer disabled", 2, 2)]
    [InlineData("object deactivated", 2, 1)]
    [InlineData("object destroyed", 2, 1)]
    [InlineData("see-through", 3, 2)]
    public void EachFrameDrawsWhatIsEnabledNow(string change, int meshes, int graphics)
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Main", _ => { }) },
            ConsoleLog = false,
        });
        host.Start("Main");
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, 10f);
        var renderers = Enumerable.Range(0, 3).Select(i => new SceneObject($"mesh{i}").AddComponent<MeshRenderer>()).ToArray();
        var canvas = new SceneObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        var label = new SceneObject("label", canvas, ui: true);
        label.AddComponent<Image>();
        new SceneObject("title", canvas, ui: true).AddComponent<Text>();
        var contents = new FrameContents(host.Engine, batched: false);
        // This first pass fills the lists, so entries kept by mistake would show in the second as
        // 6 meshes instead of 3.
        contents.Collect();

        // "nothing" has no case and falls through; a misspelled name would do the same.
        switch (change)
        {
            case "renderer disabled":
                renderers[1].Enabled = false;
                break;
            case "object deactivated":
                renderers[0].SceneObject.SetActive(false);
                label.SetActive(false);
                break;
            case "object destroyed":
                renderers[2].SceneObject.Destroy();
                label.Destroy();
                // A frame passes between Destroy and the next Collect, so the removal is checked
                // after the engine has stepped.
                host.Step();
                break;
            case "see-through":
                renderers[0].Material.Color = new Color(1f, 1f, 1f, 0.5f);
                break;
        }
        contents.Collect();

        Assert.NotNull(contents.Camera);
        Assert.Equal(meshes, contents.MeshCount);
        Assert.Equal(graphics, contents.Interface.Count);
    }
}
