/*
 * Checks two coordinate questions: which tile lies under a world point, and how screen pixels map
 * to world units. The first test sets three touching diamond colliders on a fresh host and queries
 * points near their shared edges. The second moves a camera off the origin and converts points
 * both ways.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class PointQueryTests
{
    /// <summary>
    /// A point is inside a diamond when |dx| / 0.64 + |dy| / 0.32 is below 1. For (0.32, 0.17)
    /// Centre gives 1.03 and NorthEast 0.97; lowering y to 0.15 swaps the two.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.0f, "Centre")]
    [InlineData(0.6f, 0.0f, "Centre")]
    [InlineData(0.7f, 0.0f, "East")]
    [InlineData(0.64f, 0.25f, "NorthEast")]
    [InlineData(0.32f, 0.17f, "NorthEast")]
    [InlineData(0.32f, 0.15f, "Centre")]
    [InlineData(3f, 3f, null)]
    public void The_query_picks_the_diamond_under_the_point_among_its_neighbours(float x, float y, string? expected)
    {
        var host = TestGame.Bare();
        void Tile(string name, float px, float py)
        {
            var obj = new GameObject(host.Engine, name);
            obj.transform.localPosition = new Vector2(px, py);
            obj.AddComponent<PolygonCollider>().points = PolygonCollider.Diamond(1.28f, 0.64f);
        }
        Tile("Centre", 0, 0);
        Tile("East", 1.28f, 0);
        Tile("NorthEast", 0.64f, 0.32f);
        Assert.Equal(expected, PointQuery.OverlapPoint(host.Engine, new Vector2(x, y))?.gameObject.name);
    }

    [Fact]
    public void Screen_points_reach_the_world_through_the_camera_and_back()
    {
        var host = TestGame.Bare();
        var camera = new GameObject(host.Engine, "Camera").AddComponent<Camera>();
        // Half the view's height in world units: 7.2 units over 720 pixels makes 100 pixels per
        // unit.
        camera.orthographicSize = 3.6f;
        camera.transform.position = new Vector2(2, 1);
        Assert.Equal(new Vector2(2, 1), camera.ScreenToWorldPoint(new Vector2(640, 360)));
        // 100 pixels right and 100 up from the middle; screen y grows downwards, so the smaller y
        // gives a larger world y.
        var world = camera.ScreenToWorldPoint(new Vector2(740, 260));
        Assert.Equal(new Vector2(3, 2), world);
        Assert.Equal(new Vector2(740, 260), camera.WorldToScreenPoint(world));
    }
}
