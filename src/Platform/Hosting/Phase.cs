namespace Platform.Hosting;

/// <summary>The per-frame and physics calls a component type may override: a type that overrides no
/// per-frame call is never visited by the frame, and a physics event skips those that do not take it.</summary>
[Flags]
internal enum Phase
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    TriggerEnter = 8,
    TriggerStay = 16,
    TriggerExit = 32,
    CollisionEnter = 64,
}
