/*
 * Holds three prefabs whose build callbacks assemble game objects in code from the sprites of one
 * CityArt. A tile carries the edifice prefab with it, while its index, position and validity are
 * filled in by GridBuilder after instantiation. Child order, state names and array indexes set
 * here are relied on by GridBuilder and Edifice, so both sides must change together.
 */
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;

namespace Vivovidi.City;

/// <summary>The templates the map builder instantiates: the tile with its four borders, the edifice, the junction.</summary>
public sealed class CityTemplates
{

    private readonly CityArt _art;

    /// <summary>The plot's diamond below its position, which is the diamond's top corner.</summary>
    public static readonly System.Numerics.Vector2[] Footprint = [new(0f, 0f), new(0.5f, -0.25f), new(0f, -0.5f), new(-0.5f, -0.25f)];

    public CityTemplates(CityArt art)
    {
        _art = art;
        // BuildTile reads this property, so it has to be assigned before a tile is built.
        Edifice = new Prefab("Edifice", BuildEdifice);
        Tile = new Prefab("Tile", BuildTile);
        Junction = new Prefab("Junction", BuildJunction);
    }

    public Prefab Edifice { get; }
    public Prefab Tile { get; }
    public Prefab Junction { get; }

    private GameObject BuildTile(Engine engine, Transform? parent)
    {
        var obj = GameObject.Create(engine, "Tile", parent);
        obj.tag = "Tile";
        obj.AddComponent<SpriteRenderer>().sprite = _art.Plot;
        obj.AddComponent<PolygonCollider>().points = Footprint;
        var tile = obj.AddComponent<Tile>();
        tile._edifice = Edifice;
        // GridBuilder.HideBorder finds a border by child index, so these four must stay the first
        // children, in the order up-right, down-right, down-left, up-left.
        for (int side = 0; side < 4; side++)
        {
            var border = GameObject.Create(engine, "Border" + side, obj.transform);
            border.AddComponent<SpriteRenderer>();
            var piece = border.AddComponent<TileBorder>();
            piece.borderGrass = _art.BorderGrass(side);
            piece.borderStreet = _art.BorderStreet(side);
        }
        return obj;
    }

    private GameObject BuildEdifice(Engine engine, Transform? parent)
    {
        var obj = GameObject.Create(engine, "Edifice", parent);
        obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<SpriteAnimator>();
        for (int tier = 0; tier < 4; tier++)
            for (int step = 0; step < 5; step++)
            {
                // The Edifice property hides the class of the same name here, hence City.Edifice.
                // UpdateBuildingSprite plays these names: tier 1, step 2 is
                // building_tier_2_health_50.
                animator.AddState(new SpriteAnimation(City.Edifice.StateNames[tier, step], [_art.Building(tier, step)], 6f, loop: true));
            }
        var blast = GameObject.Create(engine, "Explosion", obj.transform);
        var blastRenderer = blast.AddComponent<SpriteRenderer>();
        blastRenderer.sortingLayer = 1;
        // A separate animator on a child lets the blast play while the building's own animator
        // shows its damage state.
        var blastAnimator = blast.AddComponent<SpriteAnimator>();
        var blastFrames = new Sprite[CityArt.ExplosionFrames];
        for (int f = 0; f < blastFrames.Length; f++) blastFrames[f] = _art.Explosion(f);
        // EdificeExplosion plays this exact name and IsExploding compares against it; without
        // looping, the blast can come to an end.
        blastAnimator.AddState(new SpriteAnimation("explosion", blastFrames, CityArt.ExplosionFrameRate, loop: false, clearWhenDone: true));
        var edifice = obj.AddComponent<Edifice>();
        edifice._explosionAnimator = blastAnimator;
        // Step 0 is the undamaged picture; GridBuilder takes index 1 for the starting building it
        // raises to the second tier.
        for (int tier = 0; tier < 4; tier++) edifice.buildingsSprites[tier] = _art.Building(tier, 0);
        return obj;
    }

    private GameObject BuildJunction(Engine engine, Transform? parent)
    {
        var obj = GameObject.Create(engine, "Junction", parent);
        obj.AddComponent<SpriteRenderer>();
        var junction = obj.AddComponent<Junction>();
        for (int t = 0; t < junction._sprites.Length; t++) junction._sprites[t] = _art.Junction(t);
        return obj;
    }
}
