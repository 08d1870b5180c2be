/*
 * Builds the page once as a fixed set of objects and hands references to its MyLevelsPage
 * component, whose methods the buttons call. BuildMyLevels adds that component to the page first,
 * since the rows, the pager and the delete question all bind to it. Row makes one reusable card
 * whose buttons act on whatever level its MyLevelsRow holds when tapped, so no level is read while
 * building. Page and question both start hidden; Build stores the page in the PageHandler, which
 * opens it.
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

// MY LEVELS: the player's saved levels, six rows a page, and the two buttons under the level grid that lead there.
internal static partial class MenuSceneBuilder
{
    /// <summary>
    /// Sizes the holder, the array and the centring together. Six rows make 516 units centred at y
    /// 20, so the block ends at -238, exactly where the pager buttons begin; a seventh row would
    /// need them moved.
    /// </summary>
    private const int RowsPerPage = 6;
    /// <summary>
    /// Distance from one row's centre to the next; the card itself is 12 shorter, which leaves the
    /// gap.
    /// </summary>
    private const float RowHeight = 86f;

    /// <summary>CREATE and MY LEVELS, side by side under the level grid.</summary>
    private static void AddCustomLevelButtons(SceneObject page, PageHandler pages)
    {
        Button(page, "CreateButton", Bottom, new Vector2(-128f, 62f), new Vector2(236f, 80f), "CREATE", Magenta, () => Click(MyLevelsPage.Create), 32);
        // The page is looked up at the tap, not here: Build assigns myLevelsPage only after the
        // level selection is built.
        Button(page, "MyLevelsButton", Bottom, new Vector2(128f, 62f), new Vector2(236f, 80f), "MY LEVELS", Blue, () => Click(() => pages.OpenPage(pages.myLevelsPage)), 32);
    }

    private static SceneObject BuildMyLevels(SceneObject canvas)
    {
        var page = Fill(canvas, "MyLevelsPage", new Color(0.2f, 0.15f, 0.42f));
        // The gradient multiplies the fill, so factors above 1 brighten it: blue goes from 0.42 to
        // about 0.55 at the top and 0.34 at the bottom.
        VerticalGradient(page, new Color(1.45f, 1.4f, 1.3f), new Color(0.7f, 0.65f, 0.8f));
        var list = page.AddComponent<MyLevelsPage>();
        Ribbon(page, Top, new Vector2(0f, -150f), "MY LEVELS", Magenta, 440f, 40);
        var back = Image(page, "BackButton", TopLeft, new Vector2(70f, -60f), new Vector2(84f, 84f), Blue, null, 42f);
        back.SceneObject.AddComponent<Button>().AddListener(() => Click(MyLevelsPage.Back));
        Image(back.SceneObject, "Glyph", Centre, Vector2.Zero, new Vector2(56f, 56f), Color.White, Pictures.Home).RaycastTarget = false;

        var rows = Node(page, "Rows", Centre, new Vector2(0f, 20f), new Vector2(510f, RowsPerPage * RowHeight));
        list.rows = new MyLevelsRow[RowsPerPage];
        for (int i = 0; i < RowsPerPage; i++)
        {
            // Row 0 is the top one: with six rows the offsets run from 2.5 * 86 = 215 down to
            // -215, centred on the holder.
            list.rows[i] = Row(rows, i, new Vector2(0f, ((RowsPerPage - 1) / 2f - i) * RowHeight), list);
        }
        var empty = Node(page, "EmptyNote", Centre, new Vector2(0f, 60f), new Vector2(460f, 260f));
        Image(empty, "Card", Centre, Vector2.Zero, new Vector2(460f, 260f), Color.White.WithAlpha(0.9f), null, 36f).RaycastTarget = false;
        Label(empty, "Title", Centre, new Vector2(0f, 60f), new Vector2(420f, 60f), "No levels yet", 40, PageKit.Ink);
        Label(empty, "Hint", Centre, new Vector2(0f, -30f), new Vector2(420f, 110f), "Build one with CREATE,\nor paste a share code.", 28, Grey);
        list.emptyNote = empty;

        list.previousButton = Button(page, "PreviousButton", Centre, new Vector2(-130f, -270f), new Vector2(80f, 64f), "<", Blue, () => Click(list.PreviousPage), 36).SceneObject;
        list.nextButton = Button(page, "NextButton", Centre, new Vector2(130f, -270f), new Vector2(80f, 64f), ">", Blue, () => Click(list.NextPage), 36).SceneObject;
        list.pageText = Label(page, "PageNumber", Centre, new Vector2(0f, -270f), new Vector2(160f, 60f), "1 / 1", 32, Color.White, TextAnchor.MiddleCenter, PageKit.Ink);

        Button(page, "CreateButton", Bottom, new Vector2(-128f, 130f), new Vector2(236f, 80f), "CREATE", Magenta, () => Click(MyLevelsPage.Create), 32);
        Button(page, "PasteButton", Bottom, new Vector2(128f, 130f), new Vector2(236f, 80f), "PASTE CODE", Gold, () => Click(list.Paste), 30);
        list.status = Label(page, "Status", Bottom, new Vector2(0f, 50f), new Vector2(510f, 70f), "", 20, Color.White, TextAnchor.MiddleCenter, PageKit.Ink);
        (list.confirm, list.confirmText) = DeleteConfirmation(page, list);
        page.SetActive(false);
        return page;
    }

    private static MyLevelsRow Row(SceneObject rows, int index, Vector2 at, MyLevelsPage list)
    {
        var face = Image(rows, "Row " + (index + 1), Centre, at, new Vector2(510f, RowHeight - 12f), Color.White.WithAlpha(0.92f), null, 24f);
        face.RaycastTarget = false;
        var row = face.SceneObject.AddComponent<MyLevelsRow>();
        row.nameText = Label(face.SceneObject, "Name", Centre, new Vector2(-150f, 0f), new Vector2(190f, 70f), "", 21, PageKit.Ink, TextAnchor.MiddleLeft);
        // The order here is the order on screen, left to right; each action takes the level's
        // name.
        var buttons = new (string Name, string Caption, Color Face, Action<string> Act)[]
        {
            ("PlayButton", "PLAY", Green, list.Play),
            ("EditButton", "EDIT", Blue, list.Edit),
            ("ShareButton", "SHARE", Gold, list.Share),
            ("DeleteButton", "DELETE", Red, list.AskDelete),
        };
        for (int b = 0; b < buttons.Length; b++)
        {
            // Declared inside the loop so that each button's handler captures its own action. The
            // row's LevelName is read at the tap, and while it is null the button only clicks.
            var (name, caption, colour, act) = buttons[b];
            // Centres fall at -16, 60, 136 and 212. The last button ends at 247, inside the card's
            // edge at 255, and the first starts at -51, just clear of the name, which ends at -55.
            Button(face.SceneObject, name, Centre, new Vector2(-16f + b * 76f, 0f), new Vector2(70f, 56f), caption, colour,
                () => Click(() => { if (row.LevelName is { } level) act(level); }), 16);
        }
        return row;
    }

    /// <summary>
    /// Must be called after the page's other parts, as later children draw on top. Returns the
    /// overlay to show or hide and the text that will hold the question.
    /// </summary>
    private static (SceneObject, Text) DeleteConfirmation(SceneObject page, MyLevelsPage list)
    {
        var shade = Fill(page, "DeleteConfirmation", Shade);
        var card = Card(shade, new Vector2(0f, 40f), new Vector2(440f, 320f));
        Ribbon(card, Top, new Vector2(0f, 10f), "DELETE LEVEL", Red, 420f, 34);
        var question = Label(card, "Question", Centre, new Vector2(0f, 30f), new Vector2(400f, 70f), "", 30, PageKit.Ink);
        Label(card, "Warning", Centre, new Vector2(0f, -20f), new Vector2(400f, 40f), "This cannot be undone.", 22, Grey);
        Button(card, "ConfirmButton", Centre, new Vector2(-100f, -100f), new Vector2(180f, 72f), "DELETE", Red, () => Click(list.ConfirmDelete), 30);
        Button(card, "CancelButton", Centre, new Vector2(100f, -100f), new Vector2(180f, 72f), "KEEP", Grey, () => Click(list.CancelDelete), 30);
        shade.SetActive(false);
        return (shade, question);
    }
}
