namespace Platform.Hosting;

/// <summary>The per-frame calls a component type may override; a type that overrides none is never visited by the frame.</summary>
[Flags]
internal enum Phase
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
