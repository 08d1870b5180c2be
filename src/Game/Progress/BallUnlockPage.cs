using Platform.Scenes;

namespace Game.Progress;

/// <summary>The ball unlock page (so far only its pending video reward and the handler that pays it).</summary>
public sealed class BallUnlockPage : Component
{
    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or shortly after.</summary>
    public static bool unlockBallReward;

    public static BallUnlockPage? instance;

    /// <summary>Times the reward was paid in this run.</summary>
    public int rewardsPaid;

    /// <summary>Number (from 1) of the ball on offer.</summary>
    public int _indexN = 1;

    public int lastUnlocked;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void BallSuccessEvent(int n)
    {
        rewardsPaid++;
        lastUnlocked = n;
        unlockBallReward = false;
    }
}
