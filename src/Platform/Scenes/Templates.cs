/*
 * Forwards to the template library of whichever engine is current at the call, so no template
 * state lives here.
 */
using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>Templates as game code instantiates them.</summary>
public static class Templates
{
    public static SceneObject? Instantiate(string name, SceneObject? parent = null) =>
        Engine.Current.Templates.Instantiate(name, parent);

    public static bool Exists(string name) => Engine.Current.Templates.Has(name);
}
