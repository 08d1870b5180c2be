/*
 * Builds the level selection page, sized from the number of shipped levels. BuildLevelSelection
 * works out rows, scale and cell positions, and LevelButton makes the button, lock cover and
 * marker frame for each cell. These go into three parallel arrays on LevelSelectionPage, where one
 * index means the same level in all of them. The page is left hidden.
 */
using System.Numerics;
using Game.Content;
using Game.Content.Pictures;
using Game.Frontend;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Scenes.PageKit;
using static Game.Scenes.UiFactory;

namespace Game.Scenes;

// The level selection: a grid with one button per shipped level, four to a row, and under it the way to the player's own levels.
internal static partial class MenuSceneBuilder
{
    /// <summary>
    /// Used for the row count as well as the horizontal centring; four cells of 118 make the grid
    /// 472 wide.
    /// </summary>
    private const int Columns = 4;

    /// <summary>Rows at full size; more levels than this many rows hold make the cells smaller.</summary>
    private const int FullRows = 6;

    private const float CellWidth = 118f;
    private const float CellHeight = 104f;

    private static SceneObject BuildLevelSelection(SceneObject canvas, PageHandler pages)
    {
        var page = Fill(canvas, "LevelSelectionPage", new Color(0.2f, 0.15f, 0.42f));
        VerticalGradient(page, new Color(1.45f, 1.4f, 1.3f), new Color(0.7f, 0.65f, 0.8f));
        var selection = page.AddComponent<LevelSelectionPage>();
        Ribbon(page, Top, new Vector2(0f, -150f), "SELECT LEVEL", Blue, 440f, 40);
        selection.totalCoinsText = CoinCounter(page, TopRight, new Vector2(-110f, -60f)).Text;
        var back = Image(page, "BackButton", TopLeft, new Vector2(70f, -60f), new Vector2(84f, 84f), Blue, null, 42f);
        back.SceneObject.AddComponent<Button>().AddListener(() => Click(() => pages.OpenPage(pages.menuPage)));
        Image(back.SceneObject, "Glyph", Centre, Vector2.Zero, new Vector2(56f, 56f), Color.White, Pictures.Home).RaycastTarget = false;

        int count = LevelLibrary.Shipped.Count;
        // Division rounded up: 24 levels give 6 rows, 25 give 7, and none give 0.
        int rows = (count + Columns - 1) / Columns;
        // The cast keeps this from being an integer division, which would give 0. Seven rows give
        // about 0.86.
        float scale = rows > FullRows ? (float)FullRows / rows : 1f;
        var grid = Node(page, "LevelGrid", Centre, new Vector2(0f, -50f), new Vector2(Columns * CellWidth, FullRows * CellHeight));
        var levelButtons = new Button[count];
        var locks = new SceneObject[count];
        var marks = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            int col = i % Columns;
            int row = i / Columns;
            // Columns are centred on x = 0, from -177 to 177. Up to six rows the first stays at y
            // = 260, so a short list fills from the top. With eight rows the scale is 0.75 and the
            // rows run from 273 to -273. Only the height shrinks; the columns keep their spacing.
            var at = new Vector2((col - (Columns - 1) / 2f) * CellWidth, ((Math.Max(rows, FullRows) - 1) / 2f - row) * CellHeight * scale);
            (levelButtons[i], locks[i], marks[i]) = LevelButton(grid, i, at, 96f * scale, selection);
        }
        selection.levelButtons = levelButtons;
        selection.lockMarks = locks;
        selection.currentMarks = marks;
        AddCustomLevelButtons(page, pages);
        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The index counts from 0 and is what SelectLevel receives, while names and the printed number
    /// count from 1.
    /// </summary>
    private static (Button Button, SceneObject Lock, SceneObject Current) LevelButton(SceneObject grid, int index, Vector2 at, float size, LevelSelectionPage selection)
    {
        // A gold frame of the button's own shape marks the level PLAY would start.
        var current = Image(grid, "Current " + (index + 1), Centre, at, new Vector2(size + 18f, size + 18f), Gold, null, size * 0.28f + 9f);
        // Made before the face, so the face is drawn over it and a rim of 9 shows on each side.
        // The radius grows by the same 9 to keep the corners parallel.
        current.RaycastTarget = false;
        var face = Image(grid, "Level " + (index + 1), Centre, at, new Vector2(size, size), Green, null, size * 0.28f);
        var button = face.SceneObject.AddComponent<Button>();
        int level = index;
        button.AddListener(() => Click(() => selection.SelectLevel(level)));
        Label(face.SceneObject, "Number", Centre, new Vector2(0f, 2f), new Vector2(size, size), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            (int)(size * 0.48f), Color.White, TextAnchor.MiddleCenter, PageKit.Ink);
        // Added after the number and just as large as the face, so it hides both while active. It
        // lets taps through to the button, so the cover alone does not stop a level from being
        // chosen.
        var cover = Image(face.SceneObject, "Locked", Centre, Vector2.Zero, new Vector2(size, size), Grey, null, size * 0.28f);
        cover.RaycastTarget = false;
        Image(cover.SceneObject, "Padlock", Centre, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f), Color.White, MenuPictures.Padlock).RaycastTarget = false;
        return (button, cover.SceneObject, current.SceneObject);
    }
}
