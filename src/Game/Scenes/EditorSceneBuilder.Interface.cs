/*
 * Lays out the level editor's controls on one canvas and hands the screen the parts it has to
 * update later: texts, tab images, problem marks, palette faces and the three exchangeable panels.
 * BuildInterface calls one builder per region, and nearly every control comes from Small, which
 * plays the click sound before its action. Changes to the level go through screen.Act as a
 * function on the model, while choices such as showing a set or arming a palette item call the
 * screen directly. Many texts start empty, because the screen fills them once it holds a draft.
 */
using System.Numerics;
using Game.Content.Pictures;
using Game.Editor;
using Game.Frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The editor's interface: a top bar (back, name, undo, redo), the set tabs and the set's tools,
// the view in the middle, then the info panel, the palette or the table's motion, and the actions.
internal static partial class EditorSceneBuilder
{
    /// <summary>The most sets the tabs show; the model refuses more.</summary>
    private const int TabCount = EditorModel.MaxSets;

    /// <summary>
    /// The number of problem marks built in advance, and so the most that can be on view together.
    /// </summary>
    private const int Markers = 8;

    private static void BuildInterface(EditorScreen screen)
    {
        var canvas = Canvas("Canvas");
        screen.canvas = canvas.GetComponent<Canvas>();
        BuildTopBar(canvas, screen);
        BuildSetBar(canvas, screen);
        BuildMarkers(canvas, screen);
        // The panel fills the lowest 410 units. From the top down it carries the info text (304 to
        // 400), the status line (276 to 304), the exchangeable panel centred at 190 and the action
        // buttons (13 to 83), so moving one of them means checking its neighbours.
        var bottom = Image(canvas, "BottomPanel", Bottom, new Vector2(0f, 205f), new Vector2(540f, 410f), Pill, null, 0f);
        // Takes pointer hits itself, so a press between two buttons lands on the panel and not on
        // the view behind it.
        bottom.RaycastTarget = true;
        // The draft's problems (or a check's results) and, under them, what the last action said.
        Image(canvas, "InfoPanel", Bottom, new Vector2(0f, 338f), new Vector2(524f, 132f), Color.White.WithAlpha(0.1f), null, 18f).RaycastTarget = false;
        screen.infoText = Label(canvas, "Info", Bottom, new Vector2(0f, 352f), new Vector2(500f, 96f), "", 17, Color.White, TextAnchor.UpperLeft, PageKit.Ink);
        screen.statusText = Label(canvas, "Status", Bottom, new Vector2(0f, 290f), new Vector2(500f, 28f), "", 17, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        // Palette, table panel and target panel occupy the same rectangle. Only the palette starts
        // active; the screen has to switch the others on and off so that they do not overlap.
        screen.targetPanel = BuildPalette(canvas, screen);
        screen.tablePanel = BuildTablePanel(canvas, screen);
        screen.selectedTargetPanel = BuildTargetPanel(canvas, screen);
        BuildActions(canvas, screen);
    }

    /// <summary>
    /// Wraps the action in Click, so callers pass the bare action; wrapping it again would play the
    /// sound twice.
    /// </summary>
    private static Button Small(SceneObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size, string caption, Color face, Action onClick, int fontSize = 20) =>
        Button(parent, name, anchor, at, size, caption, face, () => Click(onClick), fontSize);

    private static void Click(Action then)
    {
        // A missing sound manager only costs the sound; the action runs regardless.
        SoundManager.Instance?.PlaySound(0);
        then();
    }

    private static void BuildTopBar(SceneObject canvas, EditorScreen screen)
    {
        // Reaches 190 units down from the top edge, which puts it behind the name row and also
        // behind both rows of BuildSetBar.
        var bar = Image(canvas, "TopBar", Top, new Vector2(0f, -95f), new Vector2(540f, 190f), Pill, null, 0f);
        bar.RaycastTarget = true;
        var back = Image(canvas, "BackButton", TopLeft, new Vector2(48f, -44f), new Vector2(72f, 72f), Blue, null, 36f);
        // Back and the name field are images turned into buttons, not made by Small, so they have
        // to call Click themselves.
        back.SceneObject.AddComponent<Button>().AddListener(() => Click(screen.Back));
        Image(back.SceneObject, "Glyph", Centre, Vector2.Zero, new Vector2(48f, 48f), Color.White, Pictures.Home).RaycastTarget = false;

        screen.nameField = Image(canvas, "NameField", TopLeft, new Vector2(222f, -44f), new Vector2(256f, 60f), Color.White, null, 18f);
        screen.nameField.SceneObject.AddComponent<Button>().AddListener(() => Click(screen.FocusName));
        Label(screen.nameField.SceneObject, "Caption", Top, new Vector2(0f, -11f), new Vector2(236f, 18f), "LEVEL NAME", 12, Grey);
        screen.nameText = Label(screen.nameField.SceneObject, "Name", Centre, new Vector2(0f, -7f), new Vector2(236f, 40f), "", 24, PageKit.Ink);

        Small(canvas, "UndoButton", TopRight, new Vector2(-140f, -44f), new Vector2(92f, 56f), "UNDO", Magenta, screen.Undo);
        Small(canvas, "RedoButton", TopRight, new Vector2(-46f, -44f), new Vector2(84f, 56f), "REDO", Magenta, screen.Redo);
    }

    private static void BuildSetBar(SceneObject canvas, EditorScreen screen)
    {
        // All tabs are built at once, whatever the number of sets, and kept by set index in both
        // arrays; the screen works on these instead of creating tabs when a set is added.
        screen.tabs = new Image[TabCount];
        screen.tabCaptions = new Text[TabCount];
        for (int i = 0; i < TabCount; i++)
        {
            // The handler needs a copy of its own. The loop variable is shared by all passes, so
            // without the copy each tab would ask for set TabCount, the value left when the loop
            // ends.
            int set = i;
            // Captions count from one but sets from zero: the tab marked 3 stands at 38 + 2 * 60 =
            // 158 and calls ShowSet(2).
            var tab = Small(canvas, "Tab " + (i + 1), TopLeft, new Vector2(38f + i * 60f, -112f), new Vector2(54f, 44f), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Blue, () => screen.ShowSet(set), 18);
            screen.tabs[i] = tab.GetComponent<Image>()!;
            screen.tabCaptions[i] = tab.SceneObject.FindChild("Caption")!.GetComponent<Text>()!;
            // The last tab shown is the chest set's, marked with a chest instead of a number.
            var chest = Image(tab.SceneObject, "Chest", Centre, Vector2.Zero, new Vector2(38f, 38f), Color.White, Pictures.Chest);
            // The picture lies over the tab's middle, so it must let presses through to the button
            // beneath.
            chest.RaycastTarget = false;
            chest.SceneObject.SetActive(false);
        }
        Small(canvas, "AddSet", TopRight, new Vector2(-32f, -112f), new Vector2(50f, 44f), "+", Green, () => screen.Act(m => m.AddSet()), 30);

        Label(canvas, "BallsCaption", TopLeft, new Vector2(40f, -164f), new Vector2(64f, 40f), "BALLS", 17, Color.White, TextAnchor.MiddleCenter, PageKit.Ink);
        // The ball count is read when the button is pressed, not when it is built, so repeated
        // presses keep stepping. No limit is applied here: at 1 ball this asks SetBudget for 0.
        Small(canvas, "FewerBalls", TopLeft, new Vector2(92f, -164f), new Vector2(40f, 40f), "-", Blue, () => screen.Act(m => m.SetBudget(m.CurrentSet.Balls - 1)), 28);
        screen.budgetText = Label(canvas, "Balls", TopLeft, new Vector2(130f, -164f), new Vector2(40f, 40f), "", 26, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        Small(canvas, "MoreBalls", TopLeft, new Vector2(168f, -164f), new Vector2(40f, 40f), "+", Blue, () => screen.Act(m => m.SetBudget(m.CurrentSet.Balls + 1)), 28);
        Small(canvas, "SetEarlier", TopLeft, new Vector2(214f, -164f), new Vector2(40f, 40f), "<", Blue, () => screen.Act(m => m.MoveSet(-1)), 24);
        Small(canvas, "SetLater", TopLeft, new Vector2(258f, -164f), new Vector2(40f, 40f), ">", Blue, () => screen.Act(m => m.MoveSet(1)), 24);
        Small(canvas, "RemoveSet", TopLeft, new Vector2(310f, -164f), new Vector2(56f, 40f), "DEL", Red, () => screen.Act(m => m.RemoveSet()), 17);
        // Built with an empty caption, which the screen writes through environmentText; the wall
        // button below works the same way.
        Small(canvas, "Environment", TopLeft, new Vector2(399f, -164f), new Vector2(110f, 40f), "", Green, () => screen.Act(m => m.StepEnvironment(1)), 15);
        screen.environmentText = Find(canvas, "Environment");
        // The number of walls is read on each press, so backWalls may be filled after the
        // interface is built, but before this button is used.
        Small(canvas, "Wall", TopLeft, new Vector2(494f, -164f), new Vector2(72f, 40f), "", Green, () => screen.Act(m => m.StepBackWall(1, screen.backWalls.Length)), 14);
        screen.wallText = Find(canvas, "Wall");
    }

    /// <summary>
    /// Looks a button up by its object name and returns its caption text. The name must match the
    /// one given to Small, since the result is taken as present without a check.
    /// </summary>
    private static Text Find(SceneObject canvas, string button) => canvas.FindChild(button)!.FindChild("Caption")!.GetComponent<Text>()!;

    private static void BuildMarkers(SceneObject canvas, EditorScreen screen)
    {
        // The marks are made once, hidden and without a place; the screen positions and shows as
        // many as it needs.
        screen.markers = new Image[Markers];
        for (int i = 0; i < Markers; i++)
        {
            var mark = Image(canvas, "Problem mark " + (i + 1), BottomLeft, Vector2.Zero, new Vector2(30f, 30f), Red, null, 15f);
            // A mark may lie over the piece it points at, so it must not catch presses meant for
            // that piece.
            mark.RaycastTarget = false;
            Label(mark.SceneObject, "Mark", Centre, new Vector2(0f, 1f), new Vector2(30f, 30f), "!", 22, Color.White);
            mark.SceneObject.SetActive(false);
            screen.markers[i] = mark;
        }
    }

    private static SceneObject BuildPalette(SceneObject canvas, EditorScreen screen)
    {
        var panel = Node(canvas, "Palette", Bottom, new Vector2(0f, 190f), new Vector2(540f, 180f));
        // The chests come after the ordinary items, so an index of Items.Length or more means a
        // chest; the slot calculation below depends on this order.
        var items = EditorPalette.Items.Concat(EditorPalette.Chests).ToList();
        const int columns = 6;
        var faces = new List<(EditorPaletteItem, Image)>();
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            // Tables and targets fill two rows but one place; the chests (on the chest set only) a third row and that place.
            int chest = i - EditorPalette.Items.Length;
            // The first six chests take the third row, slots 12 to 17, and the next one takes the
            // place left free after the ordinary items. With 11 items, index 13 is chest 2 and
            // gets slot 14, while index 17 is chest 6 and gets slot 11. An eighth chest would land
            // on top of the seventh.
            int slot = chest < 0 ? i : chest < columns ? columns * 2 + chest : EditorPalette.Items.Length;
            // Columns are centred on the panel, from -215 to 215 in steps of 86. The row relies on
            // whole-number division: slot 14 gives column 2 and row 2, hence x -43 and y -58.
            var at = new Vector2((slot % columns - (columns - 1) / 2f) * 86f, 58f - slot / columns * 58f);
            // Captions longer than six characters get the smaller font to fit the 80-unit face.
            var button = Small(panel, "Palette " + item.Caption, Centre, at, new Vector2(80f, 50f), item.Caption, Green, () => screen.Arm(item), item.Caption.Length > 6 ? 13 : 16);
            // Each item is stored with its button's image, so the screen can find the face that
            // belongs to an item without relying on positions in the list.
            faces.Add((item, button.GetComponent<Image>()!));
        }
        screen.palette = faces.ToArray();
        Label(panel, "Keys", Centre, new Vector2(0f, -100f), new Vector2(520f, 22f), "Drag to move · Q/E or wheel turn · Shift or G: off the grid · D copy · Del delete", 13, new Color(1f, 1f, 1f, 0.75f));
        return panel;
    }

    private static SceneObject BuildTablePanel(SceneObject canvas, EditorScreen screen)
    {
        var panel = Node(canvas, "TablePanel", Bottom, new Vector2(0f, 190f), new Vector2(540f, 180f));
        Label(panel, "Title", Centre, new Vector2(-30f, 66f), new Vector2(440f, 30f), "TABLE: DRAG IT, OR GIVE IT A PATH AND TURNING", 15, Color.White, TextAnchor.MiddleCenter, PageKit.Ink);
        // Deselect goes to the screen directly, not through Act, since closing the panel changes
        // the selection and not the level.
        Small(panel, "ClosePanel", Centre, new Vector2(226f, 66f), new Vector2(64f, 34f), "OK", Green, () => screen.Deselect(), 16);
        var path = Small(panel, "PathButton", Centre, new Vector2(-180f, 18f), new Vector2(130f, 52f), "PATH", Blue, screen.TogglePathMode, 20);
        screen.pathButtonText = path.SceneObject.FindChild("Caption")!.GetComponent<Text>();
        Small(panel, "UndoPoint", Centre, new Vector2(-180f, -44f), new Vector2(130f, 46f), "DROP POINT", Blue, () => screen.Act(m => m.RemoveLastPathPoint()), 16);
        Label(panel, "SpeedCaption", Centre, new Vector2(0f, 40f), new Vector2(170f, 24f), "SPEED", 16, Color.White);
        // Slower and faster share one model method and differ only in the sign of the step; the
        // turning buttons follow the same pattern.
        Small(panel, "Slower", Centre, new Vector2(-56f, 6f), new Vector2(44f, 44f), "-", Green, () => screen.Act(m => m.ChangeSpeed(-EditorModel.SpeedStep)), 28);
        screen.speedText = Label(panel, "Speed", Centre, new Vector2(0f, 6f), new Vector2(64f, 44f), "", 22, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        Small(panel, "Faster", Centre, new Vector2(56f, 6f), new Vector2(44f, 44f), "+", Green, () => screen.Act(m => m.ChangeSpeed(EditorModel.SpeedStep)), 28);
        Label(panel, "TurnCaption", Centre, new Vector2(170f, 40f), new Vector2(170f, 24f), "TURNING", 16, Color.White);
        Small(panel, "TurnLess", Centre, new Vector2(114f, 6f), new Vector2(44f, 44f), "-", Green, () => screen.Act(m => m.ChangeRotateSpeed(-EditorModel.SpeedStep)), 28);
        screen.turnText = Label(panel, "Turn", Centre, new Vector2(170f, 6f), new Vector2(64f, 44f), "", 22, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        Small(panel, "TurnMore", Centre, new Vector2(226f, 6f), new Vector2(44f, 44f), "+", Green, () => screen.Act(m => m.ChangeRotateSpeed(EditorModel.SpeedStep)), 28);
        Small(panel, "TurnToggle", Centre, new Vector2(170f, -44f), new Vector2(150f, 46f), "TURN ON/OFF", Blue, () => screen.Act(m => m.ToggleRotate()), 16);
        Small(panel, "CopyTable", Centre, new Vector2(0f, -44f), new Vector2(120f, 46f), "COPY", Blue, () => screen.Act(m => m.Duplicate()), 16);
        Label(panel, "Keys", Centre, new Vector2(0f, -100f), new Vector2(520f, 22f), "PATH, then click its points in turn · Shift: off the grid · D copy · Del delete", 13, new Color(1f, 1f, 1f, 0.75f));
        // Hidden until the screen shows it, because the palette occupies this place at first.
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildTargetPanel(SceneObject canvas, EditorScreen screen)
    {
        var panel = Node(canvas, "TargetPanel", Bottom, new Vector2(0f, 190f), new Vector2(540f, 180f));
        // Empty here, unlike the table panel's fixed title: the screen writes it for the target
        // selected.
        screen.targetTitle = Label(panel, "Title", Centre, new Vector2(-30f, 66f), new Vector2(440f, 30f), "", 15, Color.White, TextAnchor.MiddleCenter, PageKit.Ink);
        Small(panel, "CloseTarget", Centre, new Vector2(226f, 66f), new Vector2(64f, 34f), "OK", Green, () => screen.Deselect(), 16);
        Label(panel, "TurnCaption", Centre, new Vector2(-170f, 40f), new Vector2(170f, 24f), "TURN", 16, Color.White);
        Small(panel, "TurnLeft", Centre, new Vector2(-210f, 6f), new Vector2(70f, 44f), "< Q", Blue, () => screen.Act(m => m.Turn(-EditorModel.TurnStep)), 18);
        Small(panel, "TurnRight", Centre, new Vector2(-130f, 6f), new Vector2(70f, 44f), "E >", Blue, () => screen.Act(m => m.Turn(EditorModel.TurnStep)), 18);
        Label(panel, "ColourCaption", Centre, new Vector2(0f, 40f), new Vector2(170f, 24f), "COLOUR", 16, Color.White);
        // The button's own face serves as the colour sample, so the screen keeps its image and
        // tints it; white is only the starting value.
        screen.colourSwatch = Small(panel, "Colour", Centre, new Vector2(0f, 6f), new Vector2(110f, 44f), "NEXT", Color.White, () => screen.Act(m => m.StepColour(1)), 18).GetComponent<Image>();
        // The caption is a child of the panel and not of the row, so hiding the hit count means
        // switching off both hitsCaption and hitsRow.
        screen.hitsCaption = Label(panel, "HitsCaption", Centre, new Vector2(170f, 40f), new Vector2(170f, 24f), "HITS TO OPEN", 16, Color.White).SceneObject;
        screen.hitsRow = Node(panel, "HitsRow", Centre, new Vector2(170f, 6f), new Vector2(170f, 44f));
        // Positions in this group are relative to the row, whose centre is already at x 170, so
        // -56 puts the button at 114 in the panel.
        Small(screen.hitsRow, "FewerHits", Centre, new Vector2(-56f, 0f), new Vector2(44f, 44f), "-", Green, () => screen.Act(m => m.ChangeHits(-1)), 28);
        screen.hitsText = Label(screen.hitsRow, "Hits", Centre, Vector2.Zero, new Vector2(64f, 44f), "", 22, Gold, TextAnchor.MiddleCenter, PageKit.Ink);
        Small(screen.hitsRow, "MoreHits", Centre, new Vector2(56f, 0f), new Vector2(44f, 44f), "+", Green, () => screen.Act(m => m.ChangeHits(1)), 28);
        Small(panel, "CopyTarget", Centre, new Vector2(-90f, -44f), new Vector2(150f, 46f), "COPY (D)", Blue, () => screen.Act(m => m.Duplicate()), 16);
        Small(panel, "DeleteTarget", Centre, new Vector2(90f, -44f), new Vector2(150f, 46f), "DELETE (DEL)", Red, () => screen.Act(m => m.Delete()), 16);
        Label(panel, "Keys", Centre, new Vector2(0f, -100f), new Vector2(520f, 22f), "Drag to move · Q/E or wheel turn · Shift or G: off the grid", 13, new Color(1f, 1f, 1f, 0.75f));
        panel.SetActive(false);
        return panel;
    }

    private static void BuildActions(SceneObject canvas, EditorScreen screen)
    {
        // The order in this list is the order on screen, from left to right, and each caption also
        // names its button object, as in "TESTButton".
        var actions = new (string Caption, Color Face, Action Do)[]
        {
            ("TEST", Green, screen.Test), ("CHECK", Blue, screen.Check), ("SAVE", Magenta, screen.Save), ("SHARE", Gold, screen.Share),
        };
        for (int i = 0; i < actions.Length; i++)
        {
            var (caption, face, act) = actions[i];
            // Subtracting 1.5 centres four buttons, at -192, -64, 64 and 192, with gaps of 10
            // between faces 118 wide. A fifth action would need a new middle and a narrower step
            // to fit the 540-unit panel.
            Small(canvas, caption + "Button", Bottom, new Vector2((i - 1.5f) * 128f, 48f), new Vector2(118f, 70f), caption, face, act, 28);
        }
    }
}
