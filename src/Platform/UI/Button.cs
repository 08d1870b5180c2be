using Platform.Scenes;

namespace Platform.UI;

/// <summary>A clickable element: a press followed by a release over it runs its bindings.</summary>
public sealed class Button : Component
{
    private readonly List<Action> onClick = new();
    private readonly List<Action> onPress = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on the button and the release.</summary>
    public bool IsPressed { get; internal set; }

    public void AddListener(Action action) => onClick.Add(action);

    /// <summary>Runs when the pointer goes down on the button, before any release.</summary>
    public void AddPressListener(Action action) => onPress.Add(action);

    public void RemoveAllListeners()
    {
        onClick.Clear();
        onPress.Clear();
    }

    /// <summary>Runs the bindings as a click would.</summary>
    public void Click()
    {
        foreach (var a in onClick.ToArray())
        {
            a();
        }
    }

    /// <summary>Runs the press bindings as a pointer going down would.</summary>
    public void Press()
    {
        foreach (var a in onPress.ToArray())
        {
            a();
        }
    }
}
