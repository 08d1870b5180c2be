using System.Numerics;
using Platform.Scenes;

namespace Game.Frontend;

/// <summary>Lines up the shown children of its object side by side, <see cref="spacing"/> apart and
/// centred as a group, so a button that hides itself leaves no hole beside the others.</summary>
public sealed class CentredRow : Component
{
    public float spacing = 200f;

    protected override void OnEnable() => Arrange();

    // Children hide themselves in their own OnEnable, which may come after this one's.
    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int shown = 0;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            if (SceneObject.GetChild(i).ActiveSelf)
            {
                shown++;
            }
        }
        float x = -(shown - 1) * spacing / 2f;
        for (int i = 0; i < SceneObject.ChildCount; i++)
        {
            var child = SceneObject.GetChild(i);
            if (child.ActiveSelf && child.RectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
                x += spacing;
            }
        }
    }
}
