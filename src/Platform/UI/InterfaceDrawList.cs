using Platform.Hosting;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Interface elements in drawing order: canvases by sort order (tree order among equals), then
/// each canvas's tree. An element belongs to its nearest canvas only, so a canvas nested in
/// another is drawn once, in its own sort order; a disabled canvas draws nothing. Rebuilt only
/// after the scene trees, activity or the graphics and canvases changed.
/// </summary>
internal sealed class InterfaceDrawList
{
    private static readonly Func<Canvas, int> BySortOrder = c => c.SortOrder;

    private readonly EnabledComponents<Canvas> enabled;
    private readonly List<Canvas> canvases = new();
    private readonly List<(Canvas Canvas, Graphic Graphic)> items = new();
    private int builtAt;
    private bool built;

    public InterfaceDrawList(Engine engine) => enabled = engine.Registry.Enabled<Canvas>();

    public List<(Canvas Canvas, Graphic Graphic)> Items
    {
        get
        {
            if (!built || builtAt != SceneObject.StructureVersion)
            {
                Build();
            }
            return items;
        }
    }

    private void Build()
    {
        builtAt = SceneObject.StructureVersion;
        built = true;
        canvases.Clear();
        foreach (var c in enabled)
        {
            canvases.Add(c);
        }
        TreeOrder.Sort(canvases, BySortOrder);
        items.Clear();
        foreach (var canvas in canvases)
        {
            Collect(canvas.SceneObject, canvas);
        }
    }

    private void Collect(SceneObject o, Canvas canvas)
    {
        if (!o.ActiveInHierarchy || (o != canvas.SceneObject && o.GetComponent<Canvas>() != null))
        {
            return;
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic g && g.Enabled)
            {
                items.Add((canvas, g));
            }
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], canvas);
        }
    }
}
