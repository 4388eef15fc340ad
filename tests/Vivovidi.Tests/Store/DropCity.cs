using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;
using Vivovidi.Store;
using Vivovidi.Tests.City;

namespace Vivovidi.Tests.Store;

/// <summary>The city on the headless host with helpers for its drops: the date the time service sends, clicks on the daily window and the premium slots.</summary>
public sealed class DropCity
{
    public const string ClaimPath = "Canvas/TestElements/DailyDrop/Panel/Claim";

    public DropCity(int seed = 1) => City = CityGame.New(seed);

    public CityGame City { get; }
    public StoreManager Store => StoreManager.Instance!;
    public GameManager Game => GameManager.Instance;
    public GameObject Window => Store._dailyDropPopUp!;

    /// <summary>Day <paramref name="dayOfYear"/> of a year, mid-morning: what the time service answers.</summary>
    public static DateTime Day(int year, int dayOfYear) => new DateTime(year, 1, 1, 10, 30, 0).AddDays(dayOfYear - 1);

    /// <summary>The date checks the time answer runs, daily first.</summary>
    public void TimeAnswers(DateTime date)
    {
        Store.CheckDailyDrop(date);
        Store.CheckPremiumDrop(date);
    }

    /// <summary>The date check, then a click on Claim if the window opened: the step given, or null.</summary>
    public int? Visit(DateTime date)
    {
        Store.CheckDailyDrop(date);
        if (!Window.activeSelf) return null;
        int step = Store.GetCurrentDailyDropIndex;
        City.Host.TapWidget(ClaimPath);
        return step;
    }

    public GameObject Slot(int index) => Store._premiumDrops[index]!;
    public GameObject SlotChild(int index, int child) => Slot(index).transform.GetChild(child).gameObject;

    /// <summary>The slot's face: "button" when it is the current one, else its status text.</summary>
    public string Face(int index) =>
        SlotChild(index, StoreManager.SLOT_BUTTON).activeSelf ? "button"
        : SlotChild(index, StoreManager.SLOT_STATUS).GetComponentInChildren<Label>(true)!.text;

    public string[] Faces() => Enumerable.Range(0, PremiumLadder.SLOTS).Select(Face).ToArray();

    /// <summary>Opens the store on its drops page.</summary>
    public void OpenDrops()
    {
        City.Host.Step(20);
        Store.OpenStore();
        City.Host.Step();
        Store.SelectTab(StoreManager.TAB_PREMIUM);
        City.Host.Step();
    }

    /// <summary>A click on the current slot's button.</summary>
    public void ClickSlot(int index) => City.Host.Tap(City.Host.ScreenCenterOf(SlotChild(index, StoreManager.SLOT_BUTTON)));

    public int Cores => Game.GetInventoryCoreList.Count + Game.GetEquippedCore.Count;
    public int PowerUps => Enumerable.Range(0, PowerUpKind.KINDS).Sum(Game.PowerUpAmmount);
    public string PremiumSave => City.Host.Engine.Services.Preferences.GetString(Save.PremiumKey);
}
