using Platform.Diagnostics;
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Rendering;

/// <summary>
/// Plays short clips on named triggers. <see cref="SetTrigger"/> asks for a clip; the animator
/// starts it on its next Update and advances it on scaled time. A trigger that arrives while a
/// clip plays (or holds its end pose) puts the rest pose back and starts the new clip from there.
/// The rest pose of the objects a clip drives is read when a clip starts from rest;
/// <see cref="Rebind"/> stops everything and restores it. Triggers with no clip are ignored,
/// with one warning per name.
/// </summary>
public sealed class Animator : Component
{
    private Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private Dictionary<SceneObject, RestPose> rest = new();
    private List<AnimationTarget> targets = new();
    private HashSet<string> warned = new(StringComparer.Ordinal);
    private string? pendingTrigger;
    private long pendingFrame;
    private AnimationClip? clip;
    private string? trigger;
    private float elapsed;
    private bool holding;

    /// <summary>A clip is running (not yet at its end).</summary>
    public bool IsPlaying => clip != null && !holding;

    /// <summary>A hold-at-end clip is done and its last pose stays.</summary>
    public bool IsHolding => clip != null && holding;

    /// <summary>The clip playing or holding; null at rest.</summary>
    public AnimationClip? CurrentClip => clip;

    /// <summary>The trigger that started <see cref="CurrentClip"/>.</summary>
    public string? CurrentTrigger => trigger;

    /// <summary>Seconds into <see cref="CurrentClip"/>.</summary>
    public float ClipTime => elapsed;

    public IReadOnlyCollection<string> Triggers => clips.Keys;

    public bool HasClip(string triggerName) => clips.ContainsKey(triggerName);

    /// <summary>Sets (or replaces) the clip that <paramref name="triggerName"/> plays.</summary>
    public void AddClip(string triggerName, AnimationClip animation)
    {
        ArgumentException.ThrowIfNullOrEmpty(triggerName);
        ArgumentNullException.ThrowIfNull(animation);
        clips[triggerName] = animation;
    }

    /// <summary>Asks for the trigger's clip; of several asked for before the next Update, the last wins.</summary>
    public void SetTrigger(string triggerName)
    {
        if (!Known(triggerName))
        {
            return;
        }
        pendingTrigger = triggerName;
        pendingFrame = Time.FrameCount;
    }

    /// <summary>Withdraws the trigger if its clip has not started yet.</summary>
    public void ResetTrigger(string triggerName)
    {
        if (Known(triggerName) && pendingTrigger == triggerName)
        {
            pendingTrigger = null;
        }
    }

    /// <summary>Stops the clip, drops triggers not yet taken and puts the rest pose back.</summary>
    public void Rebind()
    {
        pendingTrigger = null;
        RestoreRest();
        Stop();
    }

    protected override void Update()
    {
        if (pendingTrigger is { } next)
        {
            // A trigger set in an earlier frame has waited one frame already, so it ends at the
            // same time whether it was set before or after this Update in the frame's order.
            bool waited = pendingFrame < Time.FrameCount;
            pendingTrigger = null;
            Begin(next);
            if (waited)
            {
                Advance(Time.DeltaTime);
            }
            else
            {
                Apply(0f);
            }
            return;
        }
        if (IsPlaying)
        {
            Advance(Time.DeltaTime);
        }
    }

    // A copy shares nothing that names the original's objects; it starts at rest.
    protected override void OnCopied()
    {
        clips = new Dictionary<string, AnimationClip>(clips, StringComparer.Ordinal);
        rest = new Dictionary<SceneObject, RestPose>();
        targets = new List<AnimationTarget>();
        warned = new HashSet<string>(StringComparer.Ordinal);
        pendingTrigger = null;
        clip = null;
        trigger = null;
        elapsed = 0f;
        holding = false;
    }

    private bool Known(string triggerName)
    {
        if (clips.ContainsKey(triggerName))
        {
            return true;
        }
        if (warned.Add("trigger:" + triggerName))
        {
            Log.Warning($"Animator on '{Name}': no clip for trigger '{triggerName}'; ignored.");
        }
        return false;
    }

    private void Begin(string triggerName)
    {
        var next = clips[triggerName];
        if (clip != null)
        {
            // Back to rest, keeping the rest values read when the first clip started.
            RestoreRest();
        }
        else
        {
            rest.Clear();
        }
        targets.Clear();
        var parts = next.Function != null
            ? AnimatedProperty.Position | AnimatedProperty.Rotation | AnimatedProperty.Scale
            : 0;
        foreach (var path in next.Targets)
        {
            var obj = Resolve(path, triggerName);
            if (obj == null)
            {
                continue;
            }
            var target = new AnimationTarget(obj, RestOf(obj));
            foreach (var channel in next.Channels)
            {
                if (channel.Path == path)
                {
                    target.Channels.Add(channel);
                    target.Rest.Parts |= channel.Property;
                }
            }
            target.Rest.Parts |= parts;
            targets.Add(target);
        }
        clip = next;
        trigger = triggerName;
        elapsed = 0f;
        holding = false;
    }

    private void Advance(float dt)
    {
        var playing = clip!;
        elapsed += dt;
        if (elapsed + 1e-5f < playing.Duration)
        {
            Apply(elapsed);
            return;
        }
        elapsed = playing.Duration;
        if (playing.HoldAtEnd)
        {
            Apply(playing.Duration);
            holding = true;
            return;
        }
        RestoreRest();
        Stop();
    }

    private void Apply(float time)
    {
        var playing = clip!;
        if (playing.Function != null)
        {
            foreach (var t in targets)
            {
                if (!t.Object.IsDestroyed)
                {
                    t.Rest.Restore(t.Object.Transform);
                }
            }
            playing.Function(SceneObject, playing.Duration > 0f ? Math.Clamp(time / playing.Duration, 0f, 1f) : 1f);
            return;
        }
        foreach (var t in targets)
        {
            if (!t.Object.IsDestroyed)
            {
                Pose(t, time);
            }
        }
    }

    private static void Pose(AnimationTarget t, float time)
    {
        var pos = t.Rest.Position;
        var rot = t.Rest.Rotation;
        var scale = t.Rest.Scale;
        foreach (var channel in t.Channels)
        {
            var v = channel.Evaluate(time);
            switch (channel.Property)
            {
                case AnimatedProperty.Position:
                    pos += v;
                    break;
                case AnimatedProperty.Rotation:
                    rot *= MathUtil.FromEuler(v);
                    break;
                case AnimatedProperty.Scale:
                    scale *= v;
                    break;
            }
        }
        var tr = t.Object.Transform;
        var parts = t.Rest.Parts;
        if ((parts & AnimatedProperty.Position) != 0)
        {
            tr.LocalPosition = pos;
        }
        if ((parts & AnimatedProperty.Rotation) != 0)
        {
            tr.LocalRotation = rot;
        }
        if ((parts & AnimatedProperty.Scale) != 0)
        {
            tr.LocalScale = scale;
        }
    }

    private RestPose RestOf(SceneObject obj)
    {
        if (!rest.TryGetValue(obj, out var pose))
        {
            pose = RestPose.Capture(obj.Transform);
            rest[obj] = pose;
        }
        return pose;
    }

    private void RestoreRest()
    {
        foreach (var (obj, pose) in rest)
        {
            if (!obj.IsDestroyed)
            {
                pose.Restore(obj.Transform);
            }
        }
    }

    private void Stop()
    {
        rest.Clear();
        targets.Clear();
        clip = null;
        trigger = null;
        elapsed = 0f;
        holding = false;
    }

    private SceneObject? Resolve(string path, string triggerName)
    {
        var obj = SceneObject;
        if (path.Length > 0)
        {
            foreach (var name in path.Split('/'))
            {
                obj = obj.FindChild(name);
                if (obj == null)
                {
                    if (warned.Add("path:" + path))
                    {
                        Log.Warning($"Animator on '{Name}': no object '{path}' for the clip of trigger '{triggerName}'; that part is skipped.");
                    }
                    return null;
                }
            }
        }
        return obj;
    }
}
