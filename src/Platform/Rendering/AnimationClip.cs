using System.Collections.Immutable;
using Platform.Scenes;

namespace Platform.Rendering;

/// <summary>
/// A short procedural animation that an <see cref="Animator"/> plays on a trigger: either
/// keyframed channels (offsets from the rest pose of named objects) or a function of the
/// animator's object and the progress from 0 to 1. At its end the clip either puts everything
/// back to the rest pose or, with <see cref="HoldAtEnd"/>, stays on its last pose (an opened lid
/// stays open) until the animator is rebound or another clip starts.
/// </summary>
public sealed class AnimationClip
{

    /// <summary>A clip as keyframed channels; it lasts until the last key of any channel.</summary>
    public AnimationClip(params AnimationChannel[] channels)
        : this(LastKeyTime(channels), channels)
    {
    }

    /// <summary>A clip as keyframed channels, lasting <paramref name="duration"/> seconds.</summary>
    public AnimationClip(float duration, params AnimationChannel[] channels)
    {
        ArgumentNullException.ThrowIfNull(channels);
        if (channels.Length == 0)
        {
            throw new ArgumentException("A keyframed clip needs at least one channel.", nameof(channels));
        }
        Duration = CheckDuration(duration);
        Channels = (AnimationChannel[])channels.Clone();
        Targets = channels.Select(c => c.Path).Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// A clip computed by <paramref name="apply"/>, called each frame with the animator's object and
    /// the progress from 0 to 1. Before each call the objects named in <paramref name="touches"/>
    /// (paths as for <see cref="AnimationChannel.Path"/>; the animator's own object when none are
    /// given) are put back to their rest pose, so the function may move them relative to it
    /// (add to LocalPosition, multiply LocalRotation); they are also what the animator restores.
    /// </summary>
    public AnimationClip(float duration, Action<SceneObject, float> apply, params string[] touches)
    {
        ArgumentNullException.ThrowIfNull(apply);
        ArgumentNullException.ThrowIfNull(touches);
        Duration = CheckDuration(duration);
        Function = apply;
        Channels = Array.Empty<AnimationChannel>();
        Targets = touches.Length == 0 ? OwnObject : touches.Distinct(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Length in seconds of scaled time.</summary>
    public float Duration { get; }

    /// <summary>Stay on the last pose when done instead of going back to the rest pose.</summary>
    public bool HoldAtEnd { get; init; }

    /// <summary>For logs and tests; the animator does not need it.</summary>
    public string Name { get; init; } = "";

    public IReadOnlyList<AnimationChannel> Channels { get; }

    public Action<SceneObject, float>? Function { get; }

    /// <summary>Paths of the objects whose pose the clip changes.</summary>
    public IReadOnlyList<string> Targets { get; }

    /// <summary>The targets of a clip that names none: its own object.</summary>
    private static readonly IReadOnlyList<string> OwnObject = ImmutableArray.Create("");

    public override string ToString() => $"{(Name.Length > 0 ? Name : "clip")} ({Duration} s{(HoldAtEnd ? ", holds" : "")})";

    private static float CheckDuration(float duration) =>
        float.IsFinite(duration) && duration >= 0f
            ? duration
            : throw new ArgumentOutOfRangeException(nameof(duration), duration, "A clip lasts zero or more seconds.");

    private static float LastKeyTime(AnimationChannel[] channels) =>
        channels is { Length: > 0 } ? channels.Max(c => c.EndTime) : 0f;
}
