using Game.Scenes;
using Platform.Scenes;
using Platform.Services;

namespace Game.Editor;

// The buttons that take the draft somewhere: TEST, CHECK, SAVE, SHARE, and back to the level selection.
public sealed partial class EditorScreen
{
    /// <summary>Why the draft cannot leave the editor yet, or null when it can.</summary>
    private string? Blocked(string what)
    {
        var problems = Model.Problems;
        return problems.Count == 0 ? null : $"Fix the {(problems.Count == 1 ? "problem" : problems.Count + " problems")} listed before {what}.";
    }

    /// <summary>Plays the draft from its first set; the back key in play comes back here, the draft as it was.</summary>
    public void Test()
    {
        if (Blocked("testing") is { } why)
        {
            Say(why);
            return;
        }
        var level = Model.Snapshot();
        EditorSession.Current.Keep(Model, level);
        CustomPlay.Start(level, Model.Name, fromEditor: true);
    }

    /// <summary>Runs the bot on the draft in the background; the results show when it is done.</summary>
    public void Check()
    {
        if (Blocked("checking") is { } why)
        {
            Say(why);
            return;
        }
        check?.Cancel();
        check = DraftCheck.Start(Model.Snapshot());
        checkReport = "Checking: the bot is playing every set…";
        checkVersion = Model.Edits;
        Say(null);
    }

    private void ShowCheck(DraftCheck done)
    {
        bool changed = checkVersion != Model.Edits;
        checkVersion = Model.Edits;
        if (changed)
        {
            checkReport = "CHECK\nThe draft changed while the bot played it: press CHECK again.";
            return;
        }
        if (done.Error != null)
        {
            checkReport = "CHECK\n" + done.Error;
            return;
        }
        checkReport = CheckReport(done.Sets);
    }

    /// <summary>A check's results, a set a line; more than four sets go two a line, shorter, so eight fit the panel.</summary>
    public static string CheckReport(IReadOnlyList<SetCheck> sets)
    {
        bool brief = sets.Count > 4;
        var each = sets.Select(s => brief
            ? FormattableString.Invariant($"Set {s.Set}: {(s.Cleared ? FormattableString.Invariant($"{s.BallsUsed}/{s.Budget}") : "NOT CLEARED")}, suggest {s.SuggestedBudget}")
            : FormattableString.Invariant($"Set {s.Set}: {(s.Cleared ? FormattableString.Invariant($"cleared with {s.BallsUsed} of {s.Budget} balls") : FormattableString.Invariant($"not cleared in {s.Budget} balls"))}, suggest {s.SuggestedBudget}")).ToList();
        var lines = brief ? Enumerable.Range(0, (each.Count + 1) / 2).Select(i => string.Join("    ", each.Skip(i * 2).Take(2))) : each;
        return $"CHECK: THE BOT CLEARED {sets.Count(s => s.Cleared)} OF {sets.Count} SETS\n" + string.Join("\n", lines);
    }

    private string? overwriting;

    /// <summary>Saves the draft under the typed name.</summary>
    public void Save()
    {
        if (Blocked("saving") is { } why)
        {
            Say(why);
            return;
        }
        var store = CustomLevelStore.Current;
        string name = NameInput.Trim();
        if (store.NameProblem(name) is { } problem)
        {
            FocusName();
            Say(problem);
            return;
        }
        // Another level of that name is replaced only when SAVE is pressed again for it.
        if (name != Model.Name && name != overwriting && store.Names().Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            overwriting = name;
            Say($"\"{name}\" is already saved: SAVE again to replace it, or type another name.");
            return;
        }
        overwriting = null;
        try
        {
            Model.Rename(name);
            store.Save(name, Model.Snapshot());
            Model.Name = name;
            Say($"Saved as \"{name}\".");
        }
        catch (CustomLevelException e)
        {
            Say(e.Message);
        }
    }

    /// <summary>Copies the draft's share code to the clipboard.</summary>
    public void Share()
    {
        if (Blocked("sharing") is { } why)
        {
            Say(why);
            return;
        }
        try
        {
            Clipboard.SetText(ShareCode.Encode(Model.Snapshot()));
            Say("The level's code is on the clipboard: paste it in MY LEVELS.");
        }
        catch (CustomLevelException e)
        {
            Say(e.Message);
        }
    }

    /// <summary>Back to the level selection; the back key does the same, after closing what is open.</summary>
    public void Back()
    {
        if (NameFocused)
        {
            NameFocused = false;
            Say(null);
            return;
        }
        if (Armed != null || PathMode)
        {
            Armed = null;
            PathMode = false;
            Say(null);
            return;
        }
        check?.Cancel();
        EditorExit.ToLevelSelection();
    }
}
