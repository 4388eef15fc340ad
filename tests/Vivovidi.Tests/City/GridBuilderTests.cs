/*
 * Checks the city map that CityGame.New sets up: tiles, plots, junctions, first edifices, draw
 * order, borders and road ends, and one explosion played on it. Tests that need a given layout
 * choose it in the before callback, together with SetIsMapSelected. The grid is 7 by 7 and counted
 * row by row, so index + 1 is the next column and index + 7 the next row. Sprites are compared by
 * reference with those from a second CityArt over the same Content, so these checks rely on both
 * handing out one shared instance.
 */
using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;
using Xunit;

namespace Vivovidi.Tests.City;

public class GridBuilderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_layout_gives_45_tiles_30_plots_36_junctions_and_the_four_park_holes(int layout)
    {
        var city = CityGame.New(before: g => { g.SetMapLayout = layout; g.SetIsMapSelected = true; });
        var tiles = city.TileList();
        Assert.Equal(45, tiles.Count);
        Assert.Equal(30, tiles.Count(t => t.GetIsValidPlace));
        var junctions = new List<Junction>();
        city.Host.Engine.Objects.FindAll(junctions);
        Assert.Equal(36, junctions.Count);
        var indices = tiles.Select(t => t.GetIndex).ToList();
        // The four holes are the direct neighbours of the centre tile 24: 24 - 7, 24 - 1, 24 + 1
        // and 24 + 7. That leaves 49 - 4 = 45 tiles, and since sequences are compared in order,
        // TileList must also come sorted by index.
        Assert.Equal(Enumerable.Range(0, 49).Except([17, 23, 25, 31]), indices);
        Assert.False(city.TileAtIndex(0).GetIsValidPlace);
        Assert.False(city.TileAtIndex(7).GetIsValidPlace);
        Assert.Null(city.Host.Engine.Scenes.Find("GridBuilder"));
    }

    [Fact]
    public void A_new_city_has_five_houses_and_one_tier_1_edifice_and_level_7_and_its_plot_list_stays_in_index_order()
    {
        // The capture has to be open before the city is made, because the line looked for below is
        // logged while New runs.
        using var log = Log.Capture();
        var city = CityGame.New(seed: 5);
        var edifices = city.Edifices;
        Assert.Equal(6, edifices.Count);
        Assert.Equal(5, edifices.Count(e => e.GetTier == 0 && e.GetHealth == 200));
        var big = Assert.Single(edifices, e => e.GetTier == 1);
        Assert.Equal(360, big.GetHealth);
        Assert.Equal(360, big.GetMaxHealth);
        Assert.Equal(7f, city.Game.GetCityLevel);
        Assert.Equal(1, city.Game.GetDay);
        // Ties both directions together: the edifice knows its tile, and that tile is a building
        // place that reports a building on it.
        Assert.All(edifices, e => Assert.True(e.GetParentTile!.GetIsValidPlace && e.GetParentTile.IsBuildingActive()));
        var handed = city.Interaction._tileList.Select(t => t.GetIndex).ToList();
        // Comparing the list with its own sorted copy checks the order without naming the plots,
        // which differ from the plain range 0 to 29.
        Assert.Equal(handed.OrderBy(i => i), handed);
        Assert.Equal(30, handed.Count);
        Assert.Contains("GridBuilder starting", log.Lines);
        Assert.True(city.Game.GetIsMapSelected);
    }

    [Fact]
    public void Tiles_draw_in_bands_of_100_per_world_unit_and_edifices_just_above_their_tile()
    {
        // The fraction of a unit is dropped, not rounded: 0.75 below zero still gives 0, while
        // 1.25 below gives 100. Rounding to the nearest unit would put both in band 100.
        Assert.Equal(0, GridBuilder.DrawOrder(-0.75f));
        Assert.Equal(100, GridBuilder.DrawOrder(-1.25f));
        var city = CityGame.New();
        var tile = city.TileAtIndex(12);
        Assert.Equal(GridBuilder.DrawOrder(tile.transform.position.Y), tile.GetComponent<SpriteRenderer>()!.sortingOrder);
        // One above its own tile puts a building over the ground it stands on, yet still under
        // anything drawn in the next band, 100 higher.
        foreach (var e in city.Edifices)
            Assert.Equal(e.GetParentTile!.GetComponent<SpriteRenderer>()!.sortingOrder + 1, e.GetComponent<SpriteRenderer>()!.sortingOrder);
    }

    [Fact]
    public void Map_edge_borders_are_hidden_and_plot_letters_choose_street_or_grass_sides()
    {
        var city = CityGame.New(before: g => { g.SetMapLayout = 1; g.SetIsMapSelected = true; });
        // A tile's first four children are its borders, so the side number doubles as the child
        // index. Side 0 faces index - 7, side 1 index + 1, side 2 index + 7 and side 3 index - 1.
        bool Shown(int index, int side) => city.TileAtIndex(index).transform.GetChild(side).gameObject.GetComponent<SpriteRenderer>()!.enabled;
        // Tile 0 has no neighbour on sides 0 and 3, and tile 48, the opposite corner, none on
        // sides 1 and 2. Tile 2 lies in the first row, so it loses side 0 but keeps side 1 towards
        // tile 3.
        Assert.False(Shown(0, 0));
        Assert.False(Shown(0, 3));
        Assert.False(Shown(48, 1));
        Assert.False(Shown(48, 2));
        Assert.False(Shown(2, 0));
        Assert.True(Shown(2, 1));
        // Full-street layout: every side of a plot faces a street.
        var border = city.TileAtIndex(8).transform.GetChild(1).gameObject.GetComponent<TileBorder>()!;
        Assert.Same(border.borderStreet, border.finalSprite);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_road_ends_take_their_layout_pictures_and_then_drop_their_set_up(int layout)
    {
        var city = CityGame.New(before: g => { g.SetMapLayout = layout; g.SetIsMapSelected = true; });
        var set = city.Host.Engine.Scenes.Find("Terminations")!;
        // Only the component is gone; the object and its sixteen pieces stay in the scene, which
        // is why their sprites can still be read.
        Assert.Null(set.GetComponent<Terminations>());
        var art = new CityArt(city.Host.Engine.Content);
        for (int n = 0; n < 16; n++)
        {
            var sprite = set.transform.GetChild(n).gameObject.GetComponent<SpriteRenderer>()!.sprite;
            // The pieces come in fours per map side, in the order of the layout's table: piece 6
            // belongs to side 6 / 4 = 1 and takes entry 6.
            Assert.Same(art.RoadEnd(n / 4, Layout.TERMINATIONS_MAPS[layout][n]), sprite);
        }
    }

    /// <summary>
    /// Each road end sits on the map edge where two edge plots meet; it is a street's end (barrier) when
    /// their shared side is a street by their plot letters, and a lawn's end (hedge) otherwise.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_road_end_matches_the_plot_letters_on_either_side_of_it(int layout)
    {
        var city = CityGame.New(before: g => { g.SetMapLayout = layout; g.SetIsMapSelected = true; });
        var set = city.Host.Engine.Scenes.Find("Terminations")!.transform;
        var art = new CityArt(city.Host.Engine.Content);
        string map = Layout.LAYOUTS[layout];
        var wrong = new List<string>();
        // Four pairs on each of four sides make the sixteen road ends. k leaves out 2 and 3,
        // because those pairs would take in the middle tile of the edge.
        for (int side = 0; side < 4; side++)
            foreach (int k in new[] { 0, 1, 4, 5 })
            {
                // The two plots, the shared side of each, and the corner of the first that lies on the map edge.
                var (a, b) = side switch { 0 => (k, k + 1), 1 => (k * 7 + 6, k * 7 + 13), 2 => (42 + k, 43 + k), _ => (k * 7, k * 7 + 7) };
                // On sides 0 and 2 the second plot is one column on, so side 1 of the first meets
                // side 3 of the second; on the other two it is one row on, so 2 meets 0. For side
                // 1 and k = 4 these are plots 34 and 41.
                int sideOfA = side % 2 == 0 ? 1 : 2, sideOfB = side % 2 == 0 ? 3 : 0;
                // A tile's position is the top corner of its diamond, which is 1 wide and 0.5
                // high. The offsets therefore lead to its right, bottom and left corners.
                var corner = city.TileAtIndex(a).transform.position + side switch
                {
                    0 => new Vector2(0.5f, -0.25f), 1 or 2 => new Vector2(0f, -0.5f), _ => new Vector2(-0.5f, -0.25f),
                };
                bool street = Layout.IsStreetSide(map[a], sideOfA) == true;
                // Both letters must agree on the shared side, or there would be no single right
                // picture. A tile without a plot letter gives null, which counts here as no
                // street.
                Assert.Equal(street, Layout.IsStreetSide(map[b], sideOfB) == true);
                // Single throws unless exactly one piece lies at the corner, so a misplaced or
                // doubled piece fails here before its picture is looked at.
                var piece = set.children.Single(c => Vector2.Distance(c.position, corner) < 0.01f);
                var sprite = piece.gameObject.GetComponent<SpriteRenderer>()!.sprite;
                // Mismatches are gathered instead of asserted one by one, so a failing run names
                // all the wrong pieces of the layout.
                if (!ReferenceEquals(art.RoadEnd(side, street ? 0 : 1), sprite)) wrong.Add($"piece {piece.gameObject.name} between plots {a} and {b}");
            }
        Assert.True(wrong.Count == 0, "road ends that do not match their plots: " + string.Join(", ", wrong));
    }

    /// <summary>Tiles 0 and 7 carry plot letters but are no building places: they look planted, not like plots.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_plots_nobody_can_build_on_are_planted_with_trees(int layout)
    {
        var city = CityGame.New(before: g => { g.SetMapLayout = layout; g.SetIsMapSelected = true; });
        var art = new CityArt(city.Host.Engine.Content);
        // IsStreetSide gives null for a tile without a plot letter, so this keeps just the
        // lettered tiles, whichever side is asked about.
        foreach (var tile in city.TileList().Where(t => Layout.IsStreetSide(Layout.LAYOUTS[layout][t.GetIndex], 0) != null))
        {
            bool unbuildable = tile.GetIndex is 0 or 7;
            Assert.Equal(!unbuildable, tile.GetIsValidPlace);
            Assert.Same(unbuildable ? art.Grove : art.Plot, tile.Renderer!.sprite);
        }
    }

    [Fact]
    public void An_explosion_plays_over_the_edifice_and_clears_when_done()
    {
        var city = CityGame.New();
        var e = city.Edifices[0];
        e.EdificeExplosion();
        var blast = e._explosionAnimator!;
        Assert.Equal("explosion", blast.currentStateName);
        Assert.NotNull(blast.GetComponent<SpriteRenderer>()!.sprite);
        // The animation has to end within this second; the blast object outlives it and only its
        // sprite is cleared.
        city.Host.StepSeconds(1f);
        Assert.Null(blast.GetComponent<SpriteRenderer>()!.sprite);
    }
}
