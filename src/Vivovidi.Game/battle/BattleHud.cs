using System.Globalization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// Announces the special the attack control will fire next, with its key, and names the control after
/// what it will do.
/// </summary>
public sealed class BattleHud : Component
{
    public Label? specialReady;
    public Label? attackCaption;
    private readonly string[] _readyTexts = new string[4];
    private string _attack = "", _special = "";
    private int _shown = -1;

    protected override void Start()
    {
        var texts = LocalizationManager.Instance;
        _attack = texts?.GetLocalizedValue("battle_attack") ?? "Attack";
        string special = _special = texts?.GetLocalizedValue("battle_special") ?? "Special";
        for (int level = 1; level <= 3; level++)
            _readyTexts[level] = special + " " + level.ToString(CultureInfo.CurrentCulture) + "!  [" + level.ToString(CultureInfo.CurrentCulture) + "]";
        _readyTexts[0] = "";
    }

    protected override void LateUpdate()
    {
        var player = PlayerController.Instance;
        int level = player.IsSpecialReady() ? player.GetVivovidi.GetSpecialAttackLevel : 0;
        if (level == _shown) return;
        _shown = level;
        if (specialReady != null) specialReady.text = _readyTexts[level];
        if (attackCaption != null) attackCaption.text = level > 0 ? _special : _attack;
    }
}
