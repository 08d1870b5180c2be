using Platform.Hosting;

namespace Platform.Scenes;

/// <summary>
/// Named templates: code that builds a fresh object tree. An instance is built with waking
/// deferred, so its values are all set before its components wake.
/// </summary>
public sealed class TemplateLibrary
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<SceneObject?, SceneObject>> templates = new();

    internal TemplateLibrary(Engine engine) => this.engine = engine;

    public IEnumerable<string> Names => templates.Keys;

    public void Register(string name, Func<SceneObject?, SceneObject> build) => templates[name] = build;

    public bool Has(string name) => templates.ContainsKey(name);

    /// <summary>A new instance of the template, under <paramref name="parent"/> when given;
    /// null (with an error log line) when no template has that name.</summary>
    public SceneObject? Instantiate(string name, SceneObject? parent = null)
    {
        if (!templates.TryGetValue(name, out var build))
        {
            engine.Log.Error($"No template named '{name}'.");
            return null;
        }
        return engine.Scenes.Build(() => build(parent), o => new[] { o });
    }
}
