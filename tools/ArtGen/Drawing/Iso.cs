using SkiaSharp;

namespace ArtGen.Drawing;

/// <summary>
/// Maps a tile's own coordinates onto the picture: u runs along the tile's down-right direction (column + 1),
/// v along its down-left direction (row + 1), both 0 to 1 across the diamond; h lifts a point by pixels.
/// The diamond is 256 × 128 pixels with its top corner at <see cref="Top"/>.
/// </summary>
public readonly record struct Iso(SKPoint Top, float Width = 256f)
{
    public float HalfW => Width / 2f;
    public float HalfH => Width / 4f;

    public SKPoint P(float u, float v, float h = 0f) =>
        new(Top.X + HalfW * (u - v), Top.Y + HalfH * (u + v) - h);

    public SKPath Quad(float u0, float v0, float u1, float v1, float h = 0f) =>
        Art.Poly(P(u0, v0, h), P(u1, v0, h), P(u1, v1, h), P(u0, v1, h));

    public SKPath Diamond() => Quad(0, 0, 1, 1);

    /// <summary>A vertical face along the down-left side (v = v1), from u0 to u1, between heights h0 and h1.</summary>
    public SKPath FaceLeft(float u0, float u1, float v, float h0, float h1) =>
        Art.Poly(P(u0, v, h0), P(u1, v, h0), P(u1, v, h1), P(u0, v, h1));

    /// <summary>A vertical face along the down-right side (u = u1), from v0 to v1.</summary>
    public SKPath FaceRight(float u, float v0, float v1, float h0, float h1) =>
        Art.Poly(P(u, v0, h0), P(u, v1, h0), P(u, v1, h1), P(u, v0, h1));

    /// <summary>An ellipse lying flat on the ground, centred at (u, v), radius r in tile units.</summary>
    public SKPath GroundEllipse(float u, float v, float r, float h = 0f)
    {
        var c = P(u, v, h);
        var path = new SKPath();
        path.AddOval(new SKRect(c.X - r * Width * 0.7071f, c.Y - r * Width * 0.3536f, c.X + r * Width * 0.7071f, c.Y + r * Width * 0.3536f));
        return path;
    }
}
