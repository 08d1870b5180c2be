using System.Numerics;
using Game.Ads;
using Game.Progress;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Services;
using Platform.Tweening;
using Platform.UI;

namespace Game.Remote;

/// <summary>The internal cross-promotion ad: picks which of the maker's games to advertise each time
/// it is shown, along the configured order or at random without repeats, never this game itself.</summary>
public sealed class InternalAdHandler : Component
{
    private static InternalAdHandler? instance
    {
        get => Singleton<InternalAdHandler>.Current;
        set => Singleton<InternalAdHandler>.Current = value;
    }

    public int currentGameIndex = -1;
    public Image? internalAd;
    public Texture2D[] internalAdSprites = Array.Empty<Texture2D>();
    public static int internalAdIndex
    {
        get => GameSession.Peek.internalAdIndex;
        set => GameSession.Writable(value == 0).internalAdIndex = value;
    }
    public Text? motivationalText;
    public string[] motivationsTextStr = Array.Empty<string>();
    public SceneObject? closeBtn;
    public Image? bg;
    public List<int> showIndexList = new();
    public int currentXmlIndex;

    /// <summary>The popup's body, which grows in; the popup's own object when none is set.</summary>
    public SceneObject? popup;

    public static InternalAdHandler? Instance => instance ??= SceneObject.FindFirst<InternalAdHandler>(includeInactive: true);

    private int SlotCount => internalAdSprites.Length;

    private static bool FromXml => ZembrixXMLReader.mee?.InternalAdsShowFromXML is { } v && v != 0;

    protected override void Awake() => Singleton<InternalAdHandler>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<InternalAdHandler>.Leave(this);
    }

    protected override void OnEnable()
    {
        if (FromXml)
        {
            ShowInternalAdFromXml();
        }
        else
        {
            ShowInternalAd();
        }
        var body = popup ?? SceneObject;
        if (bg != null)
        {
            bg.Color = bg.Color.WithAlpha(0f);
        }
        Tween.Cancel(body);
        body.Transform.LocalScale = Vector3.Zero;
        Tween.Scale(body, Vector3.One, 0.5f).SetEase(Ease.EaseOutBack);
        if (closeBtn != null)
        {
            Tween.Cancel(closeBtn);
            closeBtn.Transform.LocalScale = Vector3.Zero;
            Tween.Scale(closeBtn, Vector3.One, 0.5f).SetDelay(2f).SetEase(Ease.EaseOutBack);
        }
        if (bg != null)
        {
            Tween.Alpha(bg.SceneObject, 1f, 1f).SetUnscaled();
        }
    }

    protected override void OnDisable()
    {
        (popup ?? SceneObject).Transform.LocalScale = Vector3.One;
        if (closeBtn != null)
        {
            closeBtn.Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The random path: every slot once per cycle, in random order.</summary>
    public void ShowInternalAd()
    {
        int count = SlotCount;
        if (count == 0)
        {
            // Nothing to advertise: the ad must not spin looking for a slot.
            Log.Warning("internal ad has no pictures");
            return;
        }
        if (showIndexList.Count >= count)
        {
            showIndexList.Clear();
        }
        if ((uint)internalAdIndex >= (uint)count)
        {
            internalAdIndex = 0;
        }
        while (showIndexList.Contains(internalAdIndex))
        {
            internalAdIndex = Rng.Range(0, count);
        }
        if (internalAdIndex == currentGameIndex)
        {
            // Skipping this game's slot may step past the last picture: round to the first.
            internalAdIndex = (internalAdIndex + 1) % count;
            Log.Error("Index adfter same game match: " + internalAdIndex);
        }
        ShowSlot(internalAdIndex);
        showIndexList.Add(internalAdIndex);
    }

    /// <summary>The order-list path: the slot the configuration names for this showing.</summary>
    public void ShowInternalAdFromXml()
    {
        int count = SlotCount;
        int[] order = ZembrixXMLReader.mee?.internalAdsOrderData ?? Array.Empty<int>();
        int position = GameEnumsData.internalAdsOrder;
        if ((uint)position < (uint)order.Length)
        {
            currentXmlIndex = order[position];
            if (currentXmlIndex == currentGameIndex)
            {
                currentXmlIndex++;
            }
        }
        else
        {
            // A position past the end of the list (or no list) has no slot: the running slot stands in.
            currentXmlIndex = -1;
        }
        if (HasSlot(currentXmlIndex))
        {
            ShowSlot(currentXmlIndex);
        }
        else if (count > 0)
        {
            Log.Info("catch" + " no picture or text for slot " + currentXmlIndex + " at position " + position);
            if ((uint)internalAdIndex >= (uint)count)
            {
                internalAdIndex = 0;
            }
            currentXmlIndex = internalAdIndex;
            ShowSlot(internalAdIndex);
            internalAdIndex++;
            if (internalAdIndex >= count)
            {
                internalAdIndex = 0;
            }
        }
        GameEnumsData.internalAdsOrder++;
        if (GameEnumsData.internalAdsOrder > count)
        {
            GameEnumsData.internalAdsOrder = 0;
        }
    }

    /// <summary>The picture's button: the advertised game's store page.</summary>
    public void AdClick()
    {
        int slot = FromXml ? currentXmlIndex : internalAdIndex;
        Analytics.ProgressionEvent(ProgressionStatus.Complete, "My_InternalAdClicked" + slot);
        if (InternalAdSlots.PackageOf(slot) is { } package && AdScript._instance is { } ads)
        {
            Engine.Current.Links.Open(ads.StorePage(package));
        }
    }

    public void CloseAd() => SceneObject.SetActive(false);

    /// <summary>The slot last shown (the one a tap would open).</summary>
    public int ShownSlot { get; private set; } = -1;

    private bool HasSlot(int slot) => (uint)slot < (uint)SlotCount && (uint)slot < (uint)motivationsTextStr.Length;

    private void ShowSlot(int slot)
    {
        ShownSlot = slot;
        if (internalAd != null)
        {
            internalAd.Sprite = internalAdSprites[slot];
        }
        if (motivationalText != null)
        {
            motivationalText.Value = slot < motivationsTextStr.Length ? motivationsTextStr[slot] : "";
        }
    }
}
