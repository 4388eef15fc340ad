/*
 * Runs one plot from scene start to a finished building. Start settles the ground: it drops the
 * collider of unusable cells, picks border pictures and applies the fixed corrections for
 * particular indices, so index, sprite code and validity must be set before it runs. AddBuilding
 * then either restores a stored edifice or sells the player a new one, and both ways go through
 * PlaceEdifice. The occupied flag is set there before placing, while the edifice reference is
 * looked up again among the children afterwards.
 */
using System.Numerics;
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// One cell of the city grid. Children 0–3 are its border pieces (up-right, down-right, down-left,
/// up-left); a built edifice becomes child 4.
/// </summary>
public sealed class Tile : Component
{
    internal bool _isBuildingActive;
    internal bool _isValidPlace;
    internal Edifice? _builtEdifice;
    internal Transform? _tileTransform;
    internal int _index;
    /// <summary>
    /// Passed to Layout.IsStreetSide with a side number to decide between kerb and grass.
    /// </summary>
    internal char _spriteCode = 'z';
    /// <summary>The edifice this tile builds.</summary>
    internal Prefab? _edifice;

    private static readonly Color HighlightColor = new(0.8f, 0.8f, 0.8f, 1f);

    public int GetIndex => _index;
    public int SetIndex { set => _index = value; }
    public char SetSpriteCode { set => _spriteCode = value; }
    public bool GetIsValidPlace => _isValidPlace;
    public bool SetIsValidPlace { set => _isValidPlace = value; }
    public bool GetIsBuildingActive => _isBuildingActive;
    public bool SetIsBuildingActive { set => _isBuildingActive = value; }
    public bool IsBuildingActive() => _isBuildingActive;
    public Edifice? GetBuiltEdifice => _builtEdifice;

    public SpriteRenderer? Renderer => GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        _tileTransform = transform;
        // PlotPicker answers with a plot's collider, so a cell without one cannot be chosen by a
        // click; setting validity later does not bring the collider back.
        if (!_isValidPlace) Destroy(GetComponent<PolygonCollider>());
        ClassifyBorders();
        AdjustPark();
        AdjustAvenue();
        RefreshBuiltEdifice();
    }

    /// <summary>
    /// Must run before the borders' own Start, which copies finalSprite to the renderer. A null
    /// answer for a side leaves finalSprite as it was.
    /// </summary>
    private void ClassifyBorders()
    {
        for (int i = 0; i < 4 && i < transform.childCount; i++)
        {
            var street = Layout.IsStreetSide(_spriteCode, i);
            var border = transform.GetChild(i).gameObject.GetComponent<TileBorder>();
            if (street != null && border != null) border.finalSprite = street.Value ? border.borderStreet : border.borderGrass;
        }
    }

    /// <summary>
    /// Indices are fixed map positions: 16, for example, loses children 1 and 2, its down-right and
    /// down-left borders, while 24 loses all four and is also nudged and drawn at order 0.
    /// </summary>
    private void AdjustPark()
    {
        switch (_index)
        {
            case 16: RemoveBorders(1, 2); break;
            case 18: RemoveBorders(2, 3); break;
            case 24:
                RemoveBorders(0, 1, 2, 3);
                transform.position += new Vector2(0.0145763f, 0.01704f);
                SetDrawOrder(0);
                break;
            case 30: RemoveBorders(0, 1); break;
            case 32: RemoveBorders(0, 3); break;
        }
    }

    private void AdjustAvenue()
    {
        (float dy, int order) = _index switch
        {
            3 => (-0.00496f, 0),
            10 => (-0.00396f, 0),
            21 => (-0.00506f, 0),
            22 => (-0.00396f, 0),
            26 => (0.00204f, 1),
            27 => (0.0040404f, 0),
            38 => (0.00184f, 1),
            45 => (0.0030404f, 0),
            _ => (0f, -1),
        };
        // Order -1 marks a tile with no correction, since 0 is a real order: index 26 moves up
        // 0.00204 and draws at 1, index 5 stays untouched.
        if (order < 0) return;
        transform.position += new Vector2(0f, dy);
        SetDrawOrder(order);
    }

    private void RemoveBorders(params int[] children)
    {
        foreach (int i in children)
            if (i < transform.childCount) Destroy(transform.GetChild(i).gameObject);
    }

    /// <summary>The tile and its border pieces draw at one order; the borders just above the ground.</summary>
    public void SetDrawOrder(int order)
    {
        var sr = Renderer;
        if (sr != null) sr.sortingOrder = order;
        foreach (var child in transform.children)
        {
            var border = child.gameObject.GetComponent<TileBorder>() != null ? child.gameObject.GetComponent<SpriteRenderer>() : null;
            if (border == null) continue;
            border.sortingOrder = order;
            border.sortingDepth = -0.5f;
        }
    }

    /// <summary>
    /// Inactive children count too, so a hidden building is still found; the result is null on an
    /// empty plot.
    /// </summary>
    private void RefreshBuiltEdifice() => _builtEdifice = GetComponentInChildren<Edifice>(includeInactive: true);

    /// <summary>Builds an edifice here for the player (respawn false) or restores a stored one.</summary>
    public void AddBuilding(bool respawn, int startHealth)
    {
        var game = GameManager.Instance;
        if (respawn)
        {
            // Restoring skips the price, validity and occupancy checks, and costs no day.
            _isBuildingActive = true;
            _tileTransform = transform;
            PlaceEdifice()?.SetHealth(startHealth);
        }
        else if (game.GetMoney >= Tier.COST[0] && _isValidPlace && !_isBuildingActive)
        {
            // The order matters: the coins go and the building stands before AddDay advances the
            // game.
            game.Spend(Tier.COST[0]);
            _isBuildingActive = true;
            PlaceEdifice();
            game.GainLevel(1);
            game.AddDay(1, false);
            AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.ConstructionRepair);
            AudioManager.Instance.PlaySoundFx(SoundFx.DayPass, 1f);
        }
        else if (_isValidPlace && !_isBuildingActive)
            TestElements.Instance?.NoMoney();
        // Runs after a refusal as well; an occupied or invalid plot is refused silently, and only
        // a free, valid one reports missing coins.
        RefreshBuiltEdifice();
    }

    /// <summary>Puts a new edifice object on this tile, drawn just above it.</summary>
    public Edifice? PlaceEdifice()
    {
        // Returns null without a prefab, or when the new object has no Edifice, so callers must
        // allow for it.
        if (_edifice == null) return null;
        var obj = Engine.Instantiate(_edifice, transform);
        obj.transform.localPosition = Vector2.Zero;
        var edifice = obj.GetComponent<Edifice>();
        var own = Renderer;
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null && own != null) sr.sortingOrder = own.sortingOrder + 1;
        // Buildings nearer the bottom of the screen stand in front of those behind them.
        if (sr != null) sr.sortingDepth = transform.position.Y;
        return edifice;
    }

    /// <summary>
    /// Tints only the tile's own picture, not its borders or building; PlotCursor repeats the call
    /// each frame, which is harmless because the colour is set outright.
    /// </summary>
    public void Highlighted(bool value)
    {
        var sr = Renderer;
        if (sr != null) sr.color = value ? HighlightColor : Color.white;
    }
}
