using System.Numerics;
using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>
/// Keyframes of one part of the pose of one object, as an offset from that object's rest pose.
/// <see cref="Path"/> names the object from the animator's own: "" for the animator's object,
/// "Lid" for a child, "Body/Lid" for a grandchild. Before the first key the channel holds the
/// first key's value, after the last the last one's.
/// </summary>
public sealed class AnimationChannel
{
    private readonly AnimationKey[] keys;

    public AnimationChannel(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (property is not (AnimatedProperty.Position or AnimatedProperty.Rotation or AnimatedProperty.Scale))
        {
            throw new ArgumentException("A channel drives exactly one of position, rotation or scale.", nameof(property));
        }
        if (keys.Length == 0)
        {
            throw new ArgumentException("A channel needs at least one key.", nameof(keys));
        }
        for (int i = 0; i < keys.Length; i++)
        {
            if (!float.IsFinite(keys[i].Time) || keys[i].Time < 0f)
            {
                throw new ArgumentException($"Key {i} has time {keys[i].Time}; key times are seconds from 0.", nameof(keys));
            }
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Key {i} comes before key {i - 1}; keys must be in time order.", nameof(keys));
            }
        }
        Path = path;
        Property = property;
        this.keys = (AnimationKey[])keys.Clone();
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public IReadOnlyList<AnimationKey> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    public static AnimationChannel Position(string path, params AnimationKey[] keys) => new(path, AnimatedProperty.Position, keys);

    public static AnimationChannel Rotation(string path, params AnimationKey[] keys) => new(path, AnimatedProperty.Rotation, keys);

    public static AnimationChannel Scale(string path, params AnimationKey[] keys) => new(path, AnimatedProperty.Scale, keys);

    /// <summary>The offset at <paramref name="time"/> seconds, eased between the keys around it.</summary>
    public Vector3 Evaluate(float time)
    {
        if (!(time > keys[0].Time))
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var prev = keys[i - 1];
                float u = (time - prev.Time) / (next.Time - prev.Time);
                // Unclamped on purpose: back and elastic curves overshoot the key.
                return Vector3.Lerp(prev.Value, next.Value, Easing.Evaluate(next.Ease, u));
            }
        }
        return keys[^1].Value;
    }
}
