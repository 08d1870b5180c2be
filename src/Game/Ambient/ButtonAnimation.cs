using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;

namespace Game.Ambient;

/// <summary>Shrinks a button a little while it is held and restores it at once on release.</summary>
public sealed class ButtonAnimation : Component
{
    public Ease effectType = Ease.Linear;
    public eMovementDirection Direction;
    public bool _pressed;
    public bool mb_btnDown;

    private Button? button;
    private TweenHandle? down;

    protected override void Start() => button = GetComponent<Button>();

    /// <summary>The pointer went down on the element.</summary>
    public void OnPointerDown() => _pressed = true;

    public void OnPointerUp() => _pressed = false;

    protected override void Update()
    {
        if (button != null)
        {
            _pressed = button.IsPressed;
        }
        if (_pressed && !mb_btnDown)
        {
            ButtonDownAnim();
        }
        else if (!_pressed && mb_btnDown)
        {
            ButtonUpAnim();
        }
    }

    public void ButtonDownAnim()
    {
        mb_btnDown = true;
        down = Tween.Scale(SceneObject, new Vector3(0.9f, 0.9f, Transform.LocalScale.Z), 0.1f).SetEase(effectType).SetUnscaled();
    }

    public void ButtonUpAnim()
    {
        mb_btnDown = false;
        // A quick tap would otherwise leave the shrink running past the restore.
        Tween.Cancel(down);
        down = null;
        Tween.Scale(SceneObject, new Vector3(1f, 1f, Transform.LocalScale.Z), 0f).SetEase(effectType).SetUnscaled();
    }
}
