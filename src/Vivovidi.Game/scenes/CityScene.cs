using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Platform.Scenes;

namespace Vivovidi.Scenes;

/// <summary>Builds the city scene.</summary>
public static class CityScene
{
    public static void Build(Scene scene)
    {
        var engine = Engine.Current;
        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.55f, 0.8f, 0.95f);
        camera.orthographicSize = 4.5f;
        cameraObject.AddComponent<DragCamera>();
        var tiles = new GameObject(engine, "CityTiles");
        var diamond = new Sprite(DiamondTexture(128, 64), pixelsPerUnit: 100f);
        for (int row = 0; row < 7; row++)
            for (int col = 0; col < 7; col++)
            {
                var tile = GameObject.Create(engine, $"Tile {row * 7 + col}", tiles.transform);
                tile.transform.localPosition = new Vector2((col - row) * 0.64f, -(col + row - 6) * 0.32f);
                var sr = tile.AddComponent<SpriteRenderer>();
                sr.sprite = diamond;
                sr.sortingOrder = row + col;
                sr.color = (row + col) % 2 == 0 ? new Color(0.45f, 0.78f, 0.35f) : new Color(0.38f, 0.7f, 0.3f);
                tile.AddComponent<PolygonCollider>().points = PolygonCollider.Diamond(1.28f, 0.64f);
            }
    }

    private static Texture DiamondTexture(int w, int h)
    {
        var t = new Texture(w, h, null, "diamond");
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = MathF.Abs(x + 0.5f - w / 2f) / (w / 2f), dy = MathF.Abs(y + 0.5f - h / 2f) / (h / 2f);
                float d = dx + dy;
                byte a = d <= 1f ? (byte)255 : (byte)0;
                byte shade = d > 0.93f ? (byte)200 : (byte)255;
                t.Pixels[y * w + x] = new Color32(shade, shade, shade, a);
            }
        return t;
    }
}

/// <summary>Drags the camera with the primary pointer.</summary>
public sealed class DragCamera : Component
{
    private Vector2? _last;

    protected override void Update()
    {
        var camera = GetComponent<Camera>()!;
        if (Input.GetMouseButton(0))
        {
            var world = camera.ScreenToWorldPoint(Input.mousePosition);
            if (_last is { } last) transform.position += last - world;
            _last = camera.ScreenToWorldPoint(Input.mousePosition);
        }
        else _last = null;
    }
}
