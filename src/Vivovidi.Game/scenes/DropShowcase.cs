using Vivovidi.GameCore;
using Vivovidi.Platform.Scenes;
using Vivovidi.Store;

namespace Vivovidi.Scenes;

/// <summary>
/// The drops laid out for looking at them (window captures), not part of the game's flow: "ShowDailyDrop"
/// is a new day on the third step of the daily ladder; "ShowPremiumDrops" has the premium slots with the
/// first claimed, the second (the video) current and the rest blocked.
/// </summary>
public static class DropShowcase
{
    public const string Daily = "ShowDailyDrop";
    public const string Premium = "ShowPremiumDrops";

    /// <summary>The date the showcases pretend the time service sent.</summary>
    public static readonly DateTime Today = new(2026, 4, 10, 9, 15, 0);

    public static void Register(Platform.Engine engine, Func<Action<Scene>, Action<Scene>> withShared)
    {
        engine.Scenes.Register(Daily, -1, withShared(scene => Build(scene, ShowDaily)));
        engine.Scenes.Register(Premium, -1, withShared(scene => Build(scene, ShowPremium)));
    }

    private static void Build(Scene scene, Action<StoreManager> show)
    {
        Showcase.NotesRead();
        CityScene.Build(scene);
        Showcase.OnceStarted(() => { if (StoreManager.Instance is { } store) show(store); });
    }

    /// <summary>Yesterday was the second day in a row: today is step 2.</summary>
    private static void ShowDaily(StoreManager store)
    {
        GameManager.Instance.SetDailyDrop = [Today.DayOfYear - 1, Today.Year, 1];
        store.CheckDailyDrop(Today);
    }

    /// <summary>The store open on its drops page, the first box taken today.</summary>
    private static void ShowPremium(StoreManager store)
    {
        GameManager.Instance.SetPremiumDrop = [Today.DayOfYear, Today.Year, 1];
        store.CheckPremiumDrop(Today);
        store.OpenStore();
        store.SelectTab(StoreManager.TAB_PREMIUM);
    }
}
