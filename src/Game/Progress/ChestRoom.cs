using Platform.Scenes;

namespace Game.Progress;

/// <summary>The chest room (so far only its pending video reward and the handler that pays it).</summary>
public sealed class ChestRoom : Component
{
    /// <summary>Set just before this page asks for a rewarded video; cleared once paid or shortly after.</summary>
    public static bool extraThreeKeysReward;

    public static ChestRoom? instance;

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

    public void GiveExtraKeys()
    {
        rewardsPaid++;
        extraThreeKeysReward = false;
    }
}
