using System.Numerics;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Graphics;

namespace Vivovidi.City;

/// <summary>
/// The city's pictures, by name, from the content folder. Ground pictures are 256 px per world unit
/// (a plot is 256 × 128 px, one unit wide). A picture that is not there yet is replaced by a flat
/// stand-in of the right shape, so the city stays playable and readable.
/// </summary>
public sealed class CityArt(ContentStore content)
{
    public const float PixelsPerUnit = 256f;
    public static readonly string[] SideNames = ["upper_right", "down_right", "down_left", "upper_left"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Sprite Plot => Load("images/city/plot_grass.png", Centre, () => Diamond(new Color32(120, 196, 92, 255)));
    public Sprite Avenue(int i) => Load($"images/city/avenue_{i}.png", Centre, () => Diamond(new Color32(150, 150, 160, 255)));
    public Sprite Park(int i) => Load($"images/city/park_{i}.png", Centre, () => Diamond(new Color32(88, 170, 80, 255)));
    public Sprite BorderStreet(int side) => Load($"images/city/border_street_{side}.png", Centre, () => Edge(side, new Color32(110, 110, 120, 255)));
    public Sprite BorderGrass(int side) => Load($"images/city/border_grass_{side}.png", Centre, () => Edge(side, new Color32(80, 150, 70, 255)));
    public Sprite Junction(int type) => Load($"images/city/junction_{type}.png", Centre, () => SmallDiamond(type == 1 ? new Color32(90, 170, 80, 255) : new Color32(130, 130, 140, 255)));
    public Sprite RoadEnd(int side, int value) => Load($"images/city/road_end_{SideNames[side]}_{value}.png", Centre, () => SmallDiamond(new Color32(140, 140, 150, 255)));

    /// <summary>A building picture: tier 0–3, health step 0 (whole) to 4 (ruined), and its frame.</summary>
    public Sprite Building(int tier, int step, int frame) =>
        Load($"images/city/building_tier_{tier}_{step}_{frame}.png", new Vector2(0.5f, 64f / BuildingHeight(tier)), () => Block(tier, step), fallbackPath: $"images/city/building_tier_{tier}_{step}.png");

    public Sprite Explosion(int frame) => Load($"images/city/explosion_{frame}.png", new Vector2(0.5f, 0.2f), () => Burst(frame));

    private static int BuildingHeight(int tier) => 128 + 80 * (tier + 1);

    private readonly Dictionary<string, Sprite> _fallbacks = new();

    private Sprite Load(string path, Vector2 pivot, Func<Texture> fallback, string? fallbackPath = null)
    {
        if (content.Exists(path)) return content.Sprite(path, pivot, PixelsPerUnit);
        if (fallbackPath != null && content.Exists(fallbackPath)) return content.Sprite(fallbackPath, pivot, PixelsPerUnit);
        if (!_fallbacks.TryGetValue(path, out var sprite))
            _fallbacks[path] = sprite = new Sprite(fallback(), null, pivot, PixelsPerUnit, default, path);
        return sprite;
    }

    private static Texture Paint(int w, int h, Func<float, float, Color32?> shade)
    {
        var pixels = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = shade(x + 0.5f, y + 0.5f) ?? default;
        return new Texture(w, h, pixels);
    }

    /// <summary>Distance measure of a 2:1 diamond: below 1 inside.</summary>
    private static float DiamondMeasure(float x, float y, float w, float h) =>
        MathF.Abs(x - w / 2) / (w / 2) + MathF.Abs(y - h / 2) / (h / 2);

    private static Texture Diamond(Color32 c) => Paint(256, 128, (x, y) =>
    {
        float d = DiamondMeasure(x, y, 256, 128);
        return d > 1 ? null : d > 0.96f ? Darker(c, 0.8f) : c;
    });

    private static Texture SmallDiamond(Color32 c) => Paint(64, 32, (x, y) => DiamondMeasure(x, y, 64, 32) > 1 ? null : c);

    /// <summary>A band along one side of the plot: 0 up-right, 1 down-right, 2 down-left, 3 up-left.</summary>
    private static Texture Edge(int side, Color32 c) => Paint(256, 128, (x, y) =>
    {
        float d = DiamondMeasure(x, y, 256, 128);
        if (d > 1 || d < 0.88f) return null;
        bool right = x >= 128, up = y < 64;
        int s = up ? (right ? 0 : 3) : (right ? 1 : 2);
        return s == side ? c : null;
    });

    private static readonly Color32[] TierColours =
    [
        new(236, 200, 150, 255), new(200, 120, 100, 255), new(120, 160, 210, 255), new(170, 190, 220, 255),
    ];

    /// <summary>An isometric box standing on the plot, taller for higher tiers, darker and lower as it gets damaged.</summary>
    private static Texture Block(int tier, int step)
    {
        int h = BuildingHeight(tier);
        var wall = Darker(TierColours[tier], 1f - step * 0.15f);
        var side = Darker(wall, 0.75f);
        var roof = Darker(wall, 1.15f);
        float footY = h - 64f;
        float height = 60f * (tier + 1) * (step == 4 ? 0.3f : 1f);
        return Paint(256, h, (x, y) =>
        {
            float dx = MathF.Abs(x - 128) / 104f;
            if (dx > 1) return null;
            float half = 52f * (1 - dx);
            float roofY = footY - height;
            if (y > footY + half || y < roofY - half) return null;
            if (MathF.Abs(y - roofY) <= half) return roof;
            return x < 128 ? wall : side;
        });
    }

    private static Texture Burst(int frame) => Paint(128, 128, (x, y) =>
    {
        float r = 20 + frame * 6, d = Vector2.Distance(new(x, y), new(64, 64));
        if (d > r) return null;
        byte a = (byte)Math.Clamp(255 - frame * 28, 0, 255);
        return d < r * 0.5f ? new Color32(255, 240, 150, a) : new Color32(255, 120, 40, a);
    });

    private static Color32 Darker(Color32 c, float f) =>
        new((byte)Math.Clamp(c.r * f, 0, 255), (byte)Math.Clamp(c.g * f, 0, 255), (byte)Math.Clamp(c.b * f, 0, 255), c.a);
}
