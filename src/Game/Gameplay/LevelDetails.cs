/*
 * Runs a level as a sequence of sets, with currentSetId as the shared position. Start collects the
 * sets, and half a second later EnableCurrentSetElements shows the current one and counts its
 * elements and chests. The launcher charges each ball through CheckBallCount, while
 * CheckElementsCount and CheckLevelComplete move the position on when a set is cleared or its
 * chests are open. GameManager shows the outcome and reads setCompleted to call off its last-ball
 * countdown.
 */
using Game.Ads;
using Game.Frontend;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>
/// The level model: gathers the level's sets, shows one at a time, counts the shown set's
/// elements and ball budget down, moves on when a set is cleared and wins the level when the
/// chests of the current set are all open.
/// </summary>
public sealed class LevelDetails : Component
{
    /// <summary>Index of the chest set, the last one, where balls are unlimited.</summary>
    public int ChestSetIndex => allSets.Count - 1;

    public static LevelDetails? Instance

    {

        get => Singleton<LevelDetails>.Current;

        set => Singleton<LevelDetails>.Current = value;

    }

    public int currentSetId;
    public List<SetsClass> allSets = new();
    /// <summary>
    /// True from the moment a set is cleared until the next one is shown; meanwhile
    /// GameManager.Update drops a running last-ball countdown and CheckBallCount starts no new one.
    /// </summary>
    public bool setCompleted;
    public bool noMoreBalls;
    public List<SceneObject> tempArrayofClass = new();
    public environmentEnum environment;
    /// <summary>
    /// With -1 the back wall has no picture, no scenery set is shown and the scene's fog density is
    /// kept.
    /// </summary>
    public int levelBgIndex = -1;
    public bool playDirectSet;
    public int treasureCollectedIndex;
    public BallController[] leftOutBalls = Array.Empty<BallController>();

    /// <summary>
    /// Null before the sets are gathered and once the position has passed the last set; the
    /// launcher refuses to fire on null, and the counting methods return early.
    /// </summary>
    public SetsClass? CurrentSet => currentSetId >= 0 && currentSetId < allSets.Count ? allSets[currentSetId] : null;

    protected override void Awake() => Singleton<LevelDetails>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<LevelDetails>.Leave(this);
    }

    protected override void Start()
    {
        allSets.Clear();
        tempArrayofClass.Clear();
        foreach (var child in SceneObject.Children)
        {
            var data = child.GetComponent<CurrentSetData>();
            // Only direct children with an enabled CurrentSetData count as sets. Their order sets
            // the play order, so the chest set has to be the last of them.
            if (data == null || !data.Enabled)
            {
                continue;
            }
            allSets.Add(new SetsClass { setObj = child, totalBalls = data.totalBalls });
            tempArrayofClass.Add(child);
        }
        Invoke(EnableCurrentSetElements, 0.5f);
    }

    public void EnableCurrentSetElements()
    {
        var gm = GameManager.Instance;
        if (playDirectSet && gm != null)
        {
            // The manager counts sets from 1, so its currentSet 3 selects index 2 here.
            currentSetId = gm.currentSet - 1;
        }
        Log.Info("current ID:" + currentSetId);
        foreach (var set in allSets)
        {
            set.setObj.SetActive(false);
        }
        var current = CurrentSet;
        if (current == null)
        {
            // A level whose last set was cleared by its elements has nothing more to show.
            Log.Warning("no set at index " + currentSetId + " of " + allSets.Count);
            return;
        }
        // The set must be active before its children are gathered, since the loops below accept
        // only children active in the hierarchy.
        current.setObj.SetActive(true);
        foreach (var child in current.setObj.Children)
        {
            if (child.GetComponent<Element>() != null && child.ActiveInHierarchy)
            {
                current.totalElementsList.Add(child.Transform);
            }
        }
        current.totalElementsInSet = current.totalElementsList.Count;
        foreach (var child in current.setObj.Children)
        {
            if (child.GetComponent<ChestElement>() != null && child.ActiveInHierarchy)
            {
                current.totalChestElements.Add(child.Transform);
            }
        }
        SetBallText(current.totalBalls.ToString());
        setCompleted = false;
        if (currentSetId == ChestSetIndex)
        {
            SetBallText("Unlimited");
        }
    }

    public void CheckBallCount()
    {
        Log.Error("setCompleted::" + setCompleted);
        var current = CurrentSet;
        if (current == null)
        {
            return;
        }
        // Tested before the shot is charged, so a budget of 1 means this ball is the last: the
        // countdown starts, the budget drops to 0 and the launcher stops firing.
        if (current.totalBalls <= 1 && !setCompleted)
        {
            noMoreBalls = true;
            Log.Info("show level fail");
            if (GameManager.Instance is { } gm)
            {
                gm.checkLastBall = true;
                gm.ScaleFocus();
            }
        }
        if (currentSetId > ChestSetIndex - 1)
        {
            // Refilled on each shot, so the chest set never runs dry; its own budget must still
            // exceed 1, as the check above sees it on the first shot.
            current.totalBalls = 1000;
        }
        else
        {
            current.totalBalls -= 1;
            SetBallText(current.totalBalls.ToString());
        }
    }

    public void CheckElementsCount()
    {
        var current = CurrentSet;
        if (current == null)
        {
            return;
        }
        current.totalElementsInSet -= 1;
        // Only the call that lands exactly on zero clears the set: with 3 elements, the first two
        // calls return here and the third goes on.
        if (current.totalElementsInSet != 0)
        {
            return;
        }
        SoundManager.Instance?.PlaySound(3);
        setCompleted = true;
        Log.Info("set completed : " + setCompleted);
        // Moves on at once, although the next set appears only when the delayed call below runs a
        // second later.
        currentSetId += 1;
        GameManager.Instance?.ShowAppritiationMsg();
        Invoke(EnableCurrentSetElements, 1f);
        if (LevelPercentageHandler.Instance is { } bar)
        {
            // Each cleared set adds an equal share of the bar, for example 0.25 in a level of 4
            // sets.
            bar.percentageVal += 1f / Math.Max(1, allSets.Count);
            bar.dotEffect?.SetActive(false);
        }
        leftOutBalls = SceneObject.FindAll<BallController>().ToArray();
        // Balls still around are switched off so that they cannot strike the set shown next.
        foreach (var ball in leftOutBalls)
        {
            ball.SceneObject.SetActive(false);
        }
    }

    public void CheckLevelComplete()
    {
        var current = CurrentSet;
        // With 3 chests, the level is won once treasureCollectedIndex reaches 3.
        if (current == null || treasureCollectedIndex < current.totalChestElements.Count)
        {
            // Past the last set the level is already won; chests opened now change nothing.
            return;
        }
        Log.Info(" Level set complete is true");
        var gm = GameManager.Instance;
        gm?.LevelScoreCoinUpdate(20);
        SoundManager.Instance?.PlaySound(4);
        float delay = 2f;
        // A player's own level earns no keys.
        if (!Editor.CustomPlay.Active)
        {
            StaticVariables.keyCollectIndex = Saturating.Add(StaticVariables.keyCollectIndex, 1);
        }
        // Every third campaign win awards a key: a stored 2 becomes 3 here, and
        // ShowLevelCompletePage later puts it back to 0.
        if (!Editor.CustomPlay.Active && StaticVariables.keyCollectIndex >= 3)
        {
            KeyCollected();
            // The key waits one second and flies for another, so the longer delay lets it land
            // before the state changes to levelcomplete.
            delay = 3f;
        }
        gm?.StartCoroutine(gm.ShowLevelCompletePage(delay));
        Log.Info("levelcomplete key collecte index:" + StaticVariables.keyCollectIndex);
        // Stepping past the last set makes CurrentSet null, which stops further shots and keeps
        // the win from being counted twice.
        currentSetId += 1;
        Invoke(EnableLootPopup, 1f);
    }

    public void KeyCollected()
    {
        Log.Info("show key collect anim");
        GameManager.Instance?.ShowKeyAnimation();
    }

    public void EnableLootPopup() => GameManager.Instance?.lootCoinsPopup?.SetActive(true);

    public void GetExtraBalls(int _index)
    {
        var current = CurrentSet;
        if (current == null)
        {
            return;
        }
        // Replaces what is left instead of adding to it: a budget of 0 given 3 becomes 3, and so
        // would a budget of 2.
        current.totalBalls = _index;
        SetBallText(_index.ToString());
        noMoreBalls = false;
        AdScript._instance?.ShowToast("Extra Balls Added Successfully.");
    }

    private static void SetBallText(string text)
    {
        if (GameManager.Instance?.totalBallsText is { } t)
        {
            t.Value = text;
        }
    }
}
