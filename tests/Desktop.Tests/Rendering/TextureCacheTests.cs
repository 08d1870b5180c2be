using Desktop.Rendering;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Desktop.Tests.Rendering;

/// <summary>What the start worker paints ahead of the first frame (no window: painting needs none).</summary>
public sealed class TextureCacheTests
{
    [Theory]
    [InlineData("image", true)]
    [InlineData("mesh", true)]
    // A picture read from a file is read when it is drawn, as it always was.
    [InlineData("loaded image", false)]
    // Nothing that is not on show is painted: it may never be drawn.
    [InlineData("hidden image", false)]
    [InlineData("disabled mesh", false)]
    public void The_pictures_on_show_that_code_paints_are_painted_ahead(string where, bool painted)
    {
        using var host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Main", _ => { }) },
            ConsoleLog = false,
        });
        host.Start("Main");
        int paints = 0;
        Texture2D Paint()
        {
            paints++;
            return new Texture2D(4, 4);
        }
        var picture = where == "loaded image" ? Texture2D.Reloadable(4, 4, "download", Paint) : Texture2D.Painted(4, 4, "painted", Paint);
        var canvas = new SceneObject("canvas", ui: true);
        canvas.AddComponent<Canvas>();
        if (where.EndsWith("image", StringComparison.Ordinal))
        {
            var holder = new SceneObject("image", canvas, ui: true);
            holder.AddComponent<Image>().Sprite = picture;
            holder.SetActive(where != "hidden image");
        }
        else
        {
            var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
            mesh.Material.MainTexture = picture;
            mesh.Enabled = where != "disabled mesh";
        }

        TextureCache.PaintAhead(host.Engine);

        Assert.Equal(painted, picture.HasPixels);
        Assert.Equal(painted ? 1 : 0, paints);
    }
}
