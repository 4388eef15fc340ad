using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// The road-end set: sixteen pieces named "0" to "15", four along each map side (up-right, down-right,
/// down-left, up-left) on the map edge between edge plots a and a + 1 for a = 0, 1, 4, 5. The pieces run
/// clockwise round the map, as the layouts' road-end tables count them: from the top corner along the
/// up-right side, from the right corner down, from the bottom corner along the down-left side, and from
/// the left corner up. It lives at the scene root so it outlasts the map builder.
/// </summary>
public static class RoadEnds
{
    public static Terminations Build(Engine engine, CityArt art, Vector2 tileOrigin)
    {
        var set = new GameObject(engine, "Terminations");
        var terminations = set.AddComponent<Terminations>();
        for (int v = 0; v < 2; v++)
        {
            terminations._upperRight[v] = art.RoadEnd(0, v);
            terminations._downRight[v] = art.RoadEnd(1, v);
            terminations._downLeft[v] = art.RoadEnd(2, v);
            terminations._upperLeft[v] = art.RoadEnd(3, v);
        }
        for (int n = 0; n < 16; n++)
        {
            var piece = GameObject.Create(engine, n.ToString(), set.transform);
            piece.transform.position = EdgePoint(tileOrigin, n / 4, EdgePlot(n));
            var sr = piece.AddComponent<SpriteRenderer>();
            sr.sortingOrder = GridBuilder.DrawOrder(piece.transform.position.Y);
            sr.sortingDepth = -1f;
        }
        return terminations;
    }

    private static readonly int[] EdgeTiles = [0, 1, 4, 5];

    /// <summary>The edge plot k (along its side's row or column) that piece n sits after, clockwise.</summary>
    public static int EdgePlot(int n) => n / 4 < 2 ? EdgeTiles[n % 4] : EdgeTiles[3 - n % 4];

    /// <summary>The point of a side between edge plots k and k + 1 (k 0–5); a tile's position is its top corner.</summary>
    public static Vector2 EdgePoint(Vector2 origin, int side, int k) => side switch
    {
        0 => TilePosition(origin, 0, k) + new Vector2(0.5f, -0.25f),
        1 => TilePosition(origin, k, 6) + new Vector2(0f, -0.5f),
        2 => TilePosition(origin, 6, k) + new Vector2(0f, -0.5f),
        _ => TilePosition(origin, k, 0) + new Vector2(-0.5f, -0.25f),
    };

    public static Vector2 TilePosition(Vector2 origin, int row, int column) =>
        new(origin.X - 0.5f * (row + 1) + 0.5f * column, origin.Y - 0.25f * (row + 1) - 0.25f * column);
}
