using System.Globalization;
using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The fight replays over the settings menu, newest first: each with its day, kaiju, outcome and length,
/// and Watch, Keep (out of the pruning of the last 20) and Export (a copy in exports/). Below them the
/// replay files in exports/, each to Import; a file that is not a replay of this version is refused with a
/// note saying why. Close or Escape goes back to the menu.
/// </summary>
public sealed class ReplaysPanel : Component
{
    private ListBuilder? _list;
    private Label? _empty;
    private MenuManager? _menu;

    public static ReplaysPanel Build(Transform canvas, MenuManager menu)
    {
        var (block, panel) = Ui.Modal(canvas, "Replays", "replays_title", new(1500, 900));
        var replays = block.AddComponent<ReplaysPanel>();
        replays._menu = menu;
        replays._list = Ui.List(panel, "List").Stretch(60, 120, 60, 190).WithScrollbar();
        replays._empty = Ui.Label(panel, "None").Key("replays_none").Wrap().At(Widgets.Top, 0, 180).Size(1300, 200);
        Ui.Button(panel, "Close").Key("close").Colour("green").At(Widgets.Bottom, 0, -50).Size(380, 110).OnClick(() => block.SetActive(false));
        Closable.On(block, () => block.SetActive(false));
        block.SetActive(false);
        return replays;
    }

    public void Show()
    {
        Refill();
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    private void Refill()
    {
        if (_list == null) return;
        _list.Clear();
        var game = GameManager.Instance;
        var replays = game.Replays;
        var entries = replays?.List() ?? [];
        var importable = ImportableFiles(game);
        _empty?.gameObject.SetActive(entries.Count == 0 && importable.Count == 0);
        foreach (var entry in entries) AddRow(entry, replays!);
        foreach (var file in importable)
        {
            var row = _list.Row("Import " + file.Name, 100);
            Ui.Label(row, "Text").Text(file.Name).Font(32f).Align(TextAlign.Left).Stretch(0, 0, 340, 0);
            Ui.Button(row, "Import").Key("replays_import").Colour("neutral").Font(32f).At(Widgets.Right, new Vector2(-40, 0), new Vector2(1, 0.5f)).Size(280, 90)
                .OnClick(() => Import(file.FullName));
        }
    }

    private void AddRow(FightReplays.Entry entry, FightReplays replays)
    {
        // The buttons keep clear of the list's scrollbar on the right.
        var row = _list!.Row(Path.GetFileNameWithoutExtension(entry.Path), 100);
        // A longer language's words take a second line rather than running under the buttons.
        var text = Ui.Label(row, "Text").Font(32f).Wrap().Align(TextAlign.Left).Stretch(0, 0, 780, 0).Widget;
        var record = entry.Read.Record;
        if (record == null)
        {
            text.text = Path.GetFileName(entry.Path) + ": " + LocalizationManager.Text(entry.Read.RefusalKey!, entry.Read.RecordedVersion ?? "");
            return;
        }
        text.text = Describe(record) + (entry.Kept ? " ★" : "");
        Ui.Button(row, "Watch").Key("replays_watch").Colour("green").Font(32f).At(Widgets.Right, new Vector2(-500, 0), new Vector2(1, 0.5f)).Size(240, 90)
            .OnClick(() => Watch(record));
        if (!entry.Kept)
            Ui.Button(row, "Keep").Key("replays_keep").Colour("neutral").Font(32f).At(Widgets.Right, new Vector2(-270, 0), new Vector2(1, 0.5f)).Size(210, 90)
                .OnClick(() => { replays.Keep(entry.Path); Refill(); });
        Ui.Button(row, "Export").Key("replays_export").Colour("neutral").Font(32f).At(Widgets.Right, new Vector2(-40, 0), new Vector2(1, 0.5f)).Size(210, 90)
            .OnClick(() => Export(entry.Path));
    }

    /// <summary>"3 Mar 10:00 · Day 14 · Rexaurus · Victory! · 0:49": short enough to stand beside the row's buttons.</summary>
    public static string Describe(FightRecord record) =>
        string.Join(" · ", Numbers.Date(record.RecordedAt, "d MMM HH:mm"),
            LocalizationManager.Text("day_number", Numbers.Whole(record.Day)), GameManager.KaijuOf(record).name,
            LocalizationManager.Text(record.Outcome.Victory ? "win" : "lose"), TimeSpan.FromSeconds(record.Outcome.Seconds).ToString(@"m\:ss", CultureInfo.InvariantCulture));

    private static List<FileInfo> ImportableFiles(GameManager game) =>
        game.ExportsPath is { } exports && Directory.Exists(exports)
            ? new DirectoryInfo(exports).GetFiles("*" + FightRecordFile.Extension).OrderByDescending(f => f.LastWriteTimeUtc).ToList()
            : [];

    private void Watch(FightRecord record)
    {
        gameObject.SetActive(false);
        _menu?.Resume();
        GameManager.Instance.WatchFight(record, SceneNames.City);
    }

    private void Export(string path)
    {
        var game = GameManager.Instance;
        var copy = game.ExportsPath is { } exports ? game.Replays?.Export(path, exports) : null;
        game.TellPlayer(copy != null ? LocalizationManager.Text("replays_exported", copy) : LocalizationManager.Text("replays_export_failed"));
        Refill();
    }

    private void Import(string path)
    {
        var game = GameManager.Instance;
        if (game.Replays is not { } replays) return;
        var read = replays.Import(path, out var imported);
        game.TellPlayer(read.Record == null
            ? Path.GetFileName(path) + ": " + LocalizationManager.Text(read.RefusalKey!, read.RecordedVersion ?? "")
            : imported != null ? LocalizationManager.Text("replays_imported", Path.GetFileName(path)) : LocalizationManager.Text("replays_import_failed"));
        Refill();
    }
}
