using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// The list of exported saves to import, newest first, over the settings menu: a click on one asks first,
/// naming what it changes (the day, coins, crystals, power-ups), and Yes installs it (the current save is
/// kept beside the others first) and says what changed; a file that is not a save is refused with a note
/// and changes nothing. Close or Escape goes back to the menu.
/// </summary>
public sealed class ImportSavePanel : Component
{
    private ListBuilder? _list;
    private Label? _empty;
    private MenuManager? _menu;
    private QuestionPanel? _question;

    public static ImportSavePanel Build(Transform canvas, MenuManager menu)
    {
        var (block, panel) = Ui.Modal(canvas, "ImportSave", "import_title", new(1300, 880));
        var import = block.AddComponent<ImportSavePanel>();
        import._menu = menu;
        import._list = Ui.List(panel, "Saves").Stretch(60, 120, 60, 190);
        import._empty = Ui.Label(panel, "None").Key("import_none").Wrap().At(Widgets.Top, 0, 180).Size(1100, 200);
        Ui.Button(panel, "Close").Key("close").Colour("green").At(Widgets.Bottom, 0, -50).Size(380, 110).OnClick(() => block.SetActive(false));
        Closable.On(block, () => block.SetActive(false));
        import._question = QuestionPanel.Build(block.transform, "Ask");
        block.SetActive(false);
        return import;
    }

    public void Show()
    {
        if (_list == null) return;
        _list.Clear();
        var saves = GameManager.Instance.ExportedSaves();
        _empty?.gameObject.SetActive(saves.Count == 0);
        if (_empty != null && saves.Count == 0)
            _empty.text = LocalizationManager.Text("import_none", GameManager.Instance.ExportsPath ?? "");
        foreach (var file in saves)
        {
            var row = _list.Row(file.Name, 100);
            Ui.Button(row, "Import").Text(file.Name).Colour("neutral").Font(32f).Stretch(0, 0, 0, 0).OnClick(() => Import(file.FullName));
        }
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    /// <summary>The menu's export: writes the save to exports/ and says where.</summary>
    public static void ExportNow(Platform.Engine engine)
    {
        var path = GameManager.Instance.ExportSave();
        Toast.ShowIn(engine, path != null ? LocalizationManager.Text("export_done", path) : LocalizationManager.Text("export_failed", ""));
    }

    /// <summary>A click on a file: the question, naming what the import changes.</summary>
    private void Import(string path)
    {
        var changes = GameManager.Instance.ImportChanges(path) is var (before, after) ? CloudVoice.Changes(before, after) : LocalizationManager.Text("change_unknown");
        _question?.Ask(LocalizationManager.Text("import_question", Path.GetFileName(path), changes), "import_yes", "green", "no", () => Install(path, changes));
    }

    private void Install(string path, string changes)
    {
        var result = GameManager.Instance.ImportSave(path);
        gameObject.SetActive(false);
        if (result == GameManager.ImportResult.Installed) _menu?.Resume();
        GameManager.Instance.TellPlayer(result == GameManager.ImportResult.Installed
            ? LocalizationManager.Text("import_done_changes", Path.GetFileName(path), changes)
            : LocalizationManager.Text("import_refused", Path.GetFileName(path)));
    }
}
