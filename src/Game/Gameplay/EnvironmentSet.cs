using Platform.Scenes;
using Platform.Storage;

namespace Game.Gameplay;

/// <summary>Decoration variants that take turns, one per start of a play scene, remembered across runs.</summary>
public sealed class EnvironmentSet : Component
{
    public SceneObject[] setObjs = Array.Empty<SceneObject>();

    public static int setIndex
    {
        get => Prefs.GetInt("setIndex");
        set => Prefs.SetInt("setIndex", value);
    }

    protected override void Start()
    {
        if (setObjs.Length == 0)
        {
            return;
        }
        foreach (var o in setObjs)
        {
            o.SetActive(false);
        }
        int index = setIndex;
        // A stored turn past this component's variants (another one had more) starts again at 0.
        if (index < 0 || index >= setObjs.Length)
        {
            index = 0;
        }
        setObjs[index].SetActive(true);
        setIndex = index < setObjs.Length - 1 ? index + 1 : 0;
    }
}
