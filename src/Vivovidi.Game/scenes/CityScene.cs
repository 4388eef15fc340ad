using System.Numerics;
using Vivovidi.City;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Scenes;
using Vivovidi.Platform.UI;

namespace Vivovidi.Scenes;

/// <summary>
/// Builds the city: the camera, the tile holder "CityTiles", the road ends, the interaction controller,
/// the interface under "Canvas/TestElements", and the map builder that fills the grid when it starts.
/// </summary>
public static class CityScene
{
    public static readonly Vector2 TileOrigin = new(0f, 0.25f);

    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        // The real city always plays on the player's own save: a tutorial run carried into the battle ends here.
        GameManager.Instance.EndTutorialRun();
        var art = new CityArt(engine.Content);
        var ui = new CityUi(engine.Content);
        var templates = new CityTemplates(art);

        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.47f, 0.74f, 0.42f);
        var cam = cameraObject.AddComponent<CityCam>();
        camera.orthographicSize = cam._defaultZoomLevel;
        cam.Center();

        var sky = GameObject.Create(engine, "Backdrop", cameraObject.transform);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.sprite = engine.Content.Sprite("images/city/backdrop.png");
        skyRenderer.sortingLayer = -2;
        sky.AddComponent<ViewBackdrop>().view = camera;

        var mapBase = new GameObject(engine, "MapBase");
        mapBase.transform.position = RoadEnds.TilePosition(TileOrigin, 0, 0);
        var baseRenderer = mapBase.AddComponent<SpriteRenderer>();
        baseRenderer.sprite = art.MapBase;
        baseRenderer.sortingLayer = -1;

        var interaction = new GameObject(engine, "InteractionManager").AddComponent<InteractionManager>();
        interaction._blinkRect = BlinkRect(engine, cameraObject.transform);
        var tiles = new GameObject(engine, "CityTiles");
        var terminations = RoadEnds.Build(engine, art, TileOrigin);

        var canvas = Canvas.Create(engine);
        var hudObject = GameObject.Create(engine, "TestElements", canvas.transform, ui: true);
        ((RectTransform)hudObject.transform).Stretch();
        var hud = hudObject.AddComponent<TestElements>();
        for (int tier = 0; tier < 4; tier++) hud.PopUpImages[tier] = ui.Picture($"tier_picture_{tier}");
        hud.PopUpImages[4] = ui.Picture("tier_picture_plot");
        CityHud.Build(ui, hudObject.transform, hud, interaction);
        CityPanels.Build(ui, hudObject.transform, hud, interaction);
        var store = StoreUi.Build(hudObject.transform);
        PremiumDropsView.Build((RectTransform)store.GetPremiumStore!.transform, store);
        DailyDropWindow.Build(hudObject.transform, store);

        var builder = new GameObject(engine, "GridBuilder").AddComponent<GridBuilder>();
        builder.objectHolder = tiles;
        builder.terminations = terminations;
        builder._controlVarX = TileOrigin.X;
        builder._controlVarY = TileOrigin.Y;
        builder._edifice = templates.Edifice;
        builder._tile = templates.Tile;
        builder._junction = templates.Junction;
        for (int i = 0; i < builder._avenueSprites.Length; i++) builder._avenueSprites[i] = art.Avenue(i);
        for (int i = 0; i < builder._parkSprites.Length; i++) builder._parkSprites[i] = art.Park(i);
        // After the map builder, so that the inventories' first save holds the city it lays out.
        EquipmentUi.Build(hudObject.transform);
        var menu = SettingsMenu.Build(canvas.transform, cityRestarts: true);
        var settings = SettingsMenu.OpenButton(hudObject.transform, menu, Widgets.TopRight, new Vector2(-330, 8));
        // Drawn with the HUD bar, under the panels that open over the city.
        settings.transform.SetSiblingIndex((hudObject.transform.Find("TopBar")?.GetSiblingIndex() ?? 0) + 1);

        var toast = Toast.Build(canvas.transform);
        var notifications = new GameObject(engine, "NotificationManager").AddComponent<NotificationManager>();
        notifications.patchNotesPopUp = interaction.PatchNotesPopUp;
        notifications.missedReminder = (title, text) => toast.Show(title + "\n" + text);
    }

    /// <summary>A rectangle over the whole view, clear until a day passes.</summary>
    private static SpriteRenderer BlinkRect(Engine engine, Transform camera)
    {
        var obj = GameObject.Create(engine, "BlinkRect", camera);
        obj.transform.localScale = new Vector2(40f, 24f);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = new Sprite(Texture.WhitePixel, pixelsPerUnit: 1f);
        sr.sortingLayer = 10;
        sr.color = Color.clear;
        return sr;
    }
}
