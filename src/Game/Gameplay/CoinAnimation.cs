/*
 * Sends each coin picture to the target at start, with staggered delays in place of a timer or
 * coroutine.
 */
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Gameplay;

/// <summary>A row of coin pictures that fly to <see cref="target"/> one after another, 0.1 s apart, 1 s each.</summary>
public sealed class CoinAnimation : Component
{
    private const float FlightTime = 1f;
    private const float Spacing = 0.1f;

    public RectTransform? target;
    public RectTransform[] coins = Array.Empty<RectTransform>();
    public Ease easetype;

    protected override void Start()
    {
        if (target == null)
        {
            return;
        }
        // Read once, so every coin flies to the place the target had at start.
        var to = target.Position;
        for (int i = 0; i < coins.Length; i++)
        {
            // An empty entry is skipped but keeps its turn, which leaves a gap in the row.
            if (coins[i] is not { } coin)
            {
                continue;
            }
            coin.SceneObject.SetActive(true);
            // Coin 0 leaves at 0.1 s and lands at 1.1 s; coin 9 leaves at 1 s and lands at 2 s.
            Tween.Move(coin.SceneObject, to, FlightTime)
                .SetDelay((i + 1) * Spacing)
                .SetWorld()
                .SetEase(easetype);
        }
    }
}
