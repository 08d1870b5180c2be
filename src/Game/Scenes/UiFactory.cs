/*
 * Creates interface objects and sets their layout and look in one call. Canvas makes the root, and
 * Node is the base for placed elements: Image and Label each add a component to a Node, and Button
 * combines the two. Fill stretches over its parent instead of taking a size.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;

namespace Game.Scenes;

/// <summary>Small helpers that make interface elements on the 540x960 canvas (y up).</summary>
internal static class UiFactory
{
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        // The null parent makes this a root object; the other helpers need a parent to hang from.
        var o = new SceneObject(name, null, ui: true);
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/> of its parent.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent, ui: true);
        var r = o.RectTransform!;
        r.Anchor = anchor;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    /// <summary>An element covering its whole parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, Color? color = null)
    {
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.Stretch();
        // Without a colour no Image is added and the element is a bare container, so callers that
        // fetch the Image afterwards must pass one.
        if (color is { } c)
        {
            o.AddComponent<Image>().Color = c;
        }
        return o;
    }

    /// <summary>
    /// The colour also tints a sprite, so pictures that should keep their own colours are given
    /// white. Without a sprite the result is a plain shape; a corner of 60 on a 120 square makes it
    /// round.
    /// </summary>
    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Texture2D? sprite = null, float corner = 0f)
    {
        var o = Node(parent, name, anchor, position, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.CornerRadius = corner;
        return img;
    }

    public static Text Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var o = Node(parent, name, anchor, position, size);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = align;
        t.Bold = true;
        t.OutlineColor = outline;
        return t;
    }

    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color face, Action onClick, int fontSize = 36)
    {
        // The corner follows the height: a button 96 high gets 96 * 0.3 = 28.8.
        var img = Image(parent, name, anchor, position, size, face, null, size.Y * 0.3f);
        var b = img.SceneObject.AddComponent<Button>();
        b.AddListener(onClick);
        // Other builders look this child up by the name "Caption" to shift it beside a mark; if it
        // were renamed, they would skip the shift without an error.
        Label(img.SceneObject, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, fontSize, Color.White, TextAnchor.MiddleCenter, new Color(0, 0, 0, 0.35f));
        return b;
    }

    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from bottom to top.
    /// Positions are offsets from them, so TopRight with (-110, -60) lies 110 left of and 60 below
    /// that corner.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
