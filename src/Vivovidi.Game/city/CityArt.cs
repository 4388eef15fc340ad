using System.Numerics;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.City;

/// <summary>
/// The city's pictures by name. Everything on the ground uses 256 px per world unit (a plot is 256 × 128
/// px, one unit wide), and a tile's position is the top corner of its diamond: plots, borders and
/// buildings all hang from that point.
/// </summary>
public sealed class CityArt(ContentStore content)
{
    public const float PixelsPerUnit = 256f;
    public const float ExplosionFrameRate = 12f;
    public const int ExplosionFrames = 8;
    public static readonly string[] SideNames = ["upper_right", "down_right", "down_left", "upper_left"];
    public static readonly string[] HealthNames = ["100", "75", "50", "25", "0"];

    private static readonly Vector2 TopCorner = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 OnPlot = new(0.5f, 0.25f);

    private Sprite City(string name, Vector2 pivot) => content.Sprite($"images/city/{name}.png", pivot, PixelsPerUnit);

    public Sprite Plot => City("plot_grass", TopCorner);
    /// <summary>The keyboard's plot cursor: a yellow diamond outline over a plot, hanging from the same corner.</summary>
    public Sprite PlotCursor => City("plot_cursor", TopCorner);
    /// <summary>An unbuildable plot's lawn with trees: 256 × 256, the diamond in the lower half like the park corners.</summary>
    public Sprite Grove => City("plot_grove", Centre);
    public Sprite Avenue(int i) => City($"avenue_{i}", TopCorner);
    /// <summary>Park corners are 256 × 256 with trees above the diamond; the plaza (2) covers the park's middle.</summary>
    public Sprite Park(int i) => City($"park_{i}", Centre);
    public Sprite BorderStreet(int side) => City($"border_street_{side}", TopCorner);
    public Sprite BorderGrass(int side) => City($"border_grass_{side}", TopCorner);
    public Sprite Junction(int type) => City($"junction_{type}", Centre);
    public Sprite RoadEnd(int side, int value) => City($"road_end_{SideNames[side]}_{value}", Centre);
    public Sprite MapBase => City("map_base", new Vector2(0.5f, 0.99174f));

    /// <summary>A building: tier 0–3 and health step 0 (whole) to 4 (ruined).</summary>
    public Sprite Building(int tier, int step) => City($"building_tier_{tier + 1}_health_{HealthNames[step]}", OnPlot);

    public Sprite Explosion(int frame) => City($"explosion_{frame}", OnPlot);
}
