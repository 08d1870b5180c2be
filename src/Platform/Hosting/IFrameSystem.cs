namespace Platform.Hosting;

/// <summary>
/// A service the frame loop runs at the start of every frame, on real frame time, before the
/// game's own logic and even while the app is paused under a full-screen ad.
/// </summary>
public interface IFrameSystem
{
    void Tick(float realDelta);
}
