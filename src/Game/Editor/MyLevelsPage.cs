using System.Globalization;
using Game.Content;
using Game.Frontend;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;
using Platform.UI;

namespace Game.Editor;

/// <summary>
/// MY LEVELS: the player's saved levels, a page of rows at a time, each with PLAY, EDIT, SHARE and
/// DELETE (after a confirmation); PASTE CODE (or Ctrl+V) saves a share code from the clipboard as a
/// new level. Whatever goes wrong is one line at the foot of the page, and nothing is saved then.
/// </summary>
public sealed class MyLevelsPage : Component
{
    public const string CopiedToast = "Share code copied to the clipboard";

    /// <summary>The longest name a row shows whole.</summary>
    public const int ShownNameLength = 26;

    public MyLevelsRow[] rows = Array.Empty<MyLevelsRow>();
    public Text? pageText;
    public SceneObject? previousButton;
    public SceneObject? nextButton;
    public SceneObject? emptyNote;
    public Text? status;
    public SceneObject? confirm;
    public Text? confirmText;

    /// <summary>The page of rows shown, from 0.</summary>
    public int pageIndex;

    private IReadOnlyList<string> names = Array.Empty<string>();
    private string? deleting;

    public static MyLevelsPage? instance
    {
        get => Singleton<MyLevelsPage>.Current;
        set => Singleton<MyLevelsPage>.Current = value;
    }

    /// <summary>The names listed, in order.</summary>
    public IReadOnlyList<string> Names => names;

    public int PageCount => Math.Max(1, (names.Count + rows.Length - 1) / Math.Max(1, rows.Length));

    /// <summary>Whether the delete confirmation is up.</summary>
    public bool Confirming => confirm is { ActiveSelf: true };

    protected override void Awake() => Singleton<MyLevelsPage>.Claim(this);

    protected override void OnDestroy() => Singleton<MyLevelsPage>.Leave(this);

    protected override void OnEnable()
    {
        confirm?.SetActive(false);
        deleting = null;
        Refresh();
        SetStatus(CustomLevelStore.Current.FolderProblem());
    }

    protected override void Update()
    {
        if (!Confirming && Input.GetKeyDown(Key.V) && Input.GetKey(Key.Control))
        {
            Paste();
        }
    }

    /// <summary>Reads the names again and fills the rows of the page shown.</summary>
    public void Refresh()
    {
        names = CustomLevelStore.Current.Names();
        pageIndex = Math.Clamp(pageIndex, 0, PageCount - 1);
        for (int i = 0; i < rows.Length; i++)
        {
            int at = pageIndex * rows.Length + i;
            rows[i].Show(at < names.Count ? names[at] : null);
        }
        emptyNote?.SetActive(names.Count == 0);
        if (pageText != null)
        {
            pageText.Value = string.Create(CultureInfo.InvariantCulture, $"{pageIndex + 1} / {PageCount}");
            pageText.SceneObject.SetActive(PageCount > 1);
        }
        previousButton?.SetActive(PageCount > 1);
        nextButton?.SetActive(PageCount > 1);
        if (previousButton?.GetComponent<Button>() is { } previous)
        {
            previous.Interactable = pageIndex > 0;
        }
        if (nextButton?.GetComponent<Button>() is { } next)
        {
            next.Interactable = pageIndex < PageCount - 1;
        }
    }

    public void NextPage()
    {
        pageIndex++;
        Refresh();
    }

    public void PreviousPage()
    {
        pageIndex--;
        Refresh();
    }

    public void Play(string name)
    {
        if (Load(name) is { } level)
        {
            CustomPlay.Start(level, name, fromEditor: false);
        }
    }

    public void Edit(string name)
    {
        if (Load(name) is { } level)
        {
            CustomLevelFlow.Edit(level, name);
        }
    }

    public static void Create() => CustomLevelFlow.Edit(null, null);

    public void Share(string name)
    {
        if (Load(name) is not { } level)
        {
            return;
        }
        Clipboard.SetText(ShareCode.Encode(level));
        Toasts.Show(CopiedToast);
        SetStatus(null);
    }

    /// <summary>Asks before deleting: a deleted level is gone.</summary>
    public void AskDelete(string name)
    {
        deleting = name;
        if (confirmText != null)
        {
            confirmText.Value = $"Delete \"{Shown(name, 24)}\"?";
        }
        confirm?.SetActive(true);
    }

    public void ConfirmDelete()
    {
        string? name = deleting;
        CancelDelete();
        if (name == null)
        {
            return;
        }
        try
        {
            CustomLevelStore.Current.Delete(name);
            Toasts.Show($"Deleted \"{Shown(name, 24)}\"");
            SetStatus(null);
        }
        catch (CustomLevelException e)
        {
            SetStatus(e.Message);
        }
        Refresh();
    }

    public void CancelDelete()
    {
        deleting = null;
        confirm?.SetActive(false);
    }

    /// <summary>Saves the share code on the clipboard as a new level named after the level's own name.</summary>
    public void Paste()
    {
        try
        {
            var level = ShareCode.Decode(Clipboard.GetText());
            var store = CustomLevelStore.Current;
            string name = store.UniqueName(level.Name);
            store.Save(name, level);
            Refresh();
            int at = names.ToList().IndexOf(name);
            if (at >= 0 && rows.Length > 0)
            {
                pageIndex = at / rows.Length;
                Refresh();
            }
            Toasts.Show($"Pasted as \"{Shown(name, 24)}\"");
            SetStatus(null);
        }
        catch (CustomLevelException e)
        {
            SetStatus(e.Message);
        }
    }

    public static void Back()
    {
        if (PageHandler.instance is { } pages)
        {
            pages.OpenPage(pages.levelselection);
        }
    }

    private LevelFile? Load(string name)
    {
        try
        {
            return CustomLevelStore.Current.Load(name);
        }
        catch (CustomLevelException e)
        {
            SetStatus(e.Message);
            return null;
        }
    }

    private void SetStatus(string? line)
    {
        if (status != null)
        {
            status.Value = line ?? "";
        }
        if (line != null)
        {
            Platform.Diagnostics.Log.Warning("My levels: " + line);
        }
    }

    /// <summary>A name cut to fit where it is shown.</summary>
    public static string Shown(string name, int length = ShownNameLength) =>
        name.Length <= length ? name : name[..(length - 1)].TrimEnd() + "…";
}
