using Game.Content;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Editor;

/// <summary>
/// The editor's screen: the draft seen through the play camera, the palette, the set tabs and
/// the buttons. It turns the pointer, the keys and the wheel into <see cref="EditorModel"/>
/// operations and shows what the model says back (a refusal, the problems, a check).
/// </summary>
public sealed partial class EditorScreen : Component
{
    public static EditorScreen? Instance => Singleton<EditorScreen>.Current;

    /// <summary>The longest name the field takes.</summary>
    public const int MaxNameLength = 40;

    public EditorModel Model { get; private set; } = new();

    // Set by the scene builder.
    public Camera? viewCamera;
    public SceneObject? draftRoot;
    public SceneObject[] environments = [];
    public MeshRenderer? backWall;
    public Texture2D[] backWalls = [];
    public Canvas? canvas;
    public Text? nameText;
    public Image? nameField;
    public Text? statusText;
    public Text? infoText;
    public Text? budgetText;
    public Text? environmentText;
    public Text? wallText;
    public Text? speedText;
    public Text? turnText;
    public Text? pathButtonText;
    public SceneObject? tablePanel;
    public SceneObject? targetPanel;
    public SceneObject? selectedTargetPanel;
    public Text? targetTitle;
    public Image? colourSwatch;
    public SceneObject? hitsCaption;
    public SceneObject? hitsRow;
    public Text? hitsText;
    public Image[] tabs = [];
    public Text[] tabCaptions = [];
    public (EditorPaletteItem Item, Image Face)[] palette = [];
    public Image[] markers = [];

    /// <summary>The palette item the next click in the view places; null: clicks select and drag.</summary>
    public EditorPaletteItem? Armed { get; private set; }

    /// <summary>Clicks in the view add points to the selected table's path.</summary>
    public bool PathMode { get; private set; }

    public bool NameFocused { get; private set; }

    public string NameInput { get; private set; } = "";

    private int shownVersion = -1;
    private float wheel;
    private DraftCheck? check;

    protected override void Awake() => Singleton<EditorScreen>.Claim(this);

    protected override void OnDestroy()
    {
        check?.Cancel();
        Singleton<EditorScreen>.Leave(this);
    }

    /// <summary>Starts editing <paramref name="model"/>.</summary>
    public void Open(EditorModel model)
    {
        Model = model;
        NameInput = model.Name ?? "";
        shownVersion = -1;
    }

    protected override void Update()
    {
        if (NameFocused)
        {
            TypeName();
        }
        else
        {
            Shortcuts();
        }
        Pointer();
        if (check is { Done: true })
        {
            ShowCheck(check);
            check = null;
        }
        if (shownVersion != Model.Version)
        {
            shownVersion = Model.Version;
            Rebuild();
        }
        Refresh();
    }

    protected override void LateUpdate() => PlaceMarkers();

    /// <summary>G turns the grid off (and on again); Shift held does the other for a moment.</summary>
    public bool GridOff { get; private set; }

    private bool Free => Input.GetKey(Key.Shift) != GridOff;

    private void TypeName()
    {
        foreach (char c in Input.InputString)
        {
            if (!char.IsControl(c) && NameInput.Length < MaxNameLength)
            {
                NameInput += c;
            }
        }
        if (Input.GetKeyDown(Key.Backspace) && NameInput.Length > 0)
        {
            NameInput = NameInput[..^1];
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            NameFocused = false;
            Save();
        }
    }

    private void Shortcuts()
    {
        bool ctrl = Input.GetKey(Key.Control);
        if (ctrl && (Input.GetKeyDown(Key.Y) || (Input.GetKeyDown(Key.Z) && Free)))
        {
            Redo();
        }
        else if (ctrl && Input.GetKeyDown(Key.Z))
        {
            Undo();
        }
        if (ctrl)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            Say(Model.Delete());
        }
        if (Input.GetKeyDown(Key.D))
        {
            Say(Model.Duplicate());
        }
        if (Input.GetKeyDown(Key.Q))
        {
            Say(Model.Turn(Free ? -5f : -EditorModel.TurnStep, Free));
        }
        if (Input.GetKeyDown(Key.E))
        {
            Say(Model.Turn(Free ? 5f : EditorModel.TurnStep, Free));
        }
        if (Input.MouseWheel != 0f && Model.SelectedTarget != null)
        {
            // A touchpad sends small fractions of a notch: they add up to whole steps.
            wheel += Input.MouseWheel;
            float notches = Free ? wheel : MathF.Truncate(wheel);
            if (notches != 0f)
            {
                wheel -= notches;
                Say(Model.Turn(notches * (Free ? 5f : EditorModel.TurnStep), Free));
            }
        }
        if (Input.GetKeyDown(Key.G))
        {
            GridOff = !GridOff;
            Say(GridOff ? "Grid off: things go where they are put (Shift snaps)." : "Grid on: things snap to half units (Shift places freely).");
        }
        if (Input.GetKeyDown(Key.Tab))
        {
            int count = Model.Draft.Sets.Count;
            ShowSet(((Model.SetIndex + (Input.GetKey(Key.Shift) ? -1 : 1)) % count + count) % count);
        }
    }

    public void Undo() => Say(Model.Undo() ? "Undone." : "Nothing to undo.");

    public void Redo() => Say(Model.Redo() ? "Redone." : "Nothing to redo.");

    /// <summary>Shows a refusal or a note in the status line; null (done) clears it.</summary>
    public void Say(string? text)
    {
        if (statusText != null)
        {
            statusText.Value = text ?? "";
        }
    }

    public void ShowSet(int index)
    {
        Model.SelectSet(index);
        PathMode = false;
        if (Armed is { IsChest: true } && !Model.OnChestSet)
        {
            Armed = null;
        }
    }

    public void Arm(EditorPaletteItem item)
    {
        Armed = Armed == item ? null : item;
        PathMode = false;
        Say(Armed == null ? null : $"Click where the {item.Caption.ToLowerInvariant()} goes; hold Shift to place it off the grid.");
    }

    public void TogglePathMode()
    {
        if (Model.SelectedTable == null)
        {
            Say("Select a table first.");
            return;
        }
        PathMode = !PathMode;
        Armed = null;
        Say(PathMode ? "Click the points the table travels round, in order." : null);
    }

    /// <summary>Lets go of the selection (the palette comes back).</summary>
    public void Deselect()
    {
        Model.Select(EditorSelection.None);
        PathMode = false;
        Say(null);
    }

    public void FocusName()
    {
        NameFocused = true;
        Say("Type the level's name; Enter saves.");
    }

    public void Act(Func<EditorModel, string?> operation) => Say(operation(Model));
}
