using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>
/// The city's warning, one message in a notice without a title (a crystal fix of the cores, for one): the
/// city and the inventories show it alike. It holds the city's taps while shown; its OK lets them go.
/// </summary>
public sealed class WarningNotice : Component
{
    private Label? _title, _message;

    /// <summary>The warning of the loaded city, or null where there is none.</summary>
    public static WarningNotice? Current => Singleton<WarningNotice>.Find();

    public static WarningNotice On(NoticeBuilder notice)
    {
        var warning = notice.Root.AddComponent<WarningNotice>();
        warning._title = notice.Title;
        warning._message = notice.Message;
        return warning;
    }

    /// <summary>Shows the message, unless a warning is showing already.</summary>
    public void Show(string message)
    {
        if (gameObject.activeSelf) return;
        if (_title != null) _title.text = "";
        if (_message != null) _message.text = message;
        GameManager.Instance.SetBlockAction = true;
        gameObject.SetActive(true);
    }
}
