using Game.Scenes;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using static Game.Scenes.UiFactory;

namespace Game.Ambient;

/// <summary>Holds the frames-per-second display over every scene, hidden until F3 shows it.</summary>
public sealed class FpsDisplay : Component
{
    // Over the popups and the loading page, so the number is never covered.
    private const int SortOrder = 1000;

    public SceneObject? hud;

    /// <summary>Makes the display once per run, when the launch offers it (a window run only).</summary>
    public static void EnsureRunning()
    {
        if (!GameBuild.Launch.FpsDisplay || SceneObject.FindFirst<FpsDisplay>(includeInactive: true) != null)
        {
            return;
        }
        var root = Canvas("FpsDisplay", SortOrder);
        root.AddComponent<PersistAcrossScenes>();
        // A small line at the top edge's middle: above the play HUD's progress bar, between the
        // corners where the scenes keep their buttons and counters.
        var label = Label(root, "FPS", Top, new System.Numerics.Vector2(0f, -13f), new System.Numerics.Vector2(112f, 24f), "", 18, Color.Black, TextAnchor.MiddleCenter, Color.White);
        label.SceneObject.AddComponent<FPSHUD>();
        label.SceneObject.SetActive(false);
        root.AddComponent<FpsDisplay>().hud = label.SceneObject;
    }

    protected override void Update()
    {
        if (hud != null && Input.GetKeyDown(Key.F3))
        {
            hud.SetActive(!hud.ActiveSelf);
        }
    }
}
