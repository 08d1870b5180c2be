using Platform.Scenes;

namespace Platform.UI;

/// <summary>A clickable element: a press followed by a release over it runs its bindings.</summary>
public sealed class Button : Component
{
    private readonly List<Action> onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on the button and the release.</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action action) => onClick.Add(action);

    public void RemoveAllListeners() => onClick.Clear();

    /// <summary>Runs the bindings as a click would.</summary>
    public void Click()
    {
        foreach (var a in onClick.ToArray())
        {
            a();
        }
    }
}
