/*
 * Checks that a WorldView shows a piece of the world inside the interface. The scene holds a
 * target far from the camera with a one-unit sprite above it, and a canvas with the view between
 * two images. After one frame the draw commands are searched for the sprite's texture, and its
 * order, position and size are compared with values worked out from the view's rectangle.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class WorldViewTests
{
    [Fact]
    public void A_world_view_draws_its_target_into_its_rectangle_at_its_place_in_the_interface()
    {
        var host = TestGame.Bare();
        var engine = host.Engine;
        new GameObject(engine, "Camera").AddComponent<Camera>().orthographicSize = 5f;
        var target = new GameObject(engine, "Target");
        target.transform.position = new Vector2(100, 100);
        var picture = GameObject.Create(engine, "Picture", target.transform);
        picture.transform.localPosition = new Vector2(0, 1);
        // 100 pixels at 100 pixels per unit: one world unit square.
        picture.AddComponent<SpriteRenderer>().sprite = new Sprite(new Texture(100, 100, null, "square"));

        var canvas = Canvas.Create(engine);
        Widgets.Image(canvas.transform, "Behind", null).rectTransform.Stretch();
        var view = Widgets.Node(canvas.transform, "View").gameObject.AddComponent<WorldView>();
        view.rectTransform.Place(Widgets.TopLeft, new Vector2(300, 60), new Vector2(600, 900));
        view.target = target.transform;
        view.unitsHigh = 3f;
        // The focus is relative to the target and equals the picture's local position, so the
        // picture lands in the centre of the view.
        view.focus = new Vector2(0, 1);
        Widgets.Image(canvas.transform, "InFront", null);
        host.Step();

        var commands = host.Render().Commands.ToArray().ToList();
        var indices = Enumerable.Range(0, commands.Count).Where(i => commands[i].Texture?.name == "square").ToList();
        Assert.Equal(2, indices.Count);
        // The world pass draws it far off screen; the interface draws it again between the two images.
        Assert.True(commands[indices[0]].Position.X > 5000);
        // The last command is InFront, so the one before it must be the sprite: the view keeps its
        // place among its siblings.
        Assert.Equal(commands.Count - 2, indices[1]);
        var square = commands[indices[1]];
        float scale = canvas.ScaleFactor;
        // The view's centre is (300 + 600 / 2, 60 + 900 / 2) = (600, 510). Three units fill its
        // height of 900, so one unit is 300.
        Assert.Equal(new Vector2(600, 510) * scale, square.Position, new Vec2Comparer());
        Assert.Equal(new Vector2(300, 300) * scale, square.Size, new Vec2Comparer());
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Positions may differ by less than half a pixel, which absorbs float rounding.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.5f;
        /// <summary>
        /// Values that count as equal may differ in their bits, so only a constant hash agrees with
        /// Equals.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
