using System.Globalization;
using Game.Progress;
using Platform.Services;
using Platform.Timing;

namespace Game.Ads;

// The mediation trace: which page asked, what each network answered when the controller looked,
// and the load failures behind a "not ready" (learnt from the networks' own events).
public sealed partial class AdScript
{
    private const string AdMobName = "AdMob";
    private const string PelariName = "Pelari";
    private const string IronSourceName = "IronSource";

    /// <summary>The attempts of this controller; a new engine makes a new controller, so it starts empty.</summary>
    public MediationTrace Trace { get; } = new();

    private MediationAttempt? attempt;
    private readonly Queue<(myPage Page, int Level)> attemptsAsked = new();
    private float cooldownStepAt;
    private string? admobInterstitialFailure;
    private string? admobRewardedFailure;
    private string? ironSourceInterstitialFailure;
    private readonly Dictionary<string, string> pelariFailures = new();

    /// <summary>Seconds of running time until the cooldown ends; 0 when none runs.</summary>
    private float CooldownLeft => istimerShowAd ? 0f : Math.Max(0f, admobTimer - (Time.RunningTime - cooldownStepAt));

    private void AskAttempt(myPage page, int level) => attemptsAsked.Enqueue((page, level));

    private MediationAttempt BeginInterstitial()
    {
        // A ShowAd that no level end scheduled comes from the harness.
        var (page, level) = attemptsAsked.Count > 0 ? attemptsAsked.Dequeue() : ((myPage?)null, 0);
        attempt = new MediationAttempt("interstitial")
            .With("page", page?.ToString() ?? "direct")
            .With("level", page != null ? level.ToString(CultureInfo.InvariantCulture) : "-")
            .With("count", GameEnumsData.showAdFromIndex + "/" + showAdFrom_Index)
            .With("cooldown", CooldownLeft.ToString("0.0", CultureInfo.InvariantCulture) + "s");
        return attempt;
    }

    private void BeginRewarded(RewardedPage? page, float? code)
    {
        attempt = new MediationAttempt("rewarded")
            .With("page", page?.ToString() ?? "direct")
            .With("order", Position(GameEnumsData.rewardedAdsOrder, code));
    }

    private void FinishAttempt(string? outcome = null)
    {
        if (attempt == null)
        {
            return;
        }
        var line = attempt.Finish(outcome);
        attempt = null;
        Trace.Write(line);
    }

    private static string Position(int position, float? code) => position + "(" + code switch
    {
        0f => AdMobName,
        1f => PelariName,
        2f => IronSourceName,
        3f => "internal",
        null => "none",
        _ => "code " + code.Value.ToString(CultureInfo.InvariantCulture),
    } + ")";

    /// <summary>Notes a network's readiness in the open attempt and returns it.</summary>
    private bool Looked(string network, bool ready, NetworkAnswer unready)
    {
        attempt?.Answer(network, ready ? NetworkAnswer.Ready : unready);
        return ready;
    }

    private void Shown(string network) => attempt?.Answer(network, NetworkAnswer.Shown);

    private static NetworkAnswer Unready(string? failure) =>
        failure == null ? NetworkAnswer.NotReady
        : failure.Contains("no fill", StringComparison.OrdinalIgnoreCase) ? NetworkAnswer.NoFill
        : NetworkAnswer.Failed;

    private NetworkAnswer AdmobInterstitialUnready => interstitial == null ? NetworkAnswer.NotInitialised : Unready(admobInterstitialFailure);

    private NetworkAnswer AdmobRewardedUnready => rewardBasedVideo == null ? NetworkAnswer.NotInitialised : Unready(admobRewardedFailure);

    private NetworkAnswer PelariUnready(string placement) =>
        !PelariAds.IsInitialized ? NetworkAnswer.NotInitialised
        : Unready(pelariFailures.GetValueOrDefault(placement) ?? pelariFailures.GetValueOrDefault(""));

    private NetworkAnswer IronSourceUnready(string adUnit, string? failure) =>
        IronSourceAgent.Agent.IsInitialized(adUnit) ? Unready(failure) : NetworkAnswer.NotInitialised;

    /// <summary>Pelari reports errors as "placement: message"; one without a placement counts for all.</summary>
    private void NotePelariError(string message)
    {
        int colon = message.IndexOf(':');
        pelariFailures[colon > 0 ? message[..colon] : ""] = message;
    }

    private void NotePelariReady(string placementId)
    {
        pelariFailures.Remove(placementId);
        pelariFailures.Remove("");
    }
}
