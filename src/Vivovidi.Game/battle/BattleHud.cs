using System.Globalization;
using Vivovidi.Localization;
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
    /// <summary>The two fighters' panels in the top corners and the pause button between them.</summary>
    public RectTransform[] fighterPanels = [];
    public RectTransform? pauseButton;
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

    /// <summary>Room kept between a fighter's panel and the pause button, in canvas units.</summary>
    private const float PanelGap = 15f;

    protected override void LateUpdate()
    {
        FitPanels();
        var player = PlayerController.Instance;
        int level = player.IsSpecialReady() ? player.GetVivovidi.GetSpecialAttackLevel : 0;
        if (level == _shown) return;
        _shown = level;
        if (specialReady != null) specialReady.text = _readyTexts[level];
        if (attackCaption != null) attackCaption.text = level > 0 ? _special : _attack;
    }

    /// <summary>
    /// In a window narrower than the layout's (4:3, say) the fighters' panels shrink about their corners,
    /// so they stay clear of the pause button instead of running under it.
    /// </summary>
    private void FitPanels()
    {
        if (pauseButton == null || transform is not RectTransform hud) return;
        float room = hud.rectSize.X / 2f - pauseButton.sizeDelta.X / 2f - PanelGap;
        foreach (var panel in fighterPanels)
        {
            float scale = Math.Clamp((room - MathF.Abs(panel.anchoredPosition.X)) / panel.sizeDelta.X, 0f, 1f);
            panel.localScale = new System.Numerics.Vector2(scale, scale);
        }
    }
}
