/*
 * Checks that text and wheel turns fed to the engine's input between two frames are added up and
 * shown to components in a single Update.
 */
using Platform.Input;
using Platform.Scenes;

namespace Platform.Tests.Core;

public sealed class TypedInputTests
{
    private sealed class Reader : Component
    {
        public List<(string Text, float Wheel)> Seen { get; } = new();

        protected override void Update() => Seen.Add((Input.Input.InputString, Input.Input.MouseWheel));
    }

    [Fact]
    public void TypingAndTheWheelBetweenTwoFramesReachTheNextFrameOnly()
    {
        Reader? reader = null;
        using var host = TestHost.Create(_ => reader = new SceneObject("Reader").AddComponent<Reader>());
        host.Step();
        host.Engine.Input.TypeText("ab");
        host.Engine.Input.TypeText("c ");
        host.Engine.Input.TurnWheel(1f);
        host.Engine.Input.TurnWheel(0.5f);
        host.Engine.Input.TurnWheel(float.NaN);
        host.Step(2);
        // One Update before the input, then two after it: "ab" and "c " join to "abc ", 1 and 0.5
        // add to 1.5, and the NaN turn leaves no trace.
        Assert.Equal([("", 0f), ("abc ", 1.5f), ("", 0f)], reader!.Seen.TakeLast(3));
    }
}
