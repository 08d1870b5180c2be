using System.Numerics;
using Platform.Hosting;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Routes the primary pointer to interface buttons: a press picks the topmost element that
/// catches the pointer; a release over the same button clicks it.
/// </summary>
public sealed class PointerDispatcher
{
    private readonly Engine engine;
    private readonly InterfaceDrawList drawList;
    private Button? pressed;

    internal PointerDispatcher(Engine engine)
    {
        this.engine = engine;
        drawList = new InterfaceDrawList(engine);
    }

    /// <summary>Whether the press of this frame landed on an interface element.</summary>
    public bool PressOverInterface { get; private set; }

    /// <summary>Screen pixels (y down) to canvas units (y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen, Canvas canvas)
    {
        var s = engine.Screen;
        return new Vector2(screen.X * canvas.ReferenceSize.X / s.Width, (s.Height - screen.Y) * canvas.ReferenceSize.Y / s.Height);
    }

    /// <summary>Interface elements in drawing order: canvases by sort order, then tree order.
    /// An element belongs to its nearest canvas only, so a canvas nested in another is drawn
    /// once, in its own sort order; a disabled canvas draws nothing.</summary>
    public IReadOnlyList<(Canvas Canvas, Graphic Graphic)> GraphicsInDrawOrder() => drawList.Items;

    /// <summary>The topmost element catching the pointer at a screen point, if any.</summary>
    public Graphic? HitTest(Vector2 screen)
    {
        Graphic? hit = null;
        foreach (var (canvas, g) in drawList.Items)
        {
            if (g.RaycastTarget && g.SceneObject.RectTransform is { } rect && rect.Contains(ScreenToCanvas(screen, canvas)))
            {
                hit = g;
            }
        }
        return hit;
    }

    internal void Dispatch()
    {
        var input = engine.Input;
        PressOverInterface = false;
        if (input.PointerPressed)
        {
            var hit = HitTest(input.PointerPosition);
            PressOverInterface = hit != null;
            pressed = hit?.GetComponentInParent<Button>();
            if (pressed != null && (!pressed.Interactable || !pressed.IsActiveAndEnabled))
            {
                pressed = null;
            }
            if (pressed != null)
            {
                pressed.IsPressed = true;
                engine.Guard(pressed, "press", pressed.Press);
            }
        }
        if (input.PointerReleased && pressed != null)
        {
            var button = pressed;
            pressed = null;
            button.IsPressed = false;
            var hit = HitTest(input.PointerPosition)?.GetComponentInParent<Button>();
            if (hit == button && button.Interactable && button.IsActiveAndEnabled)
            {
                engine.Guard(button, "click", button.Click);
            }
        }
    }
}
