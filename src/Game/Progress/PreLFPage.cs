using Platform.Scenes;

namespace Game.Progress;

/// <summary>The extra balls offer before a level is lost (so far only its pending video reward and the handler that pays it).</summary>
public sealed class PreLFPage : Component
{
    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or shortly after.</summary>
    public static bool extraBallB;

    public static PreLFPage? instance;

    /// <summary>Times the reward was paid in this run.</summary>
    public int rewardsPaid;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void ExtraBallSuccess()
    {
        rewardsPaid++;
        // The page's own scheduled clear drops the flag.
    }
}
