using System.Numerics;
using Platform.Scenes;
using Platform.Tweening;

namespace Game.Ambient;

/// <summary>Pops its buttons in one after another each time it is enabled.</summary>
public sealed class ScaleMe : Component
{
    public SceneObject[] buttons = [];
    public float time = 0.5f;
    public float delay = 1f;
    public float buttonQueDelay = 0.2f;
    public Ease easetype = Ease.EaseOutBack;

    private TweenHandle?[] popIns = [];

    protected override void OnEnable()
    {
        if (popIns.Length != buttons.Length)
        {
            popIns = new TweenHandle?[buttons.Length];
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            popIns[i] = Tween.ScaleFrom(b, new Vector3(0f, 0f, b.Transform.LocalScale.Z), time)
                .SetDelay((delay + i) * buttonQueDelay).SetLocal().SetEase(easetype);
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // A pop-in left running would shrink the button again after it was set to full size.
            if (i < popIns.Length)
            {
                Tween.Cancel(popIns[i]);
                popIns[i] = null;
            }
            buttons[i].Transform.LocalScale = Vector3.One;
        }
    }
}
