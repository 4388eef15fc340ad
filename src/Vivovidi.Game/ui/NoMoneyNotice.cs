using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Localization;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.GameUi;

/// <summary>
/// The notice that a price is not covered, one on the city's interface: a plot's offer, a core's upgrade and
/// the store all show it. Shown over the city it sets the city's action block, which it lets go a moment
/// after OK; over a screen that holds the city itself (the store, a core's upgrade) it leaves the block alone.
/// </summary>
public sealed class NoMoneyNotice : Component
{
    private Label? _title, _message;
    private bool _setBlock;

    /// <summary>The notice of the loaded city, or null where there is none.</summary>
    public static NoMoneyNotice? Current => Singleton<NoMoneyNotice>.Find();

    public static NoMoneyNotice Build(Transform hud)
    {
        var built = Ui.Notice(hud, "NoMoney").TitleText(LocalizationManager.Text("no_money")).MessageText(LocalizationManager.Text("no_money_text"));
        var notice = built.Root.AddComponent<NoMoneyNotice>();
        notice._title = built.Title;
        notice._message = built.Message;
        return notice;
    }

    /// <summary>
    /// Over everything: for crystals or coins, with the price and the balance when a price is known (else the
    /// general words), with the refusal's sound unless the screen beneath plays its own.
    /// </summary>
    public void Show(bool premium = false, int price = -1, bool sound = true, bool blockCity = true)
    {
        var game = GameManager.Instance;
        if (_title != null) _title.text = LocalizationManager.Text(premium ? "no_premium" : "no_money");
        if (_message != null)
            _message.text = price < 0 ? LocalizationManager.Text(premium ? "no_premium_text" : "no_money_text")
                : LocalizationManager.Text(premium ? "no_premium_need" : "no_money_need", Extensions.KiloFormat(price),
                    Extensions.KiloFormat(premium ? game.GetPremiumMoney : game.GetMoney));
        transform.SetAsLastSibling();
        gameObject.SetActive(true);
        if (blockCity)
        {
            _setBlock = true;
            game.SetBlockAction = true;
        }
        if (sound) AudioManager.Instance.PlaySoundFx(SoundFx.NoMoney, 1f);
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (!_setBlock) return;
        _setBlock = false;
        GameManager.Instance.ReleaseCity();
    }
}
