using System.Globalization;
using Platform.Diagnostics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Ambient;

/// <summary>Frames per second, averaged over each interval, on the object's text; red below 30.</summary>
public sealed class FPSHUD : Component
{
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;

    private Text? text;

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (text == null)
        {
            Log.Info("FPSHUD needs a Text on its object");
            Enabled = false;
            return;
        }
        timeleft = updateInterval;
    }

    protected override void Update()
    {
        // Real frame time: the rate of frames drawn, which a paused game (time scale 0) still has;
        // time scale over scaled frame time is the same number whenever the game runs.
        float dt = Time.UnscaledDeltaTime;
        if (text == null || dt <= 0f)
        {
            return;
        }
        timeleft -= dt;
        accum += 1f / dt;
        frames += 1;
        if (timeleft > 0f)
        {
            return;
        }
        float fps = accum / frames;
        text.Value = fps.ToString("F0", CultureInfo.InvariantCulture) + " FPS";
        if (fps < 30f)
        {
            // Kept: the running average shows each frame until it climbs back to 30.
            text.Color = new Color(1f, 0f, 0f);
        }
        else
        {
            text.Color = Color.Black;
            accum = 0f;
            frames = 0;
            timeleft = updateInterval;
        }
    }
}
