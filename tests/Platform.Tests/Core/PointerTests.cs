/*
 * Feeds pointer events to a headless host and checks which interface element gets them. Make
 * builds a canvas with one button, lets a test add more objects, runs one frame and hands back the
 * host, which the test disposes. Tests then send presses, releases and moves in screen pixels, and
 * the engine takes them in as frames run. PointerMenu counts the button's clicks, and PointerProbe
 * records what Update sees in each frame. Screen y runs downwards, so the button lies above the
 * middle at y 280.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;
using Tests.Shared;

namespace Platform.Tests.Core;

public sealed class PointerTests
{
    /// <summary>A 200x100 button centred 200 units above the canvas centre: screen x 170..370, y 230..330.</summary>
    private static readonly Vector2 OnButton = new(270, 280);

    /// <summary>
    /// The builder fills menu when the scene is built, and extra runs last in it, so it sees the
    /// finished button and can place objects over or under it.
    /// </summary>
    private static (HeadlessHost Host, PointerMenu Menu) Make(Action<PointerMenu>? extra = null, int screenWidth = 540, int screenHeight = 960)
    {
        var menu = new PointerMenu();
        var host = HeadlessTestHost.Create(new TestHostOptions
        {
            Scenes = new[]
            {
                new SceneDefinition("Main", _ =>
                {
                    menu.Canvas = new SceneObject("Canvas", null, ui: true);
                    menu.Canvas.AddComponent<Canvas>();
                    menu.Button = Element(menu.Canvas, "Play", new Vector2(0, 200), new Vector2(200, 100));
                    menu.Button.AddComponent<Button>().AddListener(() => menu.Clicks++);
                    var label = new SceneObject("Label", menu.Button, ui: true);
                    // The label covers the whole button, so a click on the button is on its text
                    // too and must still count for the button.
                    label.RectTransform!.Stretch();
                    label.AddComponent<Text>().Value = "Play";
                    extra?.Invoke(menu);
                }),
            },
            Engine = o => o with { ScreenWidth = screenWidth, ScreenHeight = screenHeight },
        });
        host.Start();
        host.Step();
        return (host, menu);
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 fromCentre, Vector2 size)
    {
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.SizeDelta = size;
        o.RectTransform.AnchoredPosition = fromCentre;
        o.AddComponent<Image>();
        return o;
    }

    /// <summary>
    /// The button spans 170..370 by 230..330. The second and third points lie one pixel inside
    /// opposite corners, the next two 5 pixels to the left and 10 below. The last is the centre
    /// mirrored, 960 - 280 = 680, and would hit if y were taken the wrong way up.
    /// </summary>
    [Theory]
    [InlineData(270, 280, 1)]
    [InlineData(171, 231, 1)]
    [InlineData(369, 329, 1)]
    [InlineData(165, 280, 0)]
    [InlineData(270, 340, 0)]
    [InlineData(270, 680, 0)]
    public void ButtonUnderThePointerIsClicked(float x, float y, int clicks)
    {
        var (host, menu) = Make();
        using var _ = host;
        host.Click(new Vector2(x, y));
        Assert.Equal(clicks, menu.Clicks);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButton()
    {
        var (host, menu) = Make();
        using var _ = host;
        host.PointerDown(OnButton);
        host.Step();
        Assert.True(menu.Button.GetComponent<Button>()!.IsPressed);
        Assert.True(host.Engine.Pointer.PressOverInterface);
        Assert.Equal(0, menu.Clicks);
        host.PointerUp(new Vector2(20, 900));
        host.Step();
        Assert.Equal(0, menu.Clicks);
        Assert.False(menu.Button.GetComponent<Button>()!.IsPressed);

        // The reverse case: a press that began on empty screen does not become a click by ending
        // on the button.
        host.PointerDown(new Vector2(20, 900));
        host.Step();
        Assert.False(host.Engine.Pointer.PressOverInterface);
        host.PointerUp(OnButton);
        host.Step();
        Assert.Equal(0, menu.Clicks);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ClicksShorterThanAFrameEachClickOnce(int clicks)
    {
        var (host, menu) = Make();
        using var _ = host;
        for (int i = 0; i < clicks; i++)
        {
            host.PointerDown(OnButton);
            host.PointerUp(OnButton);
        }
        host.Step();
        Assert.True(menu.Button.GetComponent<Button>()!.IsPressed);
        Assert.Equal(0, menu.Clicks);
        // A click gives two events. For 3 clicks the first frame took one of 6, and six more steps
        // are enough for the other 5 when each frame takes one.
        host.Step(2 * clicks);
        Assert.Equal(clicks, menu.Clicks);
        Assert.Equal(0, host.Engine.Input.QueuedCount);
    }

    [Fact]
    public void AClickShorterThanAFrameIsADownInOneFrameAndAnUpInTheNext()
    {
        var (host, menu) = Make(m => m.Canvas.AddComponent<PointerProbe>());
        using var _ = host;
        var probe = host.FindComponent<PointerProbe>()!;
        // Removes the entry of the frame that Make ran, which would shift the list below.
        probe.Frames.Clear();
        host.PointerDown(OnButton);
        host.PointerUp(OnButton);
        host.Step(3);
        // Although the release was queued at once, Held stays true for the first frame and Up
        // waits for the second.
        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, probe.Frames);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void AHeldPressIsDownOnceHeldThroughoutAndUpOnce()
    {
        var (host, menu) = Make(m => m.Canvas.AddComponent<PointerProbe>());
        using var _ = host;
        var probe = host.FindComponent<PointerProbe>()!;
        probe.Frames.Clear();
        host.PointerDown(OnButton);
        host.Step(3);
        Assert.Equal(0, menu.Clicks);
        host.PointerUp(OnButton);
        host.Step(2);
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false) }, probe.Frames);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void AQuickClickLandsWhereItHappenedThoughThePointerMovedOnInTheSameFrame()
    {
        var (host, menu) = Make();
        using var _ = host;
        var away = new Vector2(20, 900);
        host.PointerDown(OnButton);
        host.PointerUp(OnButton);
        host.PointerMove(away);
        host.Step(2);
        Assert.Equal(1, menu.Clicks);
        // The two frames went to the press and the release; the move queued behind them waits for
        // a third, so the click is judged at the button.
        Assert.Equal(OnButton, host.Engine.Input.PointerPosition);
        host.Step();
        Assert.Equal(away, host.Engine.Input.PointerPosition);
    }

    [Fact]
    public void APressWhileHeldOrAReleaseWhileUpOnlyMovesThePointer()
    {
        var (host, menu) = Make();
        using var _ = host;
        host.PointerUp(new Vector2(20, 900));
        host.PointerDown(OnButton);
        host.PointerDown(new Vector2(21, 901));
        host.PointerUp(OnButton);
        // Four events fit in two frames because the release while up and the press while held
        // change no button state. Each only moves the pointer, and the next event moves it back on
        // to the button.
        host.Step(2);
        Assert.Equal(1, menu.Clicks);
        Assert.False(host.Engine.Input.PointerHeld);
        Assert.Equal(0, host.Engine.Input.QueuedCount);
    }

    [Fact]
    public void HigherGraphicCoveringTheButtonBlocksIt()
    {
        // Made last, so it is drawn over the button, and it fills the screen. It has no Button of
        // its own, yet it stops the click.
        var (host, menu) = Make(m => Element(m.Canvas, "Cover", Vector2.Zero, new Vector2(540, 960)));
        using var _ = host;
        host.Click(OnButton);
        Assert.Equal(0, menu.Clicks);
        Assert.Equal("Cover", host.Engine.Pointer.HitTest(OnButton)!.Name);

        host.Find("Cover")!.GetComponent<Image>()!.RaycastTarget = false;
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void GraphicDrawnBelowTheButtonDoesNotBlockIt()
    {
        var (host, menu) = Make(m =>
        {
            var back = Element(m.Canvas, "Backdrop", Vector2.Zero, new Vector2(540, 960));
            // Moves the backdrop to the start of the sibling list, which is drawn first and so
            // lies underneath.
            back.SetSiblingIndex(0);
        });
        using var _ = host;
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void CanvasWithAHigherSortOrderIsOnTop()
    {
        var (host, menu) = Make(m =>
        {
            // Made first, so only its sort order puts it above the menu.
            var popup = new SceneObject("Popup", null, ui: true);
            popup.SetSiblingIndex(0);
            popup.AddComponent<Canvas>().SortOrder = 5;
            Element(popup, "Dim", Vector2.Zero, new Vector2(540, 960));
        });
        using var _ = host;
        host.Click(OnButton);
        Assert.Equal(0, menu.Clicks);
        host.Find("Popup")!.SetActive(false);
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void InactiveOrNonInteractableButtonIsNotClicked()
    {
        var (host, menu) = Make();
        using var _ = host;
        menu.Button.SetActive(false);
        host.Click(OnButton);
        Assert.Equal(0, menu.Clicks);
        menu.Button.SetActive(true);
        menu.Button.GetComponent<Button>()!.Interactable = false;
        host.Click(OnButton);
        Assert.Equal(0, menu.Clicks);
        // The click that follows succeeds, which shows that the earlier zeros came from the
        // button's state and not from a missed position.
        menu.Button.GetComponent<Button>()!.Interactable = true;
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void ButtonHiddenBetweenPressAndReleaseIsNotClicked()
    {
        var (host, menu) = Make();
        using var _ = host;
        host.PointerDown(OnButton);
        host.Step();
        // The press was already taken in; the release lands at the same place, but no active
        // button is there to finish the click.
        menu.Button.SetActive(false);
        host.PointerUp(OnButton);
        host.Step();
        Assert.Equal(0, menu.Clicks);
    }

    [Fact]
    public void ScreenPointsScaleToTheReferenceCanvas()
    {
        var (host, menu) = Make(screenWidth: 1080, screenHeight: 1920);
        using var _ = host;
        // The screen is twice the 540x960 canvas: (540, 560) halves to (270, 280), and canvas y
        // counts from the bottom, 960 - 280 = 680.
        Assert.Equal(new Vector2(270, 680), host.Engine.Pointer.ScreenToCanvas(OnButton * 2, menu.Canvas.GetComponent<Canvas>()!));
        host.Click(OnButton * 2);
        Assert.Equal(1, menu.Clicks);
        // Without the doubling, the point scales to (135, 140), which is left of and above the
        // button.
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void NestedCanvasDrawsItsOwnElementsOnceInItsSortOrder()
    {
        var (host, menu) = Make(m =>
        {
            // A popup canvas inside the menu canvas, made before the button's cover.
            var popup = new SceneObject("Popup", m.Canvas, ui: true);
            popup.SetSiblingIndex(0);
            popup.AddComponent<Canvas>().SortOrder = 3;
            Element(popup, "PopupButton", new Vector2(0, 200), new Vector2(100, 50)).AddComponent<Button>();
        });
        using var _ = host;
        var drawn = host.Engine.Pointer.GraphicsInDrawOrder().Select(e => e.Graphic.Name).ToList();
        // The popup stands first in the tree, but its sort order of 3 moves its element to the end
        // of the list, which puts it on top. The element appears once, not a second time among the
        // outer canvas's own.
        Assert.Equal(new[] { "Play", "Label", "PopupButton" }, drawn);
        Assert.Equal("PopupButton", host.Engine.Pointer.HitTest(OnButton)!.Name);
        host.Click(OnButton);
        Assert.Equal(0, menu.Clicks);

        host.Find("Popup")!.GetComponent<Canvas>()!.Enabled = false;
        Assert.DoesNotContain("PopupButton", host.Engine.Pointer.GraphicsInDrawOrder().Select(e => e.Graphic.Name));
        host.Click(OnButton);
        Assert.Equal(1, menu.Clicks);
    }
}
