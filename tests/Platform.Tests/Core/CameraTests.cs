/*
 * Checks how a camera maps between the world and a 540 by 960 screen whose y grows downwards.
 * ScreenPointToRay goes from a pixel into the world, WorldToScreenPoint comes back with the depth
 * in Z, and the view and projection matrices must agree with both. Each test opens a host before
 * it makes scene objects. The last test covers which camera counts as the main one.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, Vector3 lookAt, float fov = 60f)
    {
        // The position is set before LookAt, since the direction to the target depends on where
        // the camera stands.
        var cam = new SceneObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Transform.Position = position;
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    [Theory]
    [InlineData(270, 480)]
    [InlineData(0, 0)]
    [InlineData(540, 960)]
    [InlineData(100, 800)]
    [InlineData(500, 30)]
    public void ScreenRayAndWorldPointRoundTrip(float x, float y)
    {
        using var host = TestHost.Create(_ => { });
        // The pixels include the centre, two opposite corners and points near the edges, and
        // several fields of view are tried, so an error in the scale or the aspect ratio cannot
        // hide at the centre.
        foreach (var fov in new[] { 40f, 60f, 90f })
        {
            var cam = MakeCamera(new Vector3(0, 5, 10), new Vector3(1, 0, -3), fov);
            var ray = cam.ScreenPointToRay(new Vector2(x, y));
            Assert.Equal(cam.Transform.Position, ray.Origin);
            Assert.Equal(1f, ray.Direction.Length(), 4);
            // Any point along the ray must fall back on the same pixel, however far away it is.
            foreach (var distance in new[] { 1f, 7f, 40f })
            {
                var screen = cam.WorldToScreenPoint(ray.GetPoint(distance));
                Assert.Equal(x, screen.X, 2);
                Assert.Equal(y, screen.Y, 2);
                // Depth along the view axis: the distance times the cosine to the forward axis.
                Assert.Equal(distance * Vector3.Dot(ray.Direction, cam.Transform.Forward), screen.Z, 3);
            }
        }
    }

    [Fact]
    public void ScreenCentreLooksAlongForwardAndUpIsUpOnScreen()
    {
        using var host = TestHost.Create(_ => { });
        // The camera stands at z = 10 and looks down −Z at the same height, so the target is 10
        // units deep and +X is to its right.
        var cam = MakeCamera(new Vector3(0, 2, 10), new Vector3(0, 2, 0));
        TransformTests.Near(cam.Transform.Forward, cam.ScreenPointToRay(new Vector2(270, 480)).Direction);
        var target = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Assert.Equal(270f, target.X, 3);
        Assert.Equal(480f, target.Y, 3);
        Assert.Equal(10f, target.Z, 3);
        // A point above the target is higher on screen (smaller y); one to the right has larger x.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 3, 0)).Y < 480f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 2, 0)).X > 270f);
        // Top edge of the view at 60 degrees: tan(30) * distance above the target.
        var top = cam.WorldToScreenPoint(new Vector3(0, 2 + MathF.Tan(MathF.PI / 6f) * 10f, 0));
        // Half of 60 degrees reaches the top edge, so the field of view is the vertical angle.
        Assert.Equal(0f, top.Y, 2);
        // The point at z = 20 lies behind the camera; callers can tell that from the negative
        // depth.
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 2, 20)).Z < 0f);
    }

    [Fact]
    public void ProjectionMatrixAgreesWithWorldToScreenPoint()
    {
        using var host = TestHost.Create(_ => { });
        var cam = MakeCamera(new Vector3(3, 4, 5), new Vector3(0, 1, -2), 50f);
        var world = new Vector3(0.5f, 1.5f, -1f);
        // Vectors are rows in System.Numerics, so the view matrix comes first in the product;
        // swapping the two gives a different result.
        var clip = Vector4.Transform(new Vector4(world, 1f), cam.ViewMatrix * cam.ProjectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = cam.WorldToScreenPoint(world);
        // After the division by W the visible range is −1 to 1 on both axes, so 0 maps to 270
        // across and 480 down. The y axis is flipped because it points up there and down on
        // screen.
        Assert.Equal((ndc.X + 1f) * 0.5f * 540f, screen.X, 2);
        Assert.Equal((1f - ndc.Y) * 0.5f * 960f, screen.Y, 2);
    }

    [Fact]
    public void MainIsTheFirstEnabledCameraOfAnActiveObject()
    {
        using var host = TestHost.Create(_ => { });
        Assert.Null(Camera.Main);
        // The two cameras that must be skipped are made first, so picking simply the oldest one
        // would fail.
        var off = new SceneObject("off").AddComponent<Camera>();
        var hidden = new SceneObject("hidden").AddComponent<Camera>();
        var live = new SceneObject("live").AddComponent<Camera>();
        off.Enabled = false;
        hidden.SceneObject.SetActive(false);
        Assert.Same(live, Camera.Main);
    }
}
