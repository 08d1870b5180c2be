using System.Collections.Immutable;

namespace Game.Editor;

// A selected target's own settings: the hits a chest needs and the colour.
public sealed partial class EditorModel
{
    /// <summary>The most hits a chest can be set to need.</summary>
    public const int MaxHits = 20;

    /// <summary>The colours a target cycles through, those of the shipped levels.</summary>
    public static readonly ImmutableArray<string> Colours =
        ["#FF5A7A", "#FFB340", "#FFE066", "#7CDB6A", "#4DD0C4", "#4FC3F7", "#B388FF", "#FF8A65", "#FFFFFF"];

    /// <summary>Changes the hits the selected chest needs to open, from 1 to <see cref="MaxHits"/>.</summary>
    public string? ChangeHits(int step)
    {
        if (SelectedTarget is not { Kind: "chest" } chest)
        {
            return "Select a chest: only chests take hits.";
        }
        int hits = Math.Clamp(chest.Hits + step, 1, MaxHits);
        if (hits != chest.Hits)
        {
            Change(() => chest.Hits = hits);
        }
        return null;
    }

    /// <summary>Gives the selected target the next (+1) or previous (-1) colour of <see cref="Colours"/>.</summary>
    public string? StepColour(int step)
    {
        if (SelectedTarget is not { } target)
        {
            return "Select a target first.";
        }
        int now = Colours.IndexOf(target.Color.ToUpperInvariant());
        int next = ((now < 0 ? 0 : now + step) % Colours.Length + Colours.Length) % Colours.Length;
        Change(() => target.Color = Colours[next]);
        return null;
    }
}
