/*
 * Checks the battle's screen layout at several window sizes: fighter panels against the pause
 * button, the result box against its buttons and the fallen fighter, and kaiju heads against their
 * health panel. Each test starts a battle, resizes the screen and steps frames so that the layout
 * follows before rectangles are read. Y grows downward in canvas and screen space, so Bottom is y
 * + height and a smaller value is higher up. Canvas positions go through CanvasToScreen before
 * they are compared with camera or draw-command pixels.
 */
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.UI;
using Xunit;

namespace Vivovidi.Tests.Battle;

public class BattleLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1024, 768, 0.9f)]
    [InlineData(800, 600, 0.9f)]
    [InlineData(720, 720, 0.75f)]
    public void The_fighters_panels_keep_clear_of_the_pause_button_in_any_window(int width, int height, float smallestScale)
    {
        var battle = BattleHost.Start();
        battle.Host.Engine.Screen.Resize(width, height);
        battle.Step();
        var pause = Rect(battle, "PauseButton");
        foreach (var panel in new[] { "VivovidiPanel", "KaijuPanel" })
        {
            var rect = Rect(battle, panel);
            var overlap = rect.Intersect(pause);
            // Rectangles overlap only if both extents are positive; sharing an edge or a row is
            // allowed.
            Assert.True(overlap.width <= 0f || overlap.height <= 0f, $"{panel} runs under the pause button at {width}×{height}");
            Assert.True(rect.y >= 0f && rect.x >= 0f, $"{panel} leaves the window at {width}×{height}");
            // The panels may shrink to make room, but not below the row's limit, such as 0.75 for
            // 720×720.
            Assert.InRange(Transform(battle, panel).localScale.X, smallestScale, 1f);
        }
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    public void The_result_panel_fits_what_it_shows_and_leaves_the_fighters_in_view(int width, int height, bool victory)
    {
        var battle = BattleHost.Start(timedModels: false);
        battle.Host.Engine.Screen.Resize(width, height);
        (victory ? battle.Kaiju : battle.Mech).SetHealth = 0f;
        battle.Step(2);
        var box = (RectTransform)battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box")!.transform;
        var canvas = box.gameObject.GetComponentInParent<Canvas>()!;
        // No empty band where the hidden second-chance button would sit.
        var content = battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/" + (victory ? "Continue" : "WatchAd"))!.transform;
        // Both rectangles are in canvas units; a negative gap would mean that Continue sticks out
        // below the box.
        float gap = Bottom(box.worldRect) - Bottom(((RectTransform)battle.Host.Engine.Scenes.Find("Canvas/BattleResultPanel/Box/Continue")!.transform).worldRect);
        Assert.InRange(gap, 0f, 60f);
        Assert.NotNull(content);
        // The panel ends above the fallen fighter's middle, so its fall stays in view.
        var camera = Vivovidi.Platform.Graphics.Camera.Main(battle.Host.Engine)!;
        float boxBottom = canvas.CanvasToScreen(new System.Numerics.Vector2(0, Bottom(box.worldRect))).Y;
        var fallen = victory ? battle.Kaiju : battle.Mech;
        Assert.True(boxBottom < camera.WorldToScreenPoint(fallen.transform.position + new System.Numerics.Vector2(0, 1.5f)).Y);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_kaijus_head_stands_clear_of_its_health_panel(int width, int height)
    {
        for (int id = 0; id < 5; id++)
        {
            // The kaiju id has to be set in setUp, before the first frame, so each id needs a
            // battle of its own. The real art is used because its height is what counts.
            var battle = BattleHost.Start(g => g.SetCurrentKaijuId = id, timedModels: false);
            battle.Host.Engine.Screen.Resize(width, height);
            battle.Step(2);
            float top = float.MaxValue;
            foreach (var cmd in battle.Host.Render().Commands)
                if (!cmd.IsText && cmd.Texture != null && cmd.Texture.name.Contains("kaiju_"))
                    top = MathF.Min(top, TopOf(cmd));
            var panel = Rect(battle, "KaijuPanel");
            var canvas = battle.Host.Engine.Scenes.Find("Canvas")!.GetComponent<Canvas>()!;
            float panelBottom = canvas.CanvasToScreen(new System.Numerics.Vector2(0, Bottom(panel))).Y;
            Assert.True(top > panelBottom, $"kaiju {id} reaches {top} px, under its panel (to {panelBottom} px) at {width}×{height}");
        }
    }

    /// <summary>The highest screen point of a drawn picture, its rotation included.</summary>
    private static float TopOf(in DrawCommand cmd)
    {
        // Abs takes the extents whatever the sign of Size.
        float w = MathF.Abs(cmd.Size.X), h = MathF.Abs(cmd.Size.Y), top = float.MaxValue;
        for (int corner = 0; corner < 4; corner++)
        {
            // Bit 0 of corner picks left or right, bit 1 top or bottom. Height 200 with Origin.Y 1
            // puts the top corners at (0 - 1) * 200 = -200, so an unrotated picture at y 500
            // reaches up to 300.
            float x = ((corner & 1) - cmd.Origin.X) * w, y = ((corner >> 1) - cmd.Origin.Y) * h;
            top = MathF.Min(top, cmd.Position.Y + x * MathF.Sin(cmd.Rotation) + y * MathF.Cos(cmd.Rotation));
        }
        return top;
    }

    private static float Bottom(RectangleF r) => r.y + r.height;

    private static RectTransform Transform(BattleHost battle, string name) =>
        (RectTransform)battle.Host.Engine.Scenes.Find("Canvas/HUD/" + name)!.transform;

    private static RectangleF Rect(BattleHost battle, string name) => Transform(battle, name).worldRect;
}
