using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Menu;

/// <summary>
/// A yes-or-no question over a panel (the picker, the import list): its text, a Yes (red where it destroys
/// something, green otherwise) and a No.
/// Enter answers Yes, Escape No; either way it closes. Built hidden.
/// </summary>
public sealed class QuestionPanel : Component
{
    private Label _text = null!;
    private ButtonBuilder _yesButton = null!;
    private LocalizedText _yes = null!, _no = null!;
    private Action? _onYes;

    public bool IsOpen => gameObject.activeSelf;
    public string Text => _text.text;

    public static QuestionPanel Build(Transform parent, string name)
    {
        var block = Widgets.Blocker(parent, name, ModalPanel.Dim).gameObject;
        var question = block.AddComponent<QuestionPanel>();
        var panel = Ui.Panel(block.transform, "Question").Size(1100, 560);
        question._text = Ui.Label(panel.Rect, "Text").Font(38).Wrap().At(Widgets.Top, 0, 40).Size(1000, 360);
        ButtonBuilder yes = Ui.Button(panel.Rect, "Yes").Key("yes").Colour("green").At(Widgets.Bottom, -230, -40).Size(400, 110).OnClick(question.Yes);
        ButtonBuilder no = Ui.Button(panel.Rect, "No").Key("no").Colour("neutral").At(Widgets.Bottom, 230, -40).Size(400, 110).OnClick(question.No);
        question._yesButton = yes;
        question._yes = yes.Caption.GetComponent<LocalizedText>()!;
        question._no = no.Caption.GetComponent<LocalizedText>()!;
        Closable.On(block, question.No).readsKeys = true;
        block.SetActive(false);
        return question;
    }

    /// <summary>Asks <paramref name="text"/>; Yes (captioned by <paramref name="yesKey"/>, in <paramref name="yesColour"/>) runs <paramref name="onYes"/>.</summary>
    public void Ask(string text, string yesKey, string yesColour, string noKey, Action onYes)
    {
        _text.text = text;
        _yesButton.Colour(yesColour);
        SetKey(_yes, yesKey);
        SetKey(_no, noKey);
        _onYes = onYes;
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Enter))
        {
            Input.UseKeyDown(Key.Enter);
            Yes();
        }
    }

    private void Yes()
    {
        var onYes = _onYes;
        No();
        onYes?.Invoke();
    }

    private void No()
    {
        _onYes = null;
        gameObject.SetActive(false);
    }

    /// <summary>Switches a localized caption to another key, shown at once.</summary>
    public static void SetKey(LocalizedText text, string key)
    {
        text.key = key;
        if (text.gameObject.GetComponent<Label>() is { } label) label.text = LocalizationManager.Text(key);
    }
}
