/*
 * Drives FrameContents by hand, one Collect call for each frame, and reads from its StillLayer
 * whether a picture is in use (Active), whether it is made in this frame (Rebuild) and how many
 * meshes it holds (KeptCount). The constructor sets up a camera, a light and three meshes at rest
 * for each test. A test usually lets the picture be made, changes one thing and collects again. A
 * change to one mesh takes only that mesh out, while a change to the view or the light drops the
 * whole picture until it has settled anew.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Which meshes the window draws once and keeps, frame after frame (no window): only what has
/// stayed the same, and never a picture that no longer matches the scene.
/// </summary>
public sealed class StillLayerTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Camera camera;
    private readonly MeshRenderer[] meshes;
    private readonly Light sun;
    private readonly FrameContents contents;

    public StillLayerTests()
    {
        // The scene itself is empty, so the three meshes added below are the only ones the counts
        // in these tests can include.
        host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Main", _ => { }) },
            ConsoleLog = false,
        });
        host.Start("Main");
        camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 10f);
        sun = new SceneObject("sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        meshes = Enumerable.Range(0, 3).Select(i =>
        {
            var mesh = new SceneObject($"mesh{i}").AddComponent<MeshRenderer>();
            // Puts the meshes at x = -2, 0 and 2, in front of the camera at z = 10.
            mesh.Transform.Position = new Vector3(i * 2f - 2f, 0f, 0f);
            return mesh;
        }).ToArray();
        // Still is read without a null check in Layer, which relies on still: true here.
        contents = new FrameContents(host.Engine, batched: false, still: true);
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case, so every host is
    /// disposed and no change carries over to the next case.
    /// </summary>
    public void Dispose() => host.Dispose();

    private StillLayer Layer => contents.Still!;

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            contents.Collect();
        }
    }

    /// <summary>Runs frames until the picture is made; how many that took.</summary>
    private int UntilMade()
    {
        // Collects before it looks, so a Rebuild left from an earlier frame is not counted, and
        // the result is at least 1. The limit of 200 turns a picture that never comes into a
        // failure instead of an endless loop.
        for (int i = 1; i <= 200; i++)
        {
            contents.Collect();
            if (Layer.Rebuild)
            {
                return i;
            }
        }
        throw new InvalidOperationException("the picture was never made");
    }

    [Fact]
    public void MeshesAtRestAreKeptOnceSettledAndTheFrameStillDrawsThemAll()
    {
        // After exactly SettleFrames frames there is no picture yet; the next Collect makes it.
        // The total of three holds before and after, since MeshCount includes kept meshes.
        Frames(StillLayer.SettleFrames);
        Assert.False(Layer.Active);
        Assert.Equal(3, contents.MeshCount);

        contents.Collect();

        Assert.True(Layer.Active);
        Assert.True(Layer.Rebuild);
        Assert.Equal(3, Layer.KeptCount);
        Assert.Equal(3, contents.MeshCount);
        Frames(50);
        Assert.True(Layer.Active);
        // Rebuild is true only in a frame that makes the picture; if it stayed on, keeping the
        // picture would save nothing.
        Assert.False(Layer.Rebuild);
    }

    [Fact]
    public void AMovedMeshLeavesThePictureAtOnceAndComesBackOnceAtRest()
    {
        UntilMade();
        Frames(5);

        // A step of a thousandth is enough, so the check for movement must not round small changes
        // away.
        meshes[1].Transform.Position += new Vector3(0f, 0.001f, 0f);
        contents.Collect();

        // Made again in the same frame without it: the others have not changed.
        Assert.True(Layer.Rebuild);
        Assert.Equal(2, Layer.KeptCount);
        Assert.Equal(3, contents.MeshCount);

        int frames = UntilMade();
        Assert.Equal(3, Layer.KeptCount);
        // The mesh must rest for the full settling time again; one frame either way is allowed for
        // where the counting starts.
        Assert.InRange(frames, StillLayer.SettleFrames - 1, StillLayer.SettleFrames + 1);
    }

    public static TheoryData<string> ChangesToAKeptMesh => new()
    {
        "colour", "texture offset", "texture scale", "unlit", "shape", "texture painted again", "hidden", "destroyed", "see-through",
    };

    [Theory]
    [MemberData(nameof(ChangesToAKeptMesh))]
    public void AnyChangeToHowAKeptMeshLooksTakesItOut(string change)
    {
        var picture = new Texture2D(4, 4, "picture");
        // Set before the picture is made, so the texture is part of the settled look and only the
        // change below can take the mesh out.
        meshes[0].Material.MainTexture = picture;
        UntilMade();
        var material = meshes[0].Material;
        switch (change)
        {
            case "colour":
                material.Color = new Color(0.5f, 0.2f, 0.1f);
                break;
            case "texture offset":
                material.MainTextureOffset = new Vector2(0.01f, 0f);
                break;
            case "texture scale":
                material.MainTextureScale = new Vector2(2f, 2f);
                break;
            case "unlit":
                material.Unlit = true;
                break;
            case "shape":
                meshes[0].Shape = PrimitiveShape.Sphere;
                break;
            case "texture painted again":
                // The material still holds the same texture object here, so comparing references
                // would miss the change; the new pixels have to be noticed.
                picture.Fill(new Color(0.3f, 0.3f, 0.3f));
                break;
            case "hidden":
                meshes[0].Enabled = false;
                break;
            case "destroyed":
                meshes[0].SceneObject.Destroy();
                // Only this case steps the host between the change and Collect; the others must be
                // noticed by Collect alone.
                host.Step();
                break;
            case "see-through":
                material.Color = new Color(1f, 1f, 1f, 0.5f);
                break;
        }

        contents.Collect();

        // The picture is made again at once from the two untouched meshes, without a new settling
        // time.
        Assert.True(Layer.Rebuild);
        Assert.Equal(2, Layer.KeptCount);
    }

    public static TheoryData<string> ChangesToTheView => new()
    {
        "camera moved", "camera turned", "field of view", "light turned", "light dimmed", "fog", "ambient",
    };

    [Theory]
    [MemberData(nameof(ChangesToTheView))]
    public void AChangedViewDropsThePictureUntilItHasSettled(string change)
    {
        UntilMade();
        var render = host.Engine.Render;
        switch (change)
        {
            case "camera moved":
                camera.Transform.Position += new Vector3(0.01f, 0f, 0f);
                break;
            case "camera turned":
                camera.Transform.LocalEulerAngles = new Vector3(1f, 0f, 0f);
                break;
            case "field of view":
                camera.FieldOfView += 1f;
                break;
            case "light turned":
                sun.Transform.LocalEulerAngles = new Vector3(51f, -30f, 0f);
                break;
            case "light dimmed":
                sun.Intensity *= 0.5f;
                break;
            case "fog":
                // Toggled rather than set, so it is a change whatever the starting value.
                render.Fog = !render.Fog;
                break;
            case "ambient":
                render.AmbientLight = new Color(0.1f, 0.2f, 0.3f);
                break;
        }

        contents.Collect();

        // Unlike a change to one mesh, this affects how every kept mesh looks, so no part of the
        // picture can be used and all three are drawn afresh.
        Assert.False(Layer.Active);
        Assert.Equal(3, contents.MeshCount);
        int frames = UntilMade();
        Assert.Equal(3, Layer.KeptCount);
        Assert.InRange(frames, StillLayer.SettleFrames - 1, StillLayer.SettleFrames + 1);
    }

    [Fact]
    public void AMeshThatKeepsMovingIsNeverKept()
    {
        // The mesh moves before each Collect, so it is never at rest for two frames running. The
        // other two must still be kept: one restless mesh may not hold up the rest.
        for (int i = 0; i < 100; i++)
        {
            meshes[2].Transform.Position += new Vector3(0f, 0f, -0.01f);
            contents.Collect();
        }

        Assert.True(Layer.Active);
        Assert.Equal(2, Layer.KeptCount);
        Assert.Equal(3, contents.MeshCount);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        UntilMade();
        // Frames right after the picture is made may still allocate, for instance as buffers grow,
        // so ten are run before measuring.
        Frames(10);
        // Counts this thread only, so tests running beside this one do not disturb it. Nothing but
        // the frames may stand between the two readings, since any allocation there would be
        // counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the frames measured were ones that used the picture.
        Assert.True(Layer.Active);
    }
}
