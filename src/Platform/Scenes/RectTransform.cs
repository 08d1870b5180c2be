using System.Numerics;

namespace Platform.Scenes;

/// <summary>
/// The transform of an interface element: a rectangle in canvas units (y up) with an anchor
/// point in its parent's rectangle and a pivot in its own. <see cref="Transform.LocalPosition"/>
/// is the pivot's offset from the anchor point, so world positions stay comparable between
/// elements and move tweens work on them as on any object.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    internal RectTransform(SceneObject owner) : base(owner) { }

    /// <summary>Lower-left anchor in the parent rectangle, 0..1.</summary>
    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Touch(); } }

    /// <summary>Upper-right anchor; equal to <see cref="AnchorMin"/> for a fixed-size element.</summary>
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Touch(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; Touch(); } }

    /// <summary>Size beyond the anchors' span (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Touch(); } }

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value, LocalPosition.Z);
    }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set { anchorMin = value; anchorMax = value; Touch(); }
    }

    public Vector2 Size
    {
        get
        {
            var parent = ParentSize();
            return new Vector2(
                (anchorMax.X - anchorMin.X) * parent.X + sizeDelta.X,
                (anchorMax.Y - anchorMin.Y) * parent.Y + sizeDelta.Y);
        }
    }

    /// <summary>Stretches to fill the parent, inset by <paramref name="inset"/> on every side.</summary>
    public void Stretch(float inset = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * inset, -2f * inset);
        // The size shrinks about the pivot; shift so that the inset is the same on both sides
        // whatever the pivot (no shift for a centred one).
        LocalPosition = new Vector3(inset * (1f - 2f * pivot.X), inset * (1f - 2f * pivot.Y), LocalPosition.Z);
        Touch();
    }

    /// <summary>The rectangle in world (canvas) units, ignoring rotation: min corner and size,
    /// both scaled by the world scale.</summary>
    public (Vector2 Min, Vector2 Size) WorldRect()
    {
        var p = Position;
        var s = LossyScale;
        var size = Size * new Vector2(s.X, s.Y);
        return (new Vector2(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y), size);
    }

    public bool Contains(Vector2 worldPoint)
    {
        var (min, size) = WorldRect();
        return worldPoint.X >= min.X && worldPoint.Y >= min.Y &&
               worldPoint.X <= min.X + size.X && worldPoint.Y <= min.Y + size.Y;
    }

    protected override Vector3 AnchorOffset()
    {
        if (Parent is not RectTransform parent)
        {
            return Vector3.Zero;
        }
        var ps = parent.Size;
        // Anchor point relative to the parent's pivot, in the parent's local units.
        var span = (anchorMax - anchorMin) * ps;
        // For stretched anchors the pivot sits inside the span, not at its centre.
        var pivotInSpan = new Vector2(
            anchorMin.X * ps.X + pivot.X * span.X,
            anchorMin.Y * ps.Y + pivot.Y * span.Y);
        return new Vector3(pivotInSpan.X - parent.Pivot.X * ps.X, pivotInSpan.Y - parent.Pivot.Y * ps.Y, 0f);
    }

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Size : Vector2.Zero;
}
