using System.Numerics;
using Vivovidi.Platform;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>The stage: a dusk sky over the city's skyline, the street the fighters stand on, and the camera.</summary>
public static class BattleArena
{
    public const float CameraSize = 5.4f;
    /// <summary>
    /// The highest a kaiju may stand, in world units: the fighters' panels cover the top fifth of the view
    /// (the camera looks at 0, 0), so a taller kaiju is drawn smaller to keep its head in sight.
    /// </summary>
    public const float KaijuTop = CameraSize * (1f - 2f * 0.2f) - 0.15f;
    public const string BackgroundPicture = "images/battle/background.png";

    public static void Build(Engine engine)
    {
        var cameraObject = new GameObject(engine, "Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = CameraSize;
        camera.backgroundColor = new Color(0.2f, 0.16f, 0.32f);
        cameraObject.AddComponent<CameraShake>();

        var background = new GameObject(engine, "Background");
        var sprite = background.AddComponent<SpriteRenderer>();
        sprite.sortingLayer = -1;
        sprite.sprite = engine.Content.Sprite(BackgroundPicture);
        // A little larger than the view, so a shaking camera never shows its edge.
        float scale = 2f * CameraSize * 1.08f / sprite.sprite.worldSize.Y;
        background.transform.localScale = new Vector2(scale, scale);
        background.transform.position = new Vector2(0f, -0.2f);
        MirroredWings.Add(sprite);
    }

    /// <summary>A soft dark ellipse under a fighter's feet.</summary>
    public static void Shadow(Transform body)
    {
        var obj = GameObject.Create(body.gameObject.Engine, "Shadow", body);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = BattleArt.Soft;
        sprite.color = new Color(0f, 0f, 0f, 0.55f);
        sprite.sortingOrder = 1;
        obj.transform.localScale = new Vector2(3.4f, 0.7f);
    }
}
