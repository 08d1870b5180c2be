using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Root of an interface tree, laid out on a reference canvas (540x960 by default) that the
/// host scales into the window. Canvas units have y up from the bottom-left corner.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;

    public Vector2 ReferenceSize { get; set; } = new(540f, 960f);

    /// <summary>Canvases draw in ascending order; higher ones are on top and get the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            // The interface draw order is cached until something it depends on changes.
            SceneObject.StructureChanged();
        }
    }

    protected override void Awake() => Layout();

    /// <summary>Places the root rectangle over the whole canvas.</summary>
    public void Layout()
    {
        if (SceneObject.RectTransform is { } rect)
        {
            rect.Anchor = Vector2.Zero;
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = ReferenceSize;
            rect.LocalPosition = new Vector3(ReferenceSize / 2f, 0f);
        }
    }
}
