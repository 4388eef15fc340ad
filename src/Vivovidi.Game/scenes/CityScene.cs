using System.Numerics;
using Vivovidi.City;
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Menu;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;
using Vivovidi.Store;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the city: the camera, the tile holder "CityTiles", the road ends, the interaction controller,
/// the interface under "Canvas/TestElements", and the map builder that fills the grid when it starts.
/// </summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        // The real city always plays on the player's own save: a tutorial run carried into the battle ends here.
        GameManager.Instance.EndTutorialRun();
        var (stage, interaction) = CityStage.Build<InteractionManager>("InteractionManager");
        var hudRoot = stage.HudRoot;
        CityHud.Build(stage.Ui, hudRoot, stage.Hud, interaction);
        CityPanels.Build(stage.Ui, hudRoot, stage.Hud, interaction);
        var store = StoreUi.Build(hudRoot);
        PremiumDropsView.Build((RectTransform)store.GetPremiumStore!.transform, store);
        DailyDropWindow.Build(hudRoot, store);
        // The day's gift and the version notes wait for a battle's reward, and the notes for the gift: opened
        // first, each sat dimmed (a grey window) under what came after it.
        store.dailyDropWait = () => InventoryManager.Instance?.IsRewardPending == true;

        stage.Builder<GridBuilder>("GridBuilder");
        stage.Camera.GetComponent<CityCam>()!.fitToWindow = true;
        // After the map builder, so that the inventories' first save holds the city it lays out.
        EquipmentUi.Build(hudRoot);
        var menu = SettingsMenu.Build(stage.Canvas.transform, cityRestarts: true);
        menu.patchNotesPopUp = interaction.PatchNotesPopUp;
        menu.askRestart = interaction.AskRestart;
        var settings = SettingsMenu.OpenButton(hudRoot, menu, Widgets.TopRight, new Vector2(-330, 8));
        Ui.Shortcut(settings, Platform.Input.Key.M);
        // Drawn with the HUD bar, under the panels that open over the city.
        settings.transform.SetSiblingIndex((hudRoot.Find("TopBar")?.GetSiblingIndex() ?? 0) + 1);

        var toast = Toast.Build(stage.Canvas.transform);
        var notifications = new GameObject(stage.Engine, "NotificationManager").AddComponent<NotificationManager>();
        notifications.patchNotesPopUp = interaction.PatchNotesPopUp;
        notifications.patchNotesWait = () => store.dailyDropWait() || store.IsDailyDropWaiting;
        notifications.missedReminder = (title, text) => toast.Show(title + "\n" + text);
    }
}
