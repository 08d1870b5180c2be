using System.Numerics;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>
/// Ten floating score texts, made on the first frame as copies of <see cref="scoreTextObj"/> and
/// kept hidden under <see cref="scoreTxtHolder"/>; a knocked-off element shows the first hidden one.
/// The template should be an inactive object: an active one would wake and start its showing
/// before it is hidden.
/// </summary>
public sealed class ScoreTextPooling : Component
{
    private const int PoolSize = 10;

    public static ScoreTextPooling? Instance

    {

        get => Singleton<ScoreTextPooling>.Current;

        set => Singleton<ScoreTextPooling>.Current = value;

    }

    public SceneObject? scoreTextObj;
    public SceneObject? scoreTxtHolder;
    public List<SceneObject> textList = new();

    protected override void Awake() => Singleton<ScoreTextPooling>.Claim(this);

    protected override void OnDestroy()
    {
        Singleton<ScoreTextPooling>.Leave(this);
    }

    protected override void Start()
    {
        if (scoreTextObj == null || scoreTxtHolder == null)
        {
            return;
        }
        for (int i = 0; i < PoolSize; i++)
        {
            var text = SceneObject.Instantiate(scoreTextObj);
            text.Transform.Position = Transform.Position;
            text.Transform.Rotation = Quaternion.Identity;
            text.SetParent(scoreTxtHolder, keepWorld: true);
            if (text.RectTransform is { } rect)
            {
                rect.AnchoredPosition = Vector2.Zero;
            }
            textList.Add(text);
            text.SetActive(false);
            text.Transform.LocalScale = Vector3.One;
        }
    }
}
