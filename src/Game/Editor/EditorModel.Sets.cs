using Game.Content;
using Game.Gameplay;

namespace Game.Editor;

// The sets as tabs (add, remove, reorder), their ball budgets, and the level's environment.
public sealed partial class EditorModel
{
    /// <summary>The most balls a set's budget can be set to.</summary>
    public const int MaxBudget = 99;

    /// <summary>The most sets a level made here has: as many as the tabs show.</summary>
    public const int MaxSets = 8;

    /// <summary>A new set of elements before the chest set, with a table to build on, shown at once.</summary>
    public string? AddSet()
    {
        if (Draft.Sets.Count >= MaxSets)
        {
            return $"A level has at most {MaxSets} sets.";
        }
        Change(() =>
        {
            int at = Draft.Sets.Count - 1;
            Draft.Sets.Insert(at, new SetFile { Balls = 8, Tables = [new TableFile { At = [0f, 0f], Size = [6f, 3f], Height = 2f }] });
            SetIndex = at;
            Selection = EditorSelection.None;
        });
        return null;
    }

    /// <summary>Removes the current set; the chest set and the only set of elements stay.</summary>
    public string? RemoveSet()
    {
        if (OnChestSet)
        {
            return "The chest set ends every level; it cannot be removed.";
        }
        if (Draft.Sets.Count <= 2)
        {
            return "A level needs at least one set of elements.";
        }
        Change(() =>
        {
            Draft.Sets.RemoveAt(SetIndex);
            SetIndex = Math.Min(SetIndex, Draft.Sets.Count - 2);
            Selection = EditorSelection.None;
        });
        return null;
    }

    /// <summary>Moves the current set one place earlier (-1) or later (+1) among the sets of elements.</summary>
    public string? MoveSet(int step)
    {
        if (OnChestSet)
        {
            return "The chest set always comes last.";
        }
        int to = SetIndex + Math.Sign(step);
        if (step == 0 || to < 0 || to >= Draft.Sets.Count - 1)
        {
            return to < 0 ? "This set is already the first." : "Only the chest set comes after this one.";
        }
        Change(() =>
        {
            (Draft.Sets[SetIndex], Draft.Sets[to]) = (Draft.Sets[to], Draft.Sets[SetIndex]);
            SetIndex = to;
        });
        return null;
    }

    /// <summary>Sets the current set's ball budget (0 to <see cref="MaxBudget"/>; 0 cannot be saved).</summary>
    public string? SetBudget(int balls)
    {
        if (balls < 0 || balls > MaxBudget)
        {
            return $"A budget is 1 to {MaxBudget} balls.";
        }
        if (balls != CurrentSet.Balls)
        {
            Change(() => CurrentSet.Balls = balls);
        }
        return null;
    }

    public string? SetEnvironment(environmentEnum environment)
    {
        if (!Enum.IsDefined(environment))
        {
            return "Not an environment.";
        }
        if (Draft.Environment != environment.ToString())
        {
            Change(() => Draft.Environment = environment.ToString());
        }
        return null;
    }

    /// <summary>The next (+1) or previous (-1) environment, round the list.</summary>
    public string? StepEnvironment(int step)
    {
        int count = Enum.GetValues<environmentEnum>().Length;
        int now = Enum.TryParse<environmentEnum>(Draft.Environment, out var env) && Enum.IsDefined(env) ? (int)env : 0;
        return SetEnvironment((environmentEnum)(((now + step) % count + count) % count));
    }

    /// <summary>The next (+1) or previous (-1) back wall of <paramref name="count"/>, round them and the bare wall (-1).</summary>
    public string? StepBackWall(int step, int count)
    {
        int span = count + 1;
        int next = ((Draft.BackWall + 1 + step) % span + span) % span - 1;
        Change(() => Draft.BackWall = next);
        return null;
    }

    /// <summary>The level's title as it is saved.</summary>
    public void Rename(string title)
    {
        if (title != Draft.Name)
        {
            Change(() => Draft.Name = title);
        }
    }
}
