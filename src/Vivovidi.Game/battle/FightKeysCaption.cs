using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// The keys under a fight control's name ("[S] [Space]", "[A]  [1-3]"), named as the key map has them: a key
/// put elsewhere in the settings, which the pause opens, shows at once. Written again only when a key moved.
/// </summary>
public sealed class FightKeysCaption : Component
{
    private Label? _label;
    private Key[][] _groups = [];
    private Key[][] _shown = [];

    public static FightKeysCaption On(Label label, params Key[][] groups)
    {
        var caption = label.gameObject.AddComponent<FightKeysCaption>();
        caption._label = label;
        caption._groups = groups;
        caption._shown = groups.Select(g => new Key[g.Length]).ToArray();
        caption.Show();
        // A word key ("Space") is named in the player's language, which the pause's settings may change.
        OnLanguageChange.Call(label.gameObject, caption.Show);
        return caption;
    }

    protected override void Update()
    {
        for (int g = 0; g < _groups.Length; g++)
            for (int k = 0; k < _groups[g].Length; k++)
                if (Input.keyMap.ToKeyboard(_groups[g][k]) != _shown[g][k])
                {
                    Show();
                    return;
                }
    }

    private void Show()
    {
        for (int g = 0; g < _groups.Length; g++)
            for (int k = 0; k < _groups[g].Length; k++)
                _shown[g][k] = Input.keyMap.ToKeyboard(_groups[g][k]);
        if (_label != null) _label.text = Text(_shown);
    }

    /// <summary>Each group in brackets; keys one after another on the number row as a range ("1-3").</summary>
    public static string Text(Key[][] groups) => string.Join("  ", groups.Select(g => "[" + Names(g) + "]"));

    private static string Names(Key[] keys)
    {
        bool range = keys.Length > 2 && keys.Select((key, i) => key >= Key.D1 && key <= Key.D5 && key == keys[0] + i).All(next => next);
        return range ? KeyTag.KeyName(keys[0]) + "-" + KeyTag.KeyName(keys[^1]) : string.Join(" ", keys.Select(KeyTag.KeyName));
    }
}
