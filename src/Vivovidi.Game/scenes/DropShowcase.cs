using System.Numerics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;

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
        CityScene.Build(scene);
        new GameObject(Platform.Engine.Current, "Showcase").AddComponent<ShowcaseOpener>().show = show;
    }

    /// <summary>Yesterday was the second day in a row: today is step 2.</summary>
    private static void ShowDaily(StoreManager store)
    {
        GameManager.Instance.SetDailyDrop = [Today.DayOfYear - 1, Today.Year, 1];
        store.CheckDailyDrop(Today);
    }

    private static void ShowPremium(StoreManager store)
    {
        GameManager.Instance.SetPremiumDrop = [Today.DayOfYear, Today.Year, 1];
        store.CheckPremiumDrop(Today);
        var hud = Platform.Engine.Current.Scenes.Find("Canvas/TestElements")!.transform;
        var modal = Ui.Modal(hud, "PremiumDropsWindow", "premium_drop_title", new Vector2(1860, 860));
        Ui.Label(modal.Panel, "Text").Key("premium_drop_text").Font(40).At(Widgets.Top, 0, 80).Size(1700, 60);
        PremiumDropsView.Build(modal.Panel, store, new Vector2(0, 40));
        store.UpdatePremiumDropUI(store.GetCurrentPremiumDropIndex, false);
    }

    /// <summary>Shows the drop once the city and the inventories have started.</summary>
    private sealed class ShowcaseOpener : Component
    {
        public Action<StoreManager>? show;
        private int _frames;

        protected override void Update()
        {
            if (++_frames < 3) return;
            if (StoreManager.Instance is { } store) show?.Invoke(store);
            enabled = false;
        }
    }
}
