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
        _ => throw new FormatException($"unknown ad network '{Excerpt(network)}'"),
    };

    /// <summary>Longest latency or countdown: a sandbox ad that keeps the player waiting longer tests nothing.</summary>
    public const float MaxSeconds = 60f;

    /// <summary>The settings of <paramref name="text"/>; a setting that is empty, given twice or not understood throws.</summary>
    public static AdSandboxSettings Parse(string? text)
    {
        var settings = new AdSandboxSettings();
        if (string.IsNullOrWhiteSpace(text))
        {
            return settings;
        }
        var given = new List<(string Name, string Value)>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (part.Length == 0)
            {
                throw new FormatException($"empty setting in '{Excerpt(text)}'");
            }
            int eq = part.IndexOf('=');
            if (eq <= 0)
            {
                throw new FormatException($"ad setting '{Excerpt(part)}' is not name=value");
            }
            string name = part[..eq].Trim().ToLowerInvariant();
            if (given.Any(g => g.Name == name))
            {
                throw new FormatException($"{Excerpt(name)} is given twice");
            }
            given.Add((name, part[(eq + 1)..].Trim().ToLowerInvariant()));
        }
        // The latency of every network first, so one network's own latency wins wherever it stands.
        foreach (var (name, value) in given.OrderBy(g => g.Name == "latency" ? 0 : 1))
        {
            settings.Apply(name, value);
        }
        return settings;
    }

    private void Apply(string name, string value)
    {
        switch (name)
        {
            case "latency":
                float all = Seconds(name, value);
                AdMob.Latency = Pelari.Latency = IronSource.Latency = all;
                return;
            case "view":
                Viewing = value switch
                {
                    "auto" => AdViewing.WatchToEnd,
                    "manual" => AdViewing.Manual,
                    _ => throw new FormatException($"view must be auto or manual, not '{Excerpt(value)}'"),
                };
                return;
            case "interstitial":
                InterstitialSeconds = Seconds(name, value);
                return;
            case "rewarded":
                RewardedSeconds = Seconds(name, value);
                return;
        }
        if (name.EndsWith(".latency", StringComparison.Ordinal))
        {
            this[name[..^".latency".Length]].Latency = Seconds(name, value);
            return;
        }
        this[name].Fill = value switch
        {
            "fill" => AdFill.Fill,
            "nofill" => AdFill.NoFill,
            "fail" => AdFill.Fail,
            _ => throw new FormatException($"fill of {name} must be fill, nofill or fail, not '{Excerpt(value)}'"),
        };
    }

    private static float Seconds(string name, string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s >= 0f && s <= MaxSeconds))
        {
            throw new FormatException($"{name} must be seconds from 0 to {MaxSeconds}, not '{Excerpt(value)}'");
        }
        return s;
    }

    // A value pasted by mistake can be long; the message quotes its start.
    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
