/*
 * Opens modal panels over the city's HUD and raycasts at the centres of widgets to learn what lies
 * on top of them. The theory runs once for each name in Panels on a stored city, while the second
 * test reaches the no-money notice by playing through the core screens. Both take the first hit of
 * a raycast as the topmost widget, so they depend on EventSystem.RaycastAll listing its hits front
 * to back.
 */
using Vivovidi.City;
using Vivovidi.Platform.UI;
using Vivovidi.Store;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>Every modal panel of the city dims everything beneath it, the HUD's own buttons included.</summary>
public class ModalDimTests
{
    private const string Hud = "Canvas/TestElements";

    public static TheoryData<string> Panels => new() { "TileConfirm", "SkipDayConfirm", "AutoRepairConfirm", "ConfirmReset", "CloudSave", "NoMoney", "Warning", "PatchNotes" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void A_shown_panel_lies_over_a_dim_layer_that_covers_the_whole_hud(string panel)
    {
        var city = CityGame.Stored(0, new int[45], new int[45], before: g => g.SetSaveToCloud = 0);
        city.Host.Step();
        // Shown the way the game shows them, each over a dim layer of its own or the city's shared one.
        var shown = city.Host.Engine.Scenes.Find(Hud)!.transform.Find(panel)?.gameObject ?? throw new InvalidOperationException(panel);
        // The notice is opened by the store rather than by SetActive, so this case also needs
        // StoreManager.Instance to exist, which the step above gives it time for.
        if (panel == "NoMoney") StoreManager.Instance!.ShowNoMoney(false, -1);
        else
        {
            if (panel is "TileConfirm" or "SkipDayConfirm") city.Interaction.GetDimBackground!.SetActive(true);
            shown.SetActive(true);
        }
        city.Host.Step();
        var hits = new List<WidgetHit>();
        foreach (var widget in new[] { "EquipmentButtons/CoresButton", "EquipmentButtons/GearButton", "Settings", "StoreButton", "TierFilter/Filter1", "SkipDay", "TopBar" })
        {
            var target = city.Host.Engine.Scenes.Find(Hud + "/" + widget);
            // A widget that this city does not have is skipped, so a renamed path in the list
            // would drop out of the test silently.
            if (target == null) continue;
            hits.Clear();
            city.Host.EventSystem.RaycastAll(city.Host.ScreenCenterOf(target), hits);
            var top = hits[0].gameObject;
            // The panel itself may cover the widget instead of its dim layer, so a hit on the
            // panel or on anything inside it passes too.
            Assert.True(top.name.EndsWith("Dim") || top.name == "DimBackground" || Within(top.transform, shown.transform),
                $"{widget} stays bright and in reach over the {panel} panel ({top.name} on top)");
        }
    }

    /// <summary>The no-money notice used to open beneath the core upgrade panel that asked for it.</summary>
    [Fact]
    public void The_no_money_notice_opens_over_the_core_upgrade_panel_that_asked_for_it()
    {
        var city = new Vivovidi.Tests.Equipment.EquipmentCity();
        // Without coins the upgrade below cannot be paid, which is what brings up the notice.
        city.Game.SetMoney = 0;
        city.OpenCores();
        city.Host.TapWidget(Hud + "/CoreInventory/Window/BottomPanel/Status/Upgrade");
        city.Host.TapWidget(Hud + "/CoreUpgrade/UpgradeButton");
        Assert.True(city.Shown(Hud + "/NoMoney"));
        var hits = new List<WidgetHit>();
        city.Host.EventSystem.RaycastAll(city.Host.ScreenCenterOf(city.Host.Engine.Scenes.Find(Hud + "/NoMoney/Ok")!), hits);
        Assert.Equal("Ok", hits[0].gameObject.name);
        city.Host.TapWidget(Hud + "/NoMoney/Ok");
        Assert.False(city.Shown(Hud + "/NoMoney"));
        Assert.True(city.Shown(Hud + "/CoreUpgrade"));
    }

    private static bool Within(Vivovidi.Platform.Objects.Transform? t, Vivovidi.Platform.Objects.Transform root)
    {
        // The walk starts at t itself, so the root counts as within itself; running out of parents
        // ends it with false.
        for (; t != null; t = t.parent)
            if (t == root) return true;
        return false;
    }
}
