using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// Tells the player, once a run, that progress is not reaching the disk (the data folder cannot be written,
/// another game holds it, a write failed on a full disk), where and why, and offers to quit rather than play
/// on for nothing. It watches the preference store from every scene and opens over whichever one is shown.
/// </summary>
public sealed class WriteFailureNotice : Component
{
    public const string Name = "WriteFailure";

    private bool _told;

    protected override void Awake()
    {
        if (!Singleton<WriteFailureNotice>.Claim(this))
        {
            enabled = false;
            Destroy(gameObject);
        }
        else Engine.Scenes.DontDestroyOnLoad(gameObject);
    }

    protected override void Update()
    {
        if (_told || Engine.Services.Preferences.WriteFailure is not { } failure) return;
        var canvas = Engine.Objects.FindFirst<Canvas>();
        if (canvas == null || LocalizationManager.Instance?.GetIsReady() != true) return;
        _told = true;
        Show(canvas.transform, failure);
    }

    private void Show(Transform canvas, WriteFailureReason failure)
    {
        var (block, panel) = Ui.Modal(canvas, Name, "write_failure_title", new(1300, 700));
        Ui.Label(panel, "Message").Text(LocalizationManager.Text("write_failure_text", Reason(failure))).Font(38f).Wrap()
            .Stretch(80, 120, 80, 200);
        Ui.Button(panel, "Quit").Key("quit").Colour("red").At(Widgets.BottomLeft, 90, -50).Size(360, 110).OnClick(Engine.Quit);
        Ui.Button(panel, "KeepPlaying").Key("write_failure_keep_playing").Colour("green").At(Widgets.BottomRight, -90, -50)
            .Size(460, 110).OnClick(() => block.SetActive(false));
        Closable.On(block, () => block.SetActive(false));
        block.transform.SetAsLastSibling();
    }

    /// <summary>The reason in the player's language; a cause the game has no words for is the system's own.</summary>
    private static string Reason(WriteFailureReason failure)
    {
        var cause = failure.Cause switch
        {
            WriteFailureCause.DiskFull => LocalizationManager.Text("write_failure_disk_full"),
            WriteFailureCause.NoPermission => LocalizationManager.Text("write_failure_no_permission"),
            WriteFailureCause.ReadOnlyDisk => LocalizationManager.Text("write_failure_read_only_disk"),
            _ => failure.Detail,
        };
        var key = failure.Kind switch
        {
            WriteFailureKind.FolderInUse => "write_failure_folder_in_use",
            WriteFailureKind.FolderNotWritable => "write_failure_folder_not_writable",
            WriteFailureKind.FolderNotCreatable => "write_failure_folder_not_creatable",
            _ => "write_failure_file_not_written",
        };
        return LocalizationManager.Text(key, failure.Place, cause);
    }
}
