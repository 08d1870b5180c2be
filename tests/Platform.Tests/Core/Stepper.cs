using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

/// <summary>Reports <see cref="Time.DeltaTime"/> as seen in each physics step and each Update.</summary>
internal sealed class Stepper : Component
{
    public Action<float, bool>? Seen { get; set; }

    protected override void FixedUpdate() => Seen?.Invoke(Time.DeltaTime, true);

    protected override void Update() => Seen?.Invoke(Time.DeltaTime, false);
}
