using System.Globalization;
using System.Text;

namespace Game.Ads;

/// <summary>
/// One interstitial or rewarded attempt, collected as the controller walks its waterfall and
/// finished as one line: the facts the gate looked at, each network with its answer in the
/// order it was asked, and the outcome.
/// </summary>
internal sealed class MediationAttempt
{
    private const string InternalStep = "internal";

    private readonly StringBuilder line = new();
    private readonly List<(string Name, string Answer)> steps = new();
    private string? shownBy;
    private bool internalScheduled;
    private bool toasted;

    public MediationAttempt(string kind) => line.Append(kind);

    public MediationAttempt With(string key, string value)
    {
        line.Append(' ').Append(key).Append('=').Append(value);
        return this;
    }

    /// <summary>Notes a network's answer. Its first answer stands, except that a ready network
    /// becomes shown or skipped; once an ad is shown, later looks are not part of the waterfall.</summary>
    public void Answer(string network, NetworkAnswer answer)
    {
        if (shownBy != null)
        {
            return;
        }
        int i = steps.FindIndex(s => s.Name == network);
        if (i < 0)
        {
            steps.Add((network, Text(answer)));
        }
        else if (steps[i].Answer == Text(NetworkAnswer.Ready))
        {
            steps[i] = (network, Text(answer));
        }
        if (answer == NetworkAnswer.Shown)
        {
            shownBy = network;
        }
    }

    /// <summary>The internal cross-promotion ad was looked at: off (null), or scheduled after <paramref name="delay"/> seconds.</summary>
    public void Internal(float? delay)
    {
        if (shownBy != null || steps.Exists(s => s.Name == InternalStep))
        {
            return;
        }
        internalScheduled = delay != null;
        steps.Add((InternalStep, delay is { } d ? "after-" + d.ToString("0.#", CultureInfo.InvariantCulture) + "s" : "off"));
    }

    public void Toasted() => toasted = true;

    /// <summary>The line; <paramref name="outcome"/> stands for an attempt that showed nothing (held, asked).</summary>
    public string Finish(string? outcome = null)
    {
        foreach (var (name, answer) in steps)
        {
            line.Append(' ').Append(name).Append(':').Append(answer);
        }
        line.Append(" -> ").Append(shownBy != null ? "shown " + shownBy
            : outcome ?? (internalScheduled ? InternalStep : toasted ? "toast" : "nothing"));
        return line.ToString();
    }

    private static string Text(NetworkAnswer answer) => answer switch
    {
        NetworkAnswer.NotInitialised => "not-initialised",
        NetworkAnswer.NotReady => "not-ready",
        NetworkAnswer.NoFill => "no-fill",
        NetworkAnswer.Failed => "failed",
        NetworkAnswer.Ready => "ready",
        NetworkAnswer.Shown => "shown",
        NetworkAnswer.Skipped => "skipped",
        _ => "asked",
    };
}
