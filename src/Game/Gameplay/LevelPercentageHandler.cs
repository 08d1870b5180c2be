using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;

namespace Game.Gameplay;

/// <summary>
/// The level progress bar: the fill grows towards <see cref="percentageVal"/> (one fifth per
/// cleared set, written by the level model) at a quarter of the bar a second; once it is there,
/// the dot of the current set is coloured and takes the highlight effect.
/// </summary>
public sealed class LevelPercentageHandler : Component
{
    /// <summary>Fill gained per second of scaled time: one fifth of the bar takes 0.8 s.</summary>
    private const float FillSpeed = 0.25f;

    public static LevelPercentageHandler? Instance

    {

        get => Singleton<LevelPercentageHandler>.Current;

        set => Singleton<LevelPercentageHandler>.Current = value;

    }

    public Image? fillerImg;
    public float percentageVal;
    public Color filledColor;
    public Image[] dots = Array.Empty<Image>();
    public SceneObject? dotEffect;
    public SceneObject? fillEffect;
    public bool initiate;

    protected override void Awake() => Singleton<LevelPercentageHandler>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<LevelPercentageHandler>.Leave(this);
    }

    protected override void Start() => Invoke(Initiate, 1f);

    public void Initiate() => initiate = true;

    protected override void Update()
    {
        if (!initiate || fillerImg == null)
        {
            return;
        }
        if (percentageVal > fillerImg.FillAmount)
        {
            fillerImg.FillAmount += FillSpeed * Time.DeltaTime;
            return;
        }
        fillerImg.FillAmount = percentageVal;
        var level = LevelDetails.Instance;
        if (level == null || level.currentSetId < 0 || level.currentSetId >= dots.Length || dots[level.currentSetId] is not { } dot)
        {
            // Past the last set (the level is won) there is no dot to light.
            return;
        }
        dot.Color = filledColor;
        if (dotEffect != null)
        {
            dotEffect.SetParent(dot.SceneObject);
            // Centred on the dot's pivot whatever the effect's anchors.
            dotEffect.Transform.Position = dot.Transform.Position;
            dotEffect.SetActive(true);
        }
    }
}
