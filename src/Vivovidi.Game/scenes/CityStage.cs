using System.Numerics;
using Vivovidi.City;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Scenes;

/// <summary>
/// What the city and the tutorial city are built on: the camera with the sky and the ground slab, the tap
/// controller with its day blink, the tile holder "CityTiles", the road ends and the HUD root
/// "Canvas/TestElements"; and the wiring of a map builder to them.
/// </summary>
public sealed class CityStage
{
    public static readonly Vector2 TileOrigin = new(0f, 0.25f);

    private CityStage(Engine engine)
    {
        Engine = engine;
        Art = new CityArt(engine.Content);
        Ui = new CityUi(engine.Content);
        Templates = new CityTemplates(Art);
    }

    public Engine Engine { get; }
    public CityArt Art { get; }
    public CityUi Ui { get; }
    public CityTemplates Templates { get; }
    public GameObject Camera { get; private set; } = null!;
    public GameObject MapBase { get; private set; } = null!;
    public GameObject Tiles { get; private set; } = null!;
    public Terminations Terminations { get; private set; } = null!;
    public Canvas Canvas { get; private set; } = null!;
    public Transform HudRoot { get; private set; } = null!;
    public TestElements Hud { get; private set; } = null!;

    /// <summary>The stage with a tap controller of the given kind on a scene object of the given name.</summary>
    public static (CityStage stage, TController interaction) Build<TController>(string controllerName)
        where TController : InteractionManager, new()
    {
        var stage = new CityStage(Platform.Engine.Current);
        var engine = stage.Engine;
        stage.Camera = new GameObject(engine, "Main Camera");
        var camera = stage.Camera.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.47f, 0.74f, 0.42f);
        var cam = stage.Camera.AddComponent<CityCam>();
        camera.orthographicSize = cam._defaultZoomLevel;
        cam.Center();

        var sky = GameObject.Create(engine, "Backdrop", stage.Camera.transform);
        var skyRenderer = sky.AddComponent<SpriteRenderer>();
        skyRenderer.sprite = engine.Content.Sprite("images/city/backdrop.png");
        skyRenderer.sortingLayer = -2;
        sky.AddComponent<ViewBackdrop>().view = camera;

        stage.MapBase = new GameObject(engine, "MapBase");
        stage.MapBase.transform.position = RoadEnds.TilePosition(TileOrigin, 0, 0);
        var baseRenderer = stage.MapBase.AddComponent<SpriteRenderer>();
        baseRenderer.sprite = stage.Art.MapBase;
        baseRenderer.sortingLayer = -1;

        var interaction = new GameObject(engine, controllerName).AddComponent<TController>();
        interaction._blinkRect = BlinkRect(engine, stage.Camera.transform);
        interaction.gameObject.AddComponent<PlotCursor>().outlineSprite = stage.Art.PlotCursor;
        stage.Tiles = new GameObject(engine, "CityTiles");
        stage.Tiles.AddComponent<CityMap>();
        stage.Terminations = RoadEnds.Build(engine, stage.Art, TileOrigin);

        stage.Canvas = Canvas.Create(engine);
        var hudObject = GameObject.Create(engine, "TestElements", stage.Canvas.transform, ui: true);
        ((RectTransform)hudObject.transform).Stretch();
        stage.HudRoot = hudObject.transform;
        stage.Hud = hudObject.AddComponent<TestElements>();
        for (int tier = 0; tier < 4; tier++) stage.Hud.PopUpImages[tier] = stage.Ui.Picture($"tier_picture_{tier}");
        stage.Hud.PopUpImages[4] = stage.Ui.Picture("tier_picture_plot");
        return (stage, interaction);
    }

    /// <summary>A map builder of the given kind, pointed at the stage's tiles, road ends, templates and art.</summary>
    public TBuilder Builder<TBuilder>(string name) where TBuilder : GridBuilder, new()
    {
        var builder = new GameObject(Engine, name).AddComponent<TBuilder>();
        builder.objectHolder = Tiles;
        builder.terminations = Terminations;
        builder._controlVarX = TileOrigin.X;
        builder._controlVarY = TileOrigin.Y;
        builder._edifice = Templates.Edifice;
        builder._tile = Templates.Tile;
        builder._junction = Templates.Junction;
        for (int i = 0; i < builder._avenueSprites.Length; i++) builder._avenueSprites[i] = Art.Avenue(i);
        for (int i = 0; i < builder._parkSprites.Length; i++) builder._parkSprites[i] = Art.Park(i);
        builder._groveSprite = Art.Grove;
        // Made after the builder, so that it starts once the map stands with its buildings' pictures read.
        new GameObject(Engine, nameof(CityWarmup)).AddComponent<CityWarmup>();
        return builder;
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
