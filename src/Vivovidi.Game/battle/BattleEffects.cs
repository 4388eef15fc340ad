using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>The templates the fighters spawn: explosions on a fallen fighter and the two beams.</summary>
public static class BattleEffects
{
    /// <summary>A fireball that keeps bursting at its own rhythm until it is destroyed.</summary>
    public static readonly Prefab Explosion = new("Explosion", (engine, parent) =>
    {
        var obj = GameObject.Create(engine, "Explosion", parent);
        obj.transform.localPosition = Vector2.Zero;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = 40;
        sprite.color = Color.clear;
        obj.transform.localScale = new Vector2(0.8f, 0.8f);
        var model = obj.AddComponent<TimedModel>();
        model.lengths["Explosão"] = 0.7f;
        obj.AddComponent<Burst>();
        obj.AddComponent<RandomAnimate>();
        return obj;
    });

    public static readonly Prefab MechBeam = Beam("MechBeam", new Color(0.4f, 0.9f, 1f), 1f);
    public static readonly Prefab KaijuBeam = Beam("KaijuBeam", new Color(0.75f, 1f, 0.3f), -1f);

    /// <summary>A beam that shoots out along +x (or −x) from its origin and flickers.</summary>
    private static Prefab Beam(string name, Color color, float direction) => new(name, (engine, parent) =>
    {
        var obj = GameObject.Create(engine, name, parent);
        var core = obj.AddComponent<SpriteRenderer>();
        core.sprite = BattleArt.Beam;
        core.color = color;
        core.sortingOrder = 50;
        var beam = obj.AddComponent<BeamPulse>();
        beam.direction = direction;
        return obj;
    });
}
