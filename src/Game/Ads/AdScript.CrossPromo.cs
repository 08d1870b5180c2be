namespace Game.Ads;

// The maker's developer page, which the exit popup's more-games button opens.
public sealed partial class AdScript
{
    /// <summary>The maker's developer name on the store.</summary>
    public string developerName = "Zembrix Games";

    public string DeveloperPage() =>
        "https://" + storeHost + "/store/apps/developer?id=" + Uri.EscapeDataString(developerName);
}
