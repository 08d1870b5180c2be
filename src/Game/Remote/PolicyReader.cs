using Platform.Scenes;

namespace Game.Remote;

/// <summary>Turns the privacy notice's card between the notice and the full policy, so the policy can
/// be read before it is accepted, offline too. The notice comes first each time it is shown.</summary>
public sealed class PolicyReader : Component
{
    public SceneObject? notice;
    public SceneObject? policy;

    public bool Reading => policy is { ActiveSelf: true };

    protected override void OnEnable() => Close();

    public void Open() => Show(reading: true);

    public void Close() => Show(reading: false);

    private void Show(bool reading)
    {
        notice?.SetActive(!reading);
        policy?.SetActive(reading);
    }
}
