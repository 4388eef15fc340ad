using System.Globalization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>Announces the special the attack control will fire next, with its key.</summary>
public sealed class BattleHud : Component
{
    public Label? specialReady;
    private readonly string[] _readyTexts = new string[4];
    private int _shown = -1;

    protected override void Start()
    {
        string special = LocalizationManager.Instance?.GetLocalizedValue("battle_special") ?? "Special";
        for (int level = 1; level <= 3; level++)
            _readyTexts[level] = special + " " + level.ToString(CultureInfo.CurrentCulture) + "!  [" + level.ToString(CultureInfo.CurrentCulture) + "]";
        _readyTexts[0] = "";
    }

    protected override void LateUpdate()
    {
        var player = PlayerController.Instance;
        int level = player.IsSpecialReady() ? player.GetVivovidi.GetSpecialAttackLevel : 0;
        if (level == _shown || specialReady == null) return;
        _shown = level;
        specialReady.text = _readyTexts[level];
    }
}
