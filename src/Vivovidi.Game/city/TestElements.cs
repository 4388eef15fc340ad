using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// The city's heads-up display and the content of the tile confirmation panel; also the skip-day,
/// auto-repair and no-money actions of the city screen. Labels are rewritten only when what they show
/// changes, so a steady frame allocates nothing.
/// </summary>
public sealed class TestElements : Component
{
    public Label? TextMoney, TextRealMoney, TextDayNumber, TextDay, TextCountdown, TextVivovidiLevel;
    /// <summary>Over the countdown: "New gifts in", or while the internet date has not come, that the gifts wait for it.</summary>
    internal Label? TextCountdownCaption;
    public string[] textWeekDay = ["monday", "tuesday", "wednesday", "thursday", "friday", "saturday", "sunday"];
    public Label? confirmPopUpTextAction;
    public Image? confirmPopUpImage;
    public Label? confirmPopUpType;
    public PanelBar? confirmPopUpTierSlider, confirmPopUpHealthSlider;
    internal Label? _confirmPopUpProfit;
    public GameObject? confirmPopUpConfirmButton;
    public Label? confirmPopUpConfirmButtonText, confirmPopUpConfirmButtonValue;
    internal GameObject? _dimBackground;
    /// <summary>The question before "Repair all" and its text.</summary>
    internal GameObject? _autoRepairConfirm;
    internal Label? _autoRepairQuestion;
    public Sprite?[] PopUpImages = new Sprite?[5];

    private int _shownMoney = int.MinValue, _shownPremium = int.MinValue, _shownDay = int.MinValue;
    private bool? _shownDateWait;
    private LocalizationManager? _localization;
    private int _shownLevel = int.MinValue, _shownCountdown = int.MinValue;

    /// <summary>The city's panel; never looked up or created while the battle runs.</summary>
    public static TestElements? Instance =>
        Singleton<TestElements>.Get(notCreatedIn: SceneNames.Battle);

    protected override void Start()
    {
        // A language chosen (or loaded) after the first frame rewrites the day's name, the level's short form and
        // the balances in that language's separators.
        _localization = LocalizationManager.Instance;
        if (_localization != null) _localization.TableLoaded += ForgetLocalizedTexts;
    }

    protected override void OnDestroy()
    {
        if (_localization != null) _localization.TableLoaded -= ForgetLocalizedTexts;
    }

    private void ForgetLocalizedTexts()
    {
        _shownDay = int.MinValue;
        _shownLevel = int.MinValue;
        _shownMoney = _shownPremium = int.MinValue;
        _shownDateWait = null;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        Ui.ShowAmount(TextMoney, ref _shownMoney, game.GetMoney);
        Ui.ShowAmount(TextRealMoney, ref _shownPremium, game.GetPremiumMoney);
        int day = game.GetDay;
        if (day != _shownDay)
        {
            _shownDay = day;
            if (TextDayNumber != null) TextDayNumber.text = day.ToString();
            if (TextDay != null) TextDay.text = LocalizationManager.Text(textWeekDay[Week.DayOf(day)]);
        }
        if (TextVivovidiLevel != null)
        {
            int level = game.CoreInventory?.GetVivovidiLevel ?? 0;
            if (level != _shownLevel) TextVivovidiLevel.text = LocalizationManager.LevelText(_shownLevel = level);
        }
        RefreshCountdown(game.GetCurrentTime);
        bool waiting = InternetDateNote.Waiting;
        if (TextCountdownCaption != null && waiting != _shownDateWait)
        {
            _shownDateWait = waiting;
            if (TextCountdownCaption.GetComponent<LocalizedText>() is { } caption)
            {
                caption.key = waiting ? "gifts_wait" : "next_day_in";
                caption.Refresh();
            }
        }
    }

    /// <summary>
    /// Hours and minutes to the next midnight of the game clock. The separator stays a colon: a blinking
    /// dot made "04.36h" read as decimal hours.
    /// </summary>
    private void RefreshCountdown(DateTime now)
    {
        if (TextCountdown == null) return;
        var left = now.Date.AddDays(1) - now;
        int hours = (int)left.TotalHours, minutes = left.Minutes;
        int key = hours * 60 + minutes;
        if (key == _shownCountdown) return;
        _shownCountdown = key;
        TextCountdown.text = CountdownText(hours, minutes);
    }

    public static string CountdownText(int hours, int minutes) => hours.ToString("00") + ":" + minutes.ToString("00") + "h";

    /// <summary>Fills the confirmation panel for one offer on a plot or a building.</summary>
    public void SetConfirmPopUp(string name, bool edificeActive, int edificeTier, float edificeHealth, bool isFullHealth, int value, bool useButton)
    {
        if (confirmPopUpTextAction != null)
        {
            confirmPopUpTextAction.gameObject.SetActive(true);
            if (edificeActive)
            {
                if (isFullHealth && edificeTier == 4) confirmPopUpTextAction.gameObject.SetActive(false);
                else confirmPopUpTextAction.text = LocalizationManager.Text("ask_question", LocalizationManager.Text(isFullHealth ? "ask_upgrade" : "ask_repair"), LocalizationManager.Text(name));
            }
            else confirmPopUpTextAction.text = LocalizationManager.Text("ask_question", LocalizationManager.Text("ask_construct"), LocalizationManager.Text(Tier.NAMES[0]));
        }
        int tierIndex = edificeActive ? Math.Clamp(edificeTier - 1, 0, 3) : 4;
        if (confirmPopUpImage != null) confirmPopUpImage.sprite = PopUpImages[tierIndex];
        if (confirmPopUpType != null) confirmPopUpType.text = LocalizationManager.Text(Tier.NAMES[tierIndex]);
        if (confirmPopUpTierSlider != null) confirmPopUpTierSlider.value = edificeTier;
        if (confirmPopUpHealthSlider != null)
        {
            if (edificeActive) confirmPopUpHealthSlider.maxValue = Tier.HEALTH[tierIndex];
            confirmPopUpHealthSlider.value = edificeActive ? edificeHealth : 0f;
        }
        if (_confirmPopUpProfit != null) _confirmPopUpProfit.text = LocalizationManager.Text("profit", ProfitText(edificeActive, edificeTier, edificeHealth, isFullHealth));
        if (confirmPopUpConfirmButton == null) return;
        confirmPopUpConfirmButton.SetActive(useButton);
        if (!useButton) return;
        if (confirmPopUpConfirmButtonText != null)
            confirmPopUpConfirmButtonText.text = LocalizationManager.Text(!edificeActive ? "ask_construct" : isFullHealth ? "ask_upgrade" : "ask_repair");
        if (confirmPopUpConfirmButtonValue != null) confirmPopUpConfirmButtonValue.text = Extensions.KiloFormat(value);
    }

    /// <summary>
    /// The offer's weekly profit: what the plot earns now, and where the offer changes it what it earns after
    /// ("1,000 → 2,500" on an upgrade, "0 → 1,000" on the repair of a ruin, which earns nothing); a new house's 1,000.
    /// Numbers in the coin form of the whole interface.
    /// </summary>
    public static string ProfitText(bool edificeActive, int edificeTier, float edificeHealth, bool isFullHealth)
    {
        if (!edificeActive) return Tier.PROFIT[0].KiloFormat();
        int tier = Math.Clamp(edificeTier - 1, 0, 3);
        int now = edificeHealth >= 1 ? Tier.PROFIT[tier] : 0;
        if (isFullHealth && tier < 3) return now.KiloFormat() + " → " + Tier.PROFIT[tier + 1].KiloFormat();
        if (now == 0) return "0 → " + Tier.PROFIT[tier].KiloFormat();
        return now.KiloFormat();
    }

    /// <summary>The city's coin refusal: the no-money notice, which holds the city while shown.</summary>
    public void NoMoney() => NoMoneyNotice.Current?.Show();

    public void CloseNoMoney() => NoMoneyNotice.Current?.Close();

    public void SkipDay()
    {
        var game = GameManager.Instance;
        if (game.GetWeekDay == Week.BATTLE_DAY || game.GetBlockAction) return;
        if (game.GetHideSkipDay) game.AddDay(1, true);
        else
        {
            var interaction = InteractionManager.Instance;
            if (interaction != null)
            {
                interaction.SetIsSkipDay = true;
                interaction.SetIsActionPending = false;
                interaction.SetActionObj = null;
                interaction.GetSkipDayConfirmPopUp?.SetActive(true);
            }
            _dimBackground?.SetActive(true);
            game.SetBlockAction = true;
        }
        AudioManager.Instance.PlaySoundFx(SoundFx.DayPass, 1f);
    }

    public void HideSkipDay(bool b) => GameManager.Instance.SetHideSkipDay = b;

    /// <summary>
    /// "Repair all": says first what it will spend (the days up to the battle may all go), unless the player
    /// chose to skip days without asking. With nothing it can repair it says why (no coins) or does nothing.
    /// </summary>
    public void AutoRepair()
    {
        var game = GameManager.Instance;
        if (game.GetBlockAction) return;
        var plan = game.AutoRepairPlan(out int cost);
        if (plan.Count == 0)
        {
            if (game.GetEdifices(0).Any(e => !e.GetIsFullHealth)) NoMoney();
            return;
        }
        if (game.GetHideSkipDay || _autoRepairConfirm == null)
        {
            game.AutoRepair();
            return;
        }
        int daysLeft = Week.DaysLeft(game.GetWeekDay);
        if (_autoRepairQuestion != null)
            _autoRepairQuestion.text = plan.Count == daysLeft
                ? LocalizationManager.Text("auto_repair_battle", daysLeft.ToString(), Extensions.KiloFormat(cost))
                : LocalizationManager.Text("auto_repair_days", plan.Count.ToString(), daysLeft.ToString(), Extensions.KiloFormat(cost));
        InteractionManager.Instance?.StartBlockAction();
        _autoRepairConfirm.SetActive(true);
    }

    /// <summary>The question's yes (and, with <paramref name="dontAskAgain"/>, its "without asking" choice).</summary>
    public void ConfirmAutoRepair(bool dontAskAgain)
    {
        _autoRepairConfirm?.SetActive(false);
        var game = GameManager.Instance;
        if (dontAskAgain)
        {
            HideSkipDay(true);
            game.SaveConfiguration();
        }
        InteractionManager.Instance?.StopBlockAction();
        game.AutoRepair();
    }

    public void CancelAutoRepair()
    {
        _autoRepairConfirm?.SetActive(false);
        InteractionManager.Instance?.StopBlockAction();
    }

    public void SimulateAttack() => GameManager.Instance.SimulateAttack(false);

    public void EarnMoney() => GameManager.Instance.Gain(1000000);

    public static void DeleteContainerChildren(GameObject obj)
    {
        foreach (var child in obj.transform.children) Destroy(child.gameObject);
    }
}
