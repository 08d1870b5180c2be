namespace Platform.Tests.Physics;

/// <summary>Every activation case again on the physics library's public API only: waking a body
/// about to sleep must work there too.</summary>
public sealed class ActivationWithoutShortcutsTests : ActivationTests
{
    public ActivationWithoutShortcutsTests()
        : base(shortcuts: false)
    {
    }
}
