/*
 * Checks how a RectTransform turns anchors, pivot, size and offset into a place on the canvas.
 * Each test opens a host first, then builds a canvas root of 540 by 960 units and hangs UI objects
 * under it, setting layout properties and reading back Position, WorldRect or AnchoredPosition.
 * The origin is the lower-left corner with y pointing up, so a rectangle's Min is its lower-left
 * corner. No test steps a frame, so a layout change must be visible to the very next read.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.Core;

public sealed class RectTransformTests
{
    /// <summary>
    /// Needs a live host, since the object is made outside a scene builder; callers therefore
    /// create the host first.
    /// </summary>
    private static SceneObject Canvas()
    {
        var root = new SceneObject("Canvas", null, ui: true);
        root.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001 units, because the layout arithmetic is in
    /// floats and exact equality would be brittle.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void CanvasRootCoversTheReferenceCanvas()
    {
        using var host = TestHost.Create(_ => { });
        var rect = Canvas().RectTransform!;
        var (min, size) = rect.WorldRect();
        Near(Vector2.Zero, min);
        Near(new Vector2(540, 960), size);
    }

    [Theory]
    // anchor, pivot, anchored position -> world pivot position and rectangle min corner (size 100x50)
    [InlineData(1, 1, 1, 1, 0, 0, 540, 960, 440, 910)]
    [InlineData(1, 1, 0.5f, 0.5f, 0, 0, 540, 960, 490, 935)]
    [InlineData(1, 1, 1, 1, -10, -20, 530, 940, 430, 890)]
    [InlineData(0, 0, 0, 0, 10, 20, 10, 20, 10, 20)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 100, 270, 580, 220, 555)]
    [InlineData(0, 1, 0, 1, 0, 0, 0, 960, 0, 910)]
    [InlineData(1, 0, 0.5f, 0, 0, 0, 540, 0, 490, 0)]
    public void FixedSizeElementSitsAtItsAnchorPlusOffset(
        float ax, float ay, float px, float py, float offX, float offY, float wx, float wy, float minX, float minY)
    {
        // The pivot lands at anchor times canvas size plus the offset, and Min lies pivot times
        // size below it. In the third row, (540, 960) plus (-10, -20) gives (530, 940), and taking
        // off the full 100x50 gives (430, 890).
        using var host = TestHost.Create(_ => { });
        var child = new SceneObject("child", Canvas(), ui: true).RectTransform!;
        child.Anchor = new Vector2(ax, ay);
        child.Pivot = new Vector2(px, py);
        child.SizeDelta = new Vector2(100, 50);
        child.AnchoredPosition = new Vector2(offX, offY);
        Near(new Vector2(wx, wy), new Vector2(child.Position.X, child.Position.Y));
        var (min, size) = child.WorldRect();
        Near(new Vector2(minX, minY), min);
        Near(new Vector2(100, 50), size);
    }

    [Fact]
    public void NestedElementsAnchorInTheirParentsRectangle()
    {
        using var host = TestHost.Create(_ => { });
        var panel = new SceneObject("panel", Canvas(), ui: true).RectTransform!;
        // The anchor is the canvas centre (270, 480), and the zero pivot puts the panel's
        // lower-left corner there.
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(200, 100);
        var badge = new SceneObject("badge", panel.SceneObject, ui: true).RectTransform!;
        badge.Anchor = Vector2.One;
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(20, 20);
        // The panel spans (270, 480) to (470, 580). The badge's anchor and pivot are both the
        // upper-right corner, so its pivot is at (470, 580) and its Min 20 units less on each
        // axis.
        Near(new Vector2(470, 580), new Vector2(badge.Position.X, badge.Position.Y));
        Near(new Vector2(450, 560), badge.WorldRect().Min);

        panel.LocalScale = new Vector3(2, 2, 1);
        // Scaling the panel about its pivot (its lower-left corner) doubles the badge's offset and size.
        Near(new Vector2(670, 680), new Vector2(badge.Position.X, badge.Position.Y));
        Near(new Vector2(40, 40), badge.WorldRect().Size);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(0.25f, 0.75f)]
    public void StretchedElementFillsItsParentInsetOnEverySide(float px, float py)
    {
        using var host = TestHost.Create(_ => { });
        var panel = new SceneObject("panel", Canvas(), ui: true).RectTransform!;
        panel.Anchor = Vector2.Zero;
        panel.Pivot = Vector2.Zero;
        panel.SizeDelta = new Vector2(300, 200);
        panel.AnchoredPosition = new Vector2(40, 60);
        var fill = new SceneObject("fill", panel.SceneObject, ui: true).RectTransform!;
        fill.Pivot = new Vector2(px, py);
        // An inset of 10 on each side turns the 300x200 panel at (40, 60) into a 280x180 rectangle
        // at (50, 70). The pivot varies by row to show that it does not affect the filled area.
        fill.Stretch(10);
        var (min, size) = fill.WorldRect();
        Near(new Vector2(50, 70), min);
        Near(new Vector2(280, 180), size);
        Near(new Vector2(280, 180), fill.Size);
    }

    [Fact]
    public void StretchedAlongOneAxisFollowsTheParentWidth()
    {
        using var host = TestHost.Create(_ => { });
        var bar = new SceneObject("bar", Canvas(), ui: true).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis SizeDelta is added to the parent's extent: 540 - 40 = 500 wide. On y
        // both anchors are 1, so 80 is the plain height. The pivot at (270, 960) then gives Min
        // (270 - 250, 960 - 80) = (20, 880).
        bar.SizeDelta = new Vector2(-40, 80);
        var (min, size) = bar.WorldRect();
        Near(new Vector2(20, 880), min);
        Near(new Vector2(500, 80), size);
    }

    [Fact]
    public void SettingTheWorldPositionMovesThePivotThere()
    {
        using var host = TestHost.Create(_ => { });
        var child = new SceneObject("child", Canvas(), ui: true).RectTransform!;
        child.Anchor = Vector2.One;
        child.Position = new Vector3(100, 200, 0);
        Near(new Vector2(100, 200), new Vector2(child.Position.X, child.Position.Y));
        // The setter works back from the anchor at (540, 960): 100 - 540 = -440 and 200 - 960 =
        // -760.
        Near(new Vector2(-440, -760), child.AnchoredPosition);
        Assert.True(child.Contains(new Vector2(100, 200)));
        // Size and pivot keep their defaults here, so these probes also pin the default extent:
        // the right edge must fall between 149 and 151.
        Assert.True(child.Contains(new Vector2(149, 249)));
        Assert.False(child.Contains(new Vector2(151, 200)));
    }

    [Fact]
    public void MovingAnElementToAnotherPanelKeepsItsPlaceOnScreen()
    {
        using var host = TestHost.Create(_ => { });
        var canvas = Canvas();
        var left = new SceneObject("left", canvas, ui: true).RectTransform!;
        left.Anchor = new Vector2(0, 0.5f);
        left.Pivot = new Vector2(0, 0.5f);
        var right = new SceneObject("right", canvas, ui: true).RectTransform!;
        right.Anchor = new Vector2(1, 1);
        right.SizeDelta = new Vector2(300, 300);
        var item = new SceneObject("item", left.SceneObject, ui: true).RectTransform!;
        item.Anchor = new Vector2(1, 0);
        item.AnchoredPosition = new Vector2(5, 5);
        var before = item.WorldRect();
        // The two parents differ in anchor, pivot and size, so holding the rectangle still forces
        // a new AnchoredPosition.
        item.SceneObject.SetParent(right.SceneObject, keepWorld: true);
        Near(before.Min, item.WorldRect().Min);
        var local = item.AnchoredPosition;
        // Without keepWorld the offset is carried over unchanged and measured from the new parent,
        // so the item lands somewhere other than where it began.
        item.SceneObject.SetParent(left.SceneObject, keepWorld: false);
        Near(local, item.AnchoredPosition);
        Assert.NotEqual(before.Min, item.WorldRect().Min);
    }
}
