using System.Numerics;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// Builds the city once per visit: the junctions, the 45 tiles under "CityTiles" with their art and
/// draw order, then either a new city's first edifices or the stored city (and, after a battle, the
/// kaiju's attack, the reward and the next day). Destroys itself when done. The tutorial city's builder
/// lays out the same grid with <see cref="BuildGrid"/> and leaves the rest out.
/// </summary>
public class GridBuilder : Component
{
    public static readonly int[] _streets = [3, 10, 21, 22, 26, 27, 38, 45, 50];
    public static readonly int[] _parks = [16, 17, 18, 23, 24, 25, 30, 31, 32];
    public static readonly int[] _borderUpRight = [1, 2, 3, 4, 5];
    public static readonly int[] _borderDownRight = [13, 20, 27, 34, 41];
    public static readonly int[] _borderDownLeft = [43, 44, 45, 46, 47];
    public static readonly int[] _borderUpLeft = [7, 14, 21, 28, 35];
    /// <summary>Park cells without a tile object.</summary>
    public static readonly int[] Holes = [17, 23, 25, 31];

    internal readonly List<Tile> _tileList = new();
    internal readonly List<Tile> _shuffledValidTileList = new();
    internal string _map = "";
    public int length = 7;
    internal float _controlVarX;
    internal float _controlVarY = 0.25f;
    internal float _posX, _posY;
    internal int _indexCounter;
    internal Sprite?[] _parkSprites = new Sprite?[5];
    internal Sprite?[] _avenueSprites = new Sprite?[8];
    /// <summary>The lawn with trees of a plot letter that is no building place (tiles 0 and 7).</summary>
    internal Sprite? _groveSprite;
    public int contAvenue;
    public GameObject? objectHolder;
    public Terminations? terminations;
    internal Prefab? _edifice;
    internal Prefab? _junction;
    internal Prefab? _tile;

    protected override void Start()
    {
        Log.Info("GridBuilder starting");
        var game = GameManager.Instance;
        if (!game.GetIsMapSelected)
        {
            game.SetMapLayout = Engine.Services.Random.Next(0, Layout.LAYOUTS.Length);
            game.SetIsMapSelected = true;
        }
        BuildGrid(game, InteractionManager.Instance, junctionParent: null);
        if (game.GetIsNewSave)
        {
            PlaceStartingEdifices(game);
            game.AddDay(0, false);
        }
        else
        {
            game.RespawnEdifices();
            if (!AfterBattle.Apply(game)) game.ResumeBattleIfDue();
        }
        game.BuildPowerUpInventory();
        MarkRoadEndsReady();
        Destroy(gameObject);
    }

    /// <summary>The grid of the stored layout: junctions, tiles, and the valid plots handed to the tap controller in index order.</summary>
    protected void BuildGrid(GameManager game, InteractionManager? tapController, Transform? junctionParent)
    {
        _map = Layout.LAYOUTS[LayoutIndex(game)];
        BuildJunctions(game, junctionParent);
        BuildTiles();
        tapController?.SetTileList(_shuffledValidTileList);
    }

    protected void MarkRoadEndsReady()
    {
        if (terminations != null) terminations.IsReady = true;
    }

    /// <summary>A stored layout outside the table falls back to the first one rather than breaking the city.</summary>
    private static int LayoutIndex(GameManager game)
    {
        int layout = game.GetMapLayout;
        if (layout >= 0 && layout < Layout.LAYOUTS.Length) return layout;
        Log.Warning($"stored map layout {layout} is unknown; using layout 0");
        game.SetMapLayout = 0;
        return 0;
    }

    private void BuildJunctions(GameManager game, Transform? parent)
    {
        if (_junction == null) return;
        var types = Layout.JUNCTION_LAYOUTS[game.GetMapLayout];
        var rowStart = new Vector2(0f, -0.25f);
        for (int i = 0; i < 6; i++)
        {
            rowStart += new Vector2(-0.5f, -0.25f);
            var cursor = rowStart;
            for (int j = 0; j < 6; j++)
            {
                var obj = Engine.Instantiate(_junction, parent);
                obj.transform.position = cursor;
                var sr = obj.GetComponent<SpriteRenderer>();
                if (sr != null)
                {
                    // Over the plots around it, under the buildings.
                    sr.sortingOrder = DrawOrder(cursor.Y);
                    sr.sortingDepth = -1f;
                }
                var junction = obj.GetComponent<Junction>();
                if (junction != null) junction._type = types[6 * i + j];
                cursor += new Vector2(0.5f, -0.25f);
            }
        }
    }

    private void BuildTiles()
    {
        if (_tile == null || objectHolder == null) return;
        for (int r = 0; r < length; r++)
        {
            _controlVarX -= 0.5f;
            _controlVarY -= 0.25f;
            _posX = _controlVarX;
            _posY = _controlVarY;
            for (int c = 0; c < length; c++)
            {
                int k = _indexCounter;
                if (Array.IndexOf(Holes, k) < 0) CreateTile(k);
                _indexCounter += 1;
                _posX += 0.5f;
                _posY -= 0.25f;
            }
        }
    }

    private void CreateTile(int k)
    {
        var obj = Engine.Instantiate(_tile!, objectHolder!.transform);
        obj.transform.position = new Vector2(_posX, _posY);
        var tile = obj.GetComponent<Tile>()!;
        tile.SetIndex = k;
        tile.SetIsValidPlace = IsValidPlace(k);
        tile.SetSpriteCode = _map[k];
        tile._edifice ??= _edifice;
        HideMapEdges(obj.transform, k);
        var sr = tile.Renderer;
        if (sr != null)
        {
            if (k == _streets[contAvenue])
            {
                sr.sprite = _avenueSprites[contAvenue];
                contAvenue += 1;
            }
            int park = k switch { 16 => 0, 18 => 1, 24 => 2, 30 => 3, 32 => 4, _ => -1 };
            if (park >= 0) sr.sprite = _parkSprites[park];
            // Planted with trees, so a plot nobody can build on never looks like one waiting for a building.
            if (!tile.GetIsValidPlace && Layout.IsStreetSide(_map[k], 0) != null && _groveSprite != null) sr.sprite = _groveSprite;
            tile.SetDrawOrder(DrawOrder(_posY));
        }
        if (tile.GetIsValidPlace) _shuffledValidTileList.Add(tile);
        _tileList.Add(tile);
    }

    /// <summary>Tiles draw in bands of 100 per whole world unit downwards, so nearer rows cover farther ones.</summary>
    public static int DrawOrder(float y) => (int)MathF.Truncate(y) * -100;

    public static bool IsValidPlace(int k) =>
        Array.IndexOf(_streets, k) < 0 && Array.IndexOf(_parks, k) < 0 && k != 0 && k != 7;

    private static void HideMapEdges(Transform tile, int k)
    {
        if (Array.IndexOf(_borderUpRight, k) >= 0) HideBorder(tile, 0);
        if (Array.IndexOf(_borderDownRight, k) >= 0) HideBorder(tile, 1);
        if (Array.IndexOf(_borderDownLeft, k) >= 0) HideBorder(tile, 2);
        if (Array.IndexOf(_borderUpLeft, k) >= 0) HideBorder(tile, 3);
        switch (k)
        {
            case 0: HideBorder(tile, 0); HideBorder(tile, 3); break;
            case 6: HideBorder(tile, 0); HideBorder(tile, 1); break;
            case 42: HideBorder(tile, 2); HideBorder(tile, 3); break;
            case 48: HideBorder(tile, 1); HideBorder(tile, 2); break;
        }
    }

    private static void HideBorder(Transform tile, int child)
    {
        if (child >= tile.childCount) return;
        var sr = tile.GetChild(child).gameObject.GetComponent<SpriteRenderer>();
        if (sr != null) sr.enabled = false;
    }

    private void PlaceStartingEdifices(GameManager game)
    {
        var list = _shuffledValidTileList;
        for (int k = 0; k < list.Count; k++)
        {
            int j = Engine.Services.Random.Next(k, list.Count);
            (list[k], list[j]) = (list[j], list[k]);
        }
        for (int k = 0; k < 6 && k < list.Count; k++)
        {
            var tile = list[k];
            var edifice = tile.PlaceEdifice();
            tile.SetIsBuildingActive = true;
            if (edifice == null) continue;
            if (k == 1)
            {
                edifice.SetTier = 1;
                edifice.SetMaxHealth = Tier.HEALTH[1];
                edifice.SetHealth(Tier.HEALTH[1]);
                var sr = edifice.GetComponent<SpriteRenderer>();
                if (sr != null) sr.sprite = edifice.buildingsSprites[1];
                game.GainLevel(2);
                edifice.UpdateBuildingSprite();
            }
            else game.GainLevel(1);
        }
    }
}
