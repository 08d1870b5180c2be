using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>One object a playing clip drives, with the channels that drive it.</summary>
internal sealed class AnimationTarget
{
    public AnimationTarget(SceneObject obj, RestPose rest)
    {
        Object = obj;
        Rest = rest;
    }

    public SceneObject Object { get; }
    public RestPose Rest { get; }
    public List<AnimationChannel> Channels { get; } = new();
}
