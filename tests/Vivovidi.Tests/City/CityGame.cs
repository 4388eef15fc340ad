using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Tests.Support;

namespace Vivovidi.Tests.City;

/// <summary>The city scene on the headless host, with its random numbers pinned and helpers to reach its parts.</summary>
public sealed class CityGame
{
    private CityGame(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameManager Game => GameManager.Instance;
    public InteractionManager Interaction => InteractionManager.Instance!;
    public TestElements Hud => TestElements.Instance!;

    /// <summary>A new game's city, built (two frames: the builder's start, then the tiles').</summary>
    public static CityGame New(int seed = 1, Action<GameManager>? before = null)
    {
        var city = Open(seed, before);
        city.Host.Step(2);
        return city;
    }

    /// <summary>A city rebuilt from stored tables: tiers (stored as tier + 1) and health per slot.</summary>
    public static CityGame Stored(int layout, int[] tiers, int[] health, int seed = 1, Action<GameManager>? before = null)
    {
        var city = Open(seed, game =>
        {
            game.SetMapLayout = layout;
            game.SetIsMapSelected = true;
            game.SetDay = 2;
            Array.Copy(tiers, game.GetEdificesTier, tiers.Length);
            Array.Copy(health, game.GetEdificesHealth, health.Length);
            game.SaveGameCommon();
            before?.Invoke(game);
        });
        city.Host.Step(2);
        return city;
    }

    /// <summary>The city on a real data folder (the file preference store), as a run of the game would see it.</summary>
    public static CityGame OnFolder(string folder, int seed = 1)
    {
        var host = TestGame.OnDataFolder(folder);
        host.Engine.Scenes.LoadSceneNow(SceneNames.City);
        host.Engine.Services.Random = new RandomSource(seed);
        host.Step(3);
        return new CityGame(host);
    }

    private static CityGame Open(int seed, Action<GameManager>? before)
    {
        var host = TestGame.Start(SceneNames.City);
        var game = GameManager.Instance;
        host.Engine.Services.Random = new RandomSource(seed);
        before?.Invoke(game);
        return new CityGame(host);
    }

    public Transform Tiles => Host.Engine.Scenes.Find("CityTiles")!.transform;
    public Tile TileAtSlot(int slot) => Tiles.GetChild(slot).gameObject.GetComponent<Tile>()!;
    public Tile TileAtIndex(int index) => TileList().First(t => t.GetIndex == index);
    public List<Tile> TileList() => Tiles.children.Select(t => t.gameObject.GetComponent<Tile>()!).ToList();
    public List<Edifice> Edifices => Game.GetEdifices(0);

    /// <summary>The screen point at the middle of a tile's diamond (its position is the diamond's top corner).</summary>
    public Vector2 Screen(Tile tile)
    {
        var camera = Vivovidi.Platform.Graphics.Camera.Main(Host.Engine)!;
        return camera.WorldToScreenPoint(tile.transform.position + new Vector2(0f, -0.25f));
    }

}
