/*
 * Turns a settings text into the fill, latency, viewing and countdown values that AdSandbox reads
 * when it answers loads and shows ads. Parse starts from the defaults and hands each name=value
 * part, trimmed and lowercased, to Apply, which changes one settings object in text order, so a
 * later part overrides an earlier one. Malformed input throws FormatException, and the caller then
 * gets no settings object.
 */
using System.Globalization;

namespace Platform.Services;

/// <summary>
/// How the sandbox ad networks behave, from a text such as
/// "admob=fill,pelari=nofill,ironsource=fail,latency=0.5": a network name with fill, nofill or fail;
/// "latency" for every network, "admob.latency" for one; "view=auto|manual";
/// "interstitial=3" and "rewarded=5" for the countdowns in seconds.
/// </summary>
public sealed class AdSandboxSettings
{
    public AdNetworkBehaviour AdMob { get; } = new();
    public AdNetworkBehaviour Pelari { get; } = new();
    public AdNetworkBehaviour IronSource { get; } = new();

    public AdViewing Viewing { get; set; } = AdViewing.Manual;

    /// <summary>Seconds before an interstitial may be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded video must be watched to pay.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    public AdNetworkBehaviour this[string network] => network.ToLowerInvariant() switch
    {
        "admob" => AdMob,
        "pelari" => Pelari,
        "ironsource" => IronSource,
        _ => throw new FormatException($"unknown ad network '{network}'"),
    };

    public static AdSandboxSettings Parse(string? text)
    {
        var settings = new AdSandboxSettings();
        if (string.IsNullOrWhiteSpace(text))
        {
            return settings;
        }
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int eq = part.IndexOf('=');
            // Rejects both a missing '=' (-1) and an empty name (0). An empty value as in "admob="
            // gets past this check and is refused in Apply.
            if (eq <= 0)
            {
                throw new FormatException($"ad setting '{part}' is not name=value");
            }
            settings.Apply(part[..eq].Trim().ToLowerInvariant(), part[(eq + 1)..].Trim().ToLowerInvariant());
        }
        return settings;
    }

    private void Apply(string name, string value)
    {
        switch (name)
        {
            case "latency":
                float all = Seconds(value);
                // Overwrites all three networks, so order matters: "latency=0.5,admob.latency=2"
                // leaves AdMob at 2, while the reverse order leaves it at 0.5.
                AdMob.Latency = Pelari.Latency = IronSource.Latency = all;
                return;
            case "view":
                Viewing = value switch
                {
                    "auto" => AdViewing.WatchToEnd,
                    "manual" => AdViewing.Manual,
                    _ => throw new FormatException($"view must be auto or manual, not '{value}'"),
                };
                return;
            case "interstitial":
                InterstitialSeconds = Seconds(value);
                return;
            case "rewarded":
                RewardedSeconds = Seconds(value);
                return;
        }
        if (name.EndsWith(".latency", StringComparison.Ordinal))
        {
            // "admob.latency" without its suffix gives "admob", which the indexer resolves to the
            // live object; an unknown network throws there.
            this[name[..^".latency".Length]].Latency = Seconds(value);
            return;
        }
        // Any name not matched above is taken as a network, so a misspelt setting is reported as
        // an unknown ad network.
        this[name].Fill = value switch
        {
            "fill" => AdFill.Fill,
            "nofill" => AdFill.NoFill,
            "fail" => AdFill.Fail,
            _ => throw new FormatException($"fill of {name} must be fill, nofill or fail, not '{value}'"),
        };
    }

    private static float Seconds(string value)
    {
        // The invariant culture makes "0.5" read the same on every machine. Zero is accepted; a
        // zero latency answers from the frame loop without a timer.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || s < 0f)
        {
            throw new FormatException($"'{value}' is not a number of seconds");
        }
        return s;
    }
}
