using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.Services.Cloud;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Button = Vivovidi.Platform.UI.Button;

namespace Vivovidi.Menu;

/// <summary>
/// The saved-game picker: a modal panel listing the cloud's saved games (name, description, day, played
/// time, cover) under, when saving, a first row that creates a new one by a typed name (a click on its field
/// or on the row focuses it), with delete (asked first), a confirm and a close button. Arrows move the
/// highlight, Enter confirms it, Delete asks to delete it, Escape closes; a click highlights a row and a
/// second click on it confirms. A pick the caller wants asked about first (saving over newer progress,
/// loading older progress) asks its question before it counts. It answers once per showing: selected with
/// the saved game (a new one carries the typed name), closed by the player, or the service's error.
/// </summary>
public sealed class SavedGamePicker : Component
{
    public const float RowHeight = 140f;
    private static readonly Color Warn = new(0.78f, 0.12f, 0.1f);
    private static readonly Color Soft = new(0.36f, 0.36f, 0.5f);

    private readonly List<Row> _rows = new();
    private Action<SelectStatus, SavedGame?>? _answer;
    private Func<SavedGame, string?>? _askFirst;
    private bool _allowNew;
    private GameObject _root = null!;
    private RectTransform _panel = null!;
    private ListBuilder? _list;
    private LocalizedText _title = null!, _confirmCaption = null!;
    private Label _message = null!, _empty = null!;
    private Button _delete = null!;
    private QuestionPanel _question = null!;
    private int _highlight;
    private string _newName = GameManager.DefaultCloudSaveName;

    public static SavedGamePicker Instance => Singleton<SavedGamePicker>.Get()!;

    /// <summary>The picker if one was made in this scene (never creates one).</summary>
    public static SavedGamePicker? Existing => Singleton<SavedGamePicker>.Find();

    public bool IsOpen => _root.activeSelf;

    public IReadOnlyList<SavedGame?> Entries => _rows.Select(r => r.Game).ToList();
    /// <summary>The question open over the picker (deleting, saving over newer progress, loading older progress), or null.</summary>
    public string? Question => _question.IsOpen ? _question.Text : null;
    public int Highlight => _highlight;
    public string NewName => _newName;
    public string Message => _message.text;

    private ISavedGameService Service => Engine.Services.SavedGames;

    protected override void Awake()
    {
        var canvas = Canvas.Create(Engine, "SavedGamePickerCanvas", order: 100);
        var modal = Ui.Modal(canvas.transform, "SavedGamePicker", "cloud_picker_select", new(1440, 1000));
        _root = modal.Block;
        _panel = modal.Panel;
        _title = _root.transform.Find("Panel/Ribbon/Title")!.gameObject.GetComponent<LocalizedText>()!;
        _empty = Ui.Label(_panel, "Empty").Key("cloud_empty").Font(34).Colour(Soft).Wrap().At(Widgets.Center, 0, 20).Size(1100, 120);
        _message = Ui.Label(_panel, "Message").Font(32).Colour(Warn).Wrap().At(Widgets.Bottom, 0, -160).Size(1300, 70);
        _delete = Ui.Button(_panel, "Delete").Key("cloud_delete").Colour("red").At(Widgets.BottomLeft, 60, -40).Size(300, 100).OnClick(AskDelete);
        Ui.Button(_panel, "Cancel").Key("cancel").Colour("neutral").At(Widgets.BottomRight, -400, -40).Size(300, 100).OnClick(Close);
        ButtonBuilder confirm = Ui.Button(_panel, "Confirm").Key("cloud_select").At(Widgets.BottomRight, -60, -40).Size(320, 100).OnClick(Confirm);
        _confirmCaption = confirm.Caption.GetComponent<LocalizedText>()!;
        Ui.Button(_panel, "Close").Colour("red").Text("X").At(Widgets.TopRight, -24, 24).Size(90, 90).OnClick(Close);

        _question = QuestionPanel.Build(_root.transform, "Ask");
        _root.SetActive(false);
        // Escape closes the question first, then the picker, and nothing beneath it.
        // The picker walks its list with the arrows and Enter itself.
        Closable.On(_root, Close).readsKeys = true;
    }

    /// <summary>
    /// Opens the picker with a title and a confirm caption (localization keys), with the row that creates a
    /// new saved game or without it, the saved game <paramref name="current"/> names highlighted, and
    /// <paramref name="askFirst"/> giving the question to ask before a pick of an existing one counts (null:
    /// none). The answer comes once: when the player picks, closes it, or at once when the saved games cannot be listed.
    /// </summary>
    public void Show(string titleKey, string confirmKey, bool allowNew, string? current, Func<SavedGame, string?>? askFirst, Action<SelectStatus, SavedGame?> answer)
    {
        // A picker opened again while showing ends the earlier request as closed.
        if (IsOpen) Finish(SelectStatus.UserClosedPicker, null);
        var (status, games) = Service.List();
        if (status != SavedGameRequestStatus.Success)
        {
            answer(ToSelectStatus(status), null);
            return;
        }
        _answer = answer;
        _askFirst = askFirst;
        _allowNew = allowNew;
        QuestionPanel.SetKey(_title, titleKey);
        QuestionPanel.SetKey(_confirmCaption, confirmKey);
        _newName = GameManager.DefaultCloudSaveName;
        _message.text = "";
        _empty.GetComponent<LocalizedText>()!.key = allowNew ? "cloud_empty" : "cloud_empty_load";
        _empty.text = LocalizationManager.Text(allowNew ? "cloud_empty" : "cloud_empty_load");
        BuildRows(games);
        _question.gameObject.SetActive(false);
        _root.SetActive(true);
        Log.Info($"The saved-game picker is open ({(allowNew ? "saving" : "loading")}, {games.Count} saved games listed).");
        // The saved game in use, else the newest readable one, else creating a new one.
        int inUse = _rows.FindIndex(r => r.Game != null && r.Game.Name == current && !r.Game.IsDamaged);
        int newest = _rows.FindIndex(r => r.Game is { IsDamaged: false });
        Select(inUse >= 0 ? inUse : newest >= 0 ? newest : 0);
    }

    private bool OnNewRow => _rows.Count > 0 && _rows[_highlight].Game == null;

    protected override void Update()
    {
        // The question reads its own keys.
        if (!IsOpen || _question.IsOpen) return;
        if (Input.GetKeyDown(Key.Up)) Select(_highlight - 1);
        else if (Input.GetKeyDown(Key.Down)) Select(_highlight + 1);
        else if (Input.GetKeyDown(Key.Enter))
        {
            // Used up here, so a question this opens does not take the same press as its answer.
            Input.UseKeyDown(Key.Enter);
            Confirm();
        }
        else if (Input.GetKeyDown(Key.Delete)) AskDelete();
        else if (OnNewRow) Type();
    }

    /// <summary>
    /// Typing edits the new saved game's name while its row is highlighted, letters and backspaces in the order
    /// they were typed however many came in this frame; it stops at the longest name allowed.
    /// </summary>
    private void Type()
    {
        var name = _newName;
        foreach (var c in Input.inputString)
        {
            if (c == InputState.Backspace) name = name[..^LastCharacterLength(name)];
            else if (name.Length < SavedGameNames.MaxLength) name += c;
            else _message.text = LocalizationManager.Text("cloud_name_toolong");
        }
        if (name == _newName) return;
        _newName = name;
        if (name.Length < SavedGameNames.MaxLength) _message.text = "";
        _rows[0].Line.text = _newName + "|";
    }

    /// <summary>How many chars the last character of a name takes: two for one outside the basic plane (an emoji), none for an empty name.</summary>
    private static int LastCharacterLength(string name) =>
        name.Length == 0 ? 0 : name.Length > 1 && char.IsLowSurrogate(name[^1]) && char.IsHighSurrogate(name[^2]) ? 2 : 1;

    public void Select(int index)
    {
        if (_rows.Count == 0) return;
        _highlight = Math.Clamp(index, 0, _rows.Count - 1);
        for (int i = 0; i < _rows.Count; i++) _rows[i].Background.sprite = UiArt.Get(i == _highlight ? "slot_selected" : "slot");
        if (_allowNew) _rows[0].Line.text = _newName + (_highlight == 0 ? "|" : "");
        _delete.interactable = !OnNewRow;
        ScrollIntoView(_highlight);
    }

    /// <summary>Picks the highlighted row: a new saved game by the typed name, or an existing, readable one.</summary>
    public void Confirm()
    {
        if (_rows.Count == 0) return;
        if (OnNewRow)
        {
            // An empty name is left to the caller (a write then uses the default name).
            var problem = _newName.Length == 0 ? NameProblem.None : SavedGameNames.Check(_newName);
            if (problem != NameProblem.None)
            {
                _message.text = LocalizationManager.Text(NameMessage(problem), _newName.Trim());
                Log.Warning($"saved game name refused: {SavedGameNames.Describe(problem)}");
                return;
            }
            Finish(SelectStatus.SavedGameSelected, new SavedGame(_newName, "", TimeSpan.Zero, default, false, null));
            return;
        }
        var game = _rows[_highlight].Game!;
        if (game.IsDamaged)
        {
            _message.text = LocalizationManager.Text("cloud_damaged_refused");
            return;
        }
        // Saving over newer progress destroys it: its Yes is red; loading older progress is the player's choice.
        if (_askFirst?.Invoke(game) is { } question) _question.Ask(question, "yes", _allowNew ? "red" : "green", "no", () => Finish(SelectStatus.SavedGameSelected, game));
        else Finish(SelectStatus.SavedGameSelected, game);
    }

    public void Close() => Finish(SelectStatus.UserClosedPicker, null);

    public void AskDelete()
    {
        if (_rows.Count == 0 || OnNewRow) return;
        _question.Ask(LocalizationManager.Text("cloud_delete_question", _rows[_highlight].Game!.Name), "cloud_delete", "red", "cloud_keep", DeleteHighlighted);
    }

    private void DeleteHighlighted()
    {
        var status = Service.Delete(_rows[_highlight].Game!);
        Log.Info($"Deleting saved game {_rows[_highlight].Game!.Name}: {status}");
        var (listed, games) = Service.List();
        if (status != SavedGameRequestStatus.Success || listed != SavedGameRequestStatus.Success)
        {
            _message.text = LocalizationManager.Text("cloud_delete_failed");
            if (listed != SavedGameRequestStatus.Success) return;
        }
        int keep = _highlight;
        BuildRows(games);
        Select(Math.Min(keep, _rows.Count - 1));
    }

    private void Finish(SelectStatus status, SavedGame? game)
    {
        var answer = _answer;
        _answer = null;
        _root.SetActive(false);
        answer?.Invoke(status, game);
    }

    private void BuildRows(IReadOnlyList<SavedGame> games)
    {
        if (_list != null) Destroy(_list.Rect.gameObject);
        _rows.Clear();
        // The list starts below the close button in the top-right corner, so the first row is never under it.
        _list = Ui.List(_panel, "Games").Stretch(40, 126, 40, 240);
        _list.Spacing = 14f;
        if (_allowNew) _rows.Add(NewRow());
        foreach (var game in games) _rows.Add(GameRow(game));
        _empty.gameObject.SetActive(games.Count == 0);
        // The list is built anew each time; the question stays above it.
        _question.transform.SetAsLastSibling();
    }

    private Row NewRow()
    {
        var row = RowFrame("New", out var background, out var picture);
        Ui.Label(picture.Rect, "Plus").Text("+").Font(96).Bold().Colour(Color.white).Stretch(0, 0, 0, 10);
        Ui.Label(row, "Name").Key("cloud_new").Font(40).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 214, 10).Size(700, 54);
        var field = Ui.Image(row, "Field", UiArt.Get("dropdown_item")).At(Widgets.TopLeft, 214, 68).Size(760, 56);
        // The field lies over the row: a click on it focuses it as a click on the row does.
        var focus = field.Widget.gameObject.AddComponent<Button>();
        focus.targetGraphic = field.Widget;
        focus.onClick += () => Select(0);
        Label line = Ui.Label(field.Rect, "Text").Font(34).Align(TextAlign.Left).Stretch(16, 0, 16, 0);
        Ui.Label(row, "Hint").Key("cloud_new_hint").Font(28).Colour(Soft).Align(TextAlign.Right).At(Widgets.TopRight, -24, 10).Size(380, 54);
        return new Row(null, background, line);
    }

    private Row GameRow(SavedGame game)
    {
        var row = RowFrame("Game", out var background, out var picture);
        Ui.Label(row, "Name").Text(game.Name).Font(40).Bold().Align(TextAlign.Left).At(Widgets.TopLeft, 214, 10).Size(640, 54);
        Label line;
        if (game.IsDamaged)
        {
            Ui.Image(picture.Rect, "Warning", UiArt.Get("warning")).Size(96, 96);
            line = Ui.Label(row, "Description").Key("cloud_damaged").Font(32).Colour(Warn).Align(TextAlign.Left).At(Widgets.TopLeft, 214, 72).Size(1100, 44);
        }
        else
        {
            ShowThumbnail(game, picture.Widget);
            line = Ui.Label(row, "Description").Text(game.Description).Font(30).Colour(Soft).Align(TextAlign.Left).At(Widgets.TopLeft, 214, 72).Size(900, 44);
            var day = DayOf(game);
            Ui.Label(row, "Played").Text(day is { } d ? LocalizationManager.Text("cloud_day_played", Numbers.Whole(d), Played(game.PlayedTime)) : LocalizationManager.Text("cloud_played", Played(game.PlayedTime)))
                .Font(30).Align(TextAlign.Right).At(Widgets.TopRight, -24, 10).Size(460, 54);
        }
        return new Row(game, background, line);
    }

    /// <summary>A row's slot (a button: the first click highlights, a second confirms) and its picture box.</summary>
    private RectTransform RowFrame(string name, out Image background, out ImageBuilder picture)
    {
        var row = _list!.Row(name + _rows.Count, RowHeight);
        int index = _rows.Count;
        background = Ui.Image(row, "Slot", UiArt.Get("slot")).Stretch();
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick += () => { if (_highlight == index) Confirm(); else Select(index); };
        picture = Ui.Image(row, "Picture", UiArt.PanelDark).At(Widgets.Left, 16, 0).Size(176, 120);
        return row;
    }

    /// <summary>
    /// The cover, shrunk to the row's picture, fills the picture once it is ready: reading and decoding a
    /// cover takes a few tens of milliseconds, so it happens aside. A cover that cannot be read shows none.
    /// </summary>
    private void ShowThumbnail(SavedGame game, Image picture)
    {
        var service = Service;
        var work = Engine.Background.Queue(() =>
        {
            if (service.ReadCover(game) is not { } png) return (null, null);
            try { return (TextureFit.Letterbox(Texture.FromPng(png), 264, 180, new Color32(40, 44, 70, 255)), null); }
            catch (Exception e) when (e is not OutOfMemoryException) { return ((Texture?)null, (string?)e.Message); }
        });
        StartCoroutine(FillWhenReady(work, game, picture));
    }

    private static IEnumerator<object?> FillWhenReady(Task<(Texture? thumbnail, string? problem)> work, SavedGame game, Image picture)
    {
        while (!work.IsCompleted) yield return null;
        if (work.IsFaulted) yield break;
        var (thumbnail, problem) = work.Result;
        if (problem != null) Log.Warning($"cover of saved game {game.Name} cannot be read: {problem}");
        // The list may have been built anew meanwhile (a deletion): then this row is gone.
        if (thumbnail != null && picture.IsAlive) picture.sprite = new Sprite(thumbnail);
    }

    /// <summary>The day a saved game's data stands on, or null when its city cannot be read here.</summary>
    private int? DayOf(SavedGame game)
    {
        var (status, data) = Service.Read(game);
        return status == SavedGameRequestStatus.Success && Save.FromBytes(data) is { HasCommonHalf: true } save ? save.GetDay : null;
    }

    private void ScrollIntoView(int index)
    {
        if (_list == null) return;
        var view = _list.Widget;
        float top = _list.Spacing + index * (RowHeight + _list.Spacing);
        float height = ((RectTransform)view.transform).rectSize.Y;
        var offset = view.scrollOffset.Y;
        if (top < offset) offset = top - _list.Spacing;
        else if (top + RowHeight > offset + height) offset = top + RowHeight + _list.Spacing - height;
        view.scrollOffset = new Vector2(0, offset);
    }

    private static string NameMessage(NameProblem problem) => problem switch
    {
        NameProblem.Empty => "cloud_name_empty",
        NameProblem.TooLong => "cloud_name_toolong",
        NameProblem.ControlCharacter => "cloud_name_controlcharacter",
        NameProblem.PathSeparator => "cloud_name_pathseparator",
        NameProblem.DotDot => "cloud_name_dotdot",
        NameProblem.Path => "cloud_name_path",
        NameProblem.ReservedCharacter => "cloud_name_reservedcharacter",
        NameProblem.DeviceName => "cloud_name_devicename",
        NameProblem.Invisible => "cloud_name_invisible",
        _ => "cloud_name_edgedotorspace",
    };

    /// <summary>A played time as the picker and its questions show it: hours, minutes and seconds.</summary>
    public static string Played(TimeSpan t) => $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}";

    private static SelectStatus ToSelectStatus(SavedGameRequestStatus status) => status switch
    {
        SavedGameRequestStatus.TimeoutError => SelectStatus.TimeoutError,
        SavedGameRequestStatus.AuthenticationError => SelectStatus.AuthenticationError,
        SavedGameRequestStatus.BadInputError => SelectStatus.BadInputError,
        _ => SelectStatus.InternalError,
    };

    /// <summary>One row: its saved game (null for the new one), its slot picture and its changing line.</summary>
    private sealed record Row(SavedGame? Game, Image Background, Label Line);
}
