using System.Numerics;
using Platform.Tweening;

namespace Platform.Rendering;

/// <summary>
/// The value of a channel at <paramref name="Time"/> seconds into its clip. <paramref name="Ease"/>
/// shapes the way in from the previous key (linear by default); it is unused on the first key.
/// </summary>
public readonly record struct AnimationKey(float Time, Vector3 Value, Ease Ease = Ease.Linear);
