using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Rendering;

/// <summary>Sets a trigger from its own Update on one frame, as game code does.</summary>
internal sealed class TriggerSetter : Component
{
    public Animator? Target;
    public string Trigger = "";
    public long OnFrame;

    protected override void Update()
    {
        if (Time.FrameCount == OnFrame)
        {
            Target!.SetTrigger(Trigger);
        }
    }
}
