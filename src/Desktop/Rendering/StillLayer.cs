using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Picks the opaque meshes that have looked the same for a while under an unchanged camera and
/// light (the ground, the back wall, a table at rest), so the window draws them once into a
/// picture with their depth and then each frame only copies it and draws what moves. Depth makes
/// the result the same as drawing every mesh each frame, in any order; see-through meshes, which
/// blend over what is behind them, are always drawn anew. Any change to a kept mesh, the camera
/// or the light drops the picture at once; it is made again only once things have settled, so a
/// scene in motion does not make it frame after frame. Frame to frame it allocates nothing.
/// </summary>
public sealed class StillLayer
{
    /// <summary>Frames a mesh (and the view) must stay the same before it is kept.</summary>
    public const int SettleFrames = 30;

    private readonly Dictionary<(MeshRenderer Renderer, int Slot), Track> tracks = new();
    private StillView keptView;
    private StillView lastView;
    private int viewUnchanged;
    private int keptCount;
    private long frame;
    // The frame the picture was last made or dropped: it is not made again within SettleFrames of it.
    private long changedAt;

    /// <summary>Whether this frame draws from the kept picture.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether the picture must be drawn anew this frame, from <see cref="Kept"/>, before it is used.</summary>
    public bool Rebuild { get; private set; }

    /// <summary>
    /// Whether the view has held for a while, so a picture is likely wanted soon: the window makes
    /// its target then, a frame apart from the one that first draws into it.
    /// </summary>
    public bool Settling => viewUnchanged >= SettleFrames / 3;

    /// <summary>Meshes in the picture this frame.</summary>
    public int KeptCount { get; private set; }

    /// <summary>Sorts this frame's opaque meshes (near to far) into those of the picture and those drawn anew, in order.</summary>
    internal void Split(List<DrawItem> opaque, StillView view, List<DrawItem> kept, List<DrawItem> moving)
    {
        frame++;
        bool broken = Active && view != keptView;
        viewUnchanged = view == lastView ? viewUnchanged + 1 : 0;
        lastView = view;
        int seenKept = 0;
        // Meshes that have settled, and those of them not in the picture yet.
        int settled = 0;
        int fresh = 0;
        foreach (var item in opaque)
        {
            if (item.Source == null)
            {
                continue;
            }
            var look = StillLook.Of(item);
            var key = (item.Source, item.Slot);
            if (!tracks.TryGetValue(key, out var track))
            {
                tracks[key] = track = new Track { Look = look };
            }
            else if (track.Seen == frame)
            {
                // The same renderer and slot twice in a frame cannot be told apart: never kept.
                track.Unchanged = 0;
                broken |= track.Kept;
            }
            else if (track.Look == look)
            {
                track.Unchanged++;
            }
            else
            {
                track.Look = look;
                track.Unchanged = 0;
                broken |= track.Kept;
            }
            track.Seen = frame;
            seenKept += track.Kept ? 1 : 0;
            settled += track.Unchanged >= SettleFrames ? 1 : 0;
            fresh += track.Unchanged >= SettleFrames && !track.Kept ? 1 : 0;
        }
        // A kept mesh that is gone (hidden, destroyed) would still show in the picture.
        broken |= seenKept != keptCount;
        foreach (var (key, track) in tracks)
        {
            if (track.Seen != frame)
            {
                tracks.Remove(key);
            }
        }
        if (broken)
        {
            Drop();
        }
        Rebuild = false;
        // Made again at once when a kept mesh moved (the frame draws the others into the picture
        // rather than into the frame: little more than without it); when meshes have come to rest,
        // not more often than once in SettleFrames.
        if (viewUnchanged >= SettleFrames && ((broken && settled > 0) || (fresh > 0 && frame - changedAt >= SettleFrames)))
        {
            Build(view);
        }
        kept.Clear();
        moving.Clear();
        foreach (var item in opaque)
        {
            bool still = Active && item.Source != null && tracks[(item.Source, item.Slot)].Kept;
            (still ? kept : moving).Add(item);
        }
        KeptCount = kept.Count;
    }

    private void Build(StillView view)
    {
        keptCount = 0;
        foreach (var track in tracks.Values)
        {
            track.Kept = track.Unchanged >= SettleFrames;
            keptCount += track.Kept ? 1 : 0;
        }
        keptView = view;
        changedAt = frame;
        Active = true;
        Rebuild = true;
    }

    private void Drop()
    {
        foreach (var track in tracks.Values)
        {
            track.Kept = false;
        }
        keptCount = 0;
        Active = false;
        changedAt = frame;
    }

    private sealed class Track
    {
        public StillLook Look;
        public int Unchanged;
        public long Seen;
        public bool Kept;
    }
}
