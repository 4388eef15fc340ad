using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>Shows a fighter's level ("Lv. 25", "Nv. 25") once its body has worked it out.</summary>
public sealed class LevelLabel : Component
{
    private JumboBody? _body;
    private Label? _label;
    private int _shown = -1;

    public void Bind(JumboBody body, Label label)
    {
        _body = body;
        _label = label;
    }

    protected override void LateUpdate()
    {
        if (_body == null || _label == null || _body.Level == _shown) return;
        _shown = _body.Level;
        _label.text = LocalizationManager.LevelText(_shown);
    }
}
