/*
 * Keeps the panels, texts and markers in step with the model, which stays the single source:
 * nothing here edits the draft. Update ends each frame with Refresh, which reads the problems
 * once, hands them to RefreshTabs for the tab colours and to ProblemList for the info panel, and
 * decides which side panel is active. PlaceMarkers runs separately from LateUpdate and pins a pool
 * of marks over the faults of the shown set, using TargetCentre and ToScreen. The info panel is
 * shared with the bot check: its report shows only while checkVersion still equals Model.Edits,
 * after which the problem list returns.
 */
using System.Globalization;
using System.Numerics;
using Game.Content;
using Platform.Hosting;
using Color = Platform.Rendering.Color;

namespace Game.Editor;

// The interface's texts and marks: tabs, budget, environment, the table's motion, the problems
// (listed in words, and a mark at each one's place in the view) and the palette's armed item.
public sealed partial class EditorScreen
{
    private static readonly Color TabFace = new(0.32f, 0.5f, 0.92f);
    private static readonly Color TabShown = new(1f, 0.8f, 0.2f);
    private static readonly Color TabFault = new(0.9f, 0.3f, 0.34f);
    private static readonly Color PaletteFace = new(0.3f, 0.78f, 0.38f);
    private static readonly Color ChestFace = new(0.86f, 0.22f, 0.52f);

    /// <summary>The problems as the info panel lists them; a check's results take its place until the next change.</summary>
    private string? checkReport;
    /// <summary>
    /// The Model.Edits value the report belongs to. Check sets it when the bot starts and ShowCheck
    /// when the results arrive, so any later edit makes the two differ and retires the report
    /// without clearing it.
    /// </summary>
    private int checkVersion = -1;

    /// <summary>
    /// Runs every frame, so it also follows what changes without a new model version, such as the
    /// armed item, the focus, the typed name and the caret.
    /// </summary>
    private void Refresh()
    {
        var problems = Model.Problems;
        RefreshTabs(problems);
        var set = Model.CurrentSet;
        Set(budgetText, set.Balls.ToString(CultureInfo.InvariantCulture));
        Set(environmentText, EnvironmentCaption(Model.Draft.Environment));
        // BackWall counts from zero and is negative for no wall, so 0 reads "WALL 1" and -1 reads
        // "WALL -".
        Set(wallText, Model.Draft.BackWall < 0 ? "WALL -" : "WALL " + (Model.Draft.BackWall + 1).ToString(CultureInfo.InvariantCulture));
        // The clock doubled and cut to a whole number flips every half second: at 0.3 s it is 0
        // and the caret shows, at 0.7 s it is 1 and the caret is gone.
        bool caret = NameFocused && (int)(Engine.Current.Clock.UnscaledTime * 2) % 2 == 0;
        Set(nameText, NameInput.Length == 0 && !NameFocused ? "tap to name" : NameInput + (caret ? "|" : ""));
        if (nameField != null)
        {
            nameField.Color = NameFocused ? Color.White : new Color(0.92f, 0.9f, 1f);
        }
        var table = Model.SelectedTable;
        // The palette stays while an item is armed, so placing a table does not hide what goes on it.
        bool motion = table != null && Armed == null;
        // An armed item hides the selected target's panel too, for the same reason; the palette's
        // own panel shows when neither of the other two does.
        var target = Armed == null ? Model.SelectedTarget : null;
        tablePanel?.SetActive(motion);
        selectedTargetPanel?.SetActive(target != null);
        targetPanel?.SetActive(!motion && target == null);
        if (target != null)
        {
            // A chest is titled by its Type, since its Kind says only "chest".
            Set(targetTitle, (target.Kind == "chest" ? target.Type : target.Kind).ToUpperInvariant() + ": DRAG IT, TURN IT, COLOUR IT");
            if (colourSwatch != null)
            {
                colourSwatch.Color = SafeColour(target.Color);
            }
            hitsCaption?.SetActive(target.Kind == "chest");
            hitsRow?.SetActive(target.Kind == "chest");
            Set(hitsText, target.Hits.ToString(CultureInfo.InvariantCulture));
        }
        if (table != null)
        {
            // A speed has meaning only along a path, so a table without points shows a dash;
            // otherwise up to two decimals, 1.5 as "1.5" and 2 as "2".
            Set(speedText, table.Path is { Count: > 0 } ? table.Speed.ToString("0.##", CultureInfo.InvariantCulture) : "-");
            Set(turnText, table.Rotate ? table.RotateSpeed.ToString("0.##", CultureInfo.InvariantCulture) : "OFF");
            Set(pathButtonText, PathMode ? "DONE" : "PATH");
        }
        foreach (var (item, face) in palette)
        {
            face.SceneObject.SetActive(!item.IsChest || Model.OnChestSet);
            var normal = item.IsChest ? ChestFace : item.IsTable ? TabFace : PaletteFace;
            // Records compare by value, but Size compares by its underlying array, so the lit
            // button is the one holding the very entry that was armed, not a look-alike built
            // elsewhere.
            face.Color = Armed == item ? TabShown : normal;
        }
        if (infoText != null)
        {
            infoText.Value = checkReport != null && checkVersion == Model.Edits ? checkReport : ProblemList(problems, Model.SetIndex);
        }
    }

    /// <summary>
    /// The tabs are a fixed row made by the scene builder; those past the draft's set count are
    /// switched off rather than removed, so they can return when sets are added.
    /// </summary>
    private void RefreshTabs(IReadOnlyList<LevelFault> problems)
    {
        int count = Model.Draft.Sets.Count;
        for (int i = 0; i < tabs.Length; i++)
        {
            bool used = i < count;
            tabs[i].SceneObject.SetActive(used);
            if (!used)
            {
                continue;
            }
            bool faulty = problems.Any(p => p.Set == i);
            // The shown set's colour wins over the fault colour, so the "!" in the caption is what
            // still tells that the shown set has a problem.
            tabs[i].Color = i == Model.SetIndex ? TabShown : faulty ? TabFault : TabFace;
            // The last set is the chest set and wears the chest picture instead of a number: three
            // sets read 1, 2 and the picture. Adding a set moves the picture along.
            bool chest = i == count - 1;
            tabCaptions[i].Value = chest ? (faulty ? "!" : "") : (i + 1).ToString(CultureInfo.InvariantCulture) + (faulty ? "!" : "");
            tabs[i].SceneObject.FindChild("Chest")?.SetActive(chest);
        }
    }

    /// <summary>The problems in words, those of the set shown first; two at most, so the panel holds them.</summary>
    public static string ProblemList(IReadOnlyList<LevelFault> problems, int shownSet)
    {
        if (problems.Count == 0)
        {
            return "Ready to save: nothing stands in the way.";
        }
        const int Shown = 2;
        // OrderBy is stable, so within each group the model's order holds. With faults on sets 0,
        // 2 and 2 while set 2 is shown, both faults of set 2 are listed and the other is only
        // counted in the header.
        var first = problems.OrderBy(p => p.Set == shownSet ? 0 : 1).Take(Shown).Select(p => "• " + Capital(p.Text));
        string header = problems.Count == 1 ? "1 THING TO FIX BEFORE SAVING"
            : problems.Count <= Shown ? $"{problems.Count} THINGS TO FIX BEFORE SAVING"
            : $"{problems.Count} THINGS TO FIX ({Shown} SHOWN, ! ON THEIR TABS)";
        return header + "\n" + string.Join("\n", first);
    }

    /// <summary>An environment as the picker names it: "pinkEnvi" is PINK, "orange2" ORANGE 2.</summary>
    public static string EnvironmentCaption(string environment) =>
        environment.Replace("Envi", "", StringComparison.Ordinal).Replace("2", " 2", StringComparison.Ordinal).ToUpperInvariant();

    /// <summary>
    /// The empty check comes first because text[0] would throw on an empty string.
    /// </summary>
    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static void Set(Platform.UI.Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }

    /// <summary>A red "!" over each problem of the current set that has a place: its table, target or path point.</summary>
    private void PlaceMarkers()
    {
        if (canvas == null || viewCamera == null)
        {
            return;
        }
        var set = Model.CurrentSet;
        var places = new List<Vector3>();
        foreach (var p in Model.Problems.Where(p => p.Set == Model.SetIndex))
        {
            // The tests go from the most exact place to the least: target, then path point or
            // table, then the whole set. A target whose table index is out of range has no
            // position, so its fault falls through to a table. The "is var b" part always matches
            // and only names the block.
            if (p.Target >= 0 && p.Target < set.Blocks.Count && set.Blocks[p.Target] is var b && b.Table >= 0 && b.Table < set.Tables.Count)
            {
                // TargetCentre gives the middle, so half the height is added to clear the top: a
                // target 0.9 high is marked 0.75 above its centre.
                places.Add(TargetCentre(set, b) + new Vector3(0f, b.Size[1] / 2f + 0.3f, 0f));
            }
            else if (p.Table >= 0 && p.Table < set.Tables.Count)
            {
                var t = set.Tables[p.Table];
                // A path point that is not a pair of numbers cannot be placed, so its mark goes
                // over the table instead.
                places.Add(p.Point >= 0 && t.Path is { } path && p.Point < path.Count && path[p.Point] is { Length: 2 } point
                    ? new Vector3(point[0], t.Height + 0.6f, point[1])
                    : new Vector3(t.At[0], t.Height + 0.3f, t.At[1]));
            }
            else if (p.Set >= 0 && set.Tables.Count > 0)
            {
                // A fault of the whole set (its budget, no targets) shows over its first table.
                places.Add(new Vector3(set.Tables[0].At[0], set.Tables[0].Height + 0.3f, set.Tables[0].At[1]));
            }
        }
        var pointer = Engine.Current.Pointer;
        for (int i = 0; i < markers.Length; i++)
        {
            // Spare markers are hidden, and places beyond the pool's length get no mark.
            bool shown = i < places.Count;
            markers[i].SceneObject.SetActive(shown);
            if (shown)
            {
                var screen = ToScreen(places[i]);
                // Odd markers shift 6 canvas units sideways, so two neighbours in the list at one
                // spot do not cover each other.
                markers[i].Rect.AnchoredPosition = pointer.ScreenToCanvas(screen, canvas) + new Vector2(i % 2 * 6f, 0f);
            }
        }
    }
}
