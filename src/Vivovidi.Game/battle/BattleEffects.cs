using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Battle;

/// <summary>The effect templates the fight spawns: explosions on a fallen fighter, the two beams, hit sparks.</summary>
public static class BattleEffects
{
    private const string ExplosionRig = "models/explosion.json", MechBeamRig = "models/laser_vivovidi.json",
        KaijuBeamRig = "models/laser_kaiju.json", HitSparksRig = "models/hit_sparks.json";

    /// <summary>The rigs of every effect, whose pictures the battle reads before the first blow.</summary>
    public static readonly string[] RigPaths = [ExplosionRig, MechBeamRig, KaijuBeamRig, HitSparksRig];

    /// <summary>A blast that keeps bursting at its own rhythm until it is destroyed.</summary>
    public static readonly Prefab Explosion = new("Explosion", (engine, parent) =>
    {
        var rig = Rig(engine, parent, "Explosion", ExplosionRig, 40);
        rig.gameObject.AddComponent<RandomAnimate>();
        return rig.gameObject;
    });

    public static readonly Prefab MechBeam = OneShot("MechBeam", MechBeamRig, "Laser");
    public static readonly Prefab KaijuBeam = OneShot("KaijuBeam", KaijuBeamRig, "Laser");
    public static readonly Prefab HitSparks = OneShot("HitSparks", HitSparksRig, "Hit");

    /// <summary>Plays its animation once; whoever fires it shows and hides it again (<see cref="ReusedEffect"/>).</summary>
    private static Prefab OneShot(string name, string path, string animation) => new(name, (engine, parent) =>
    {
        var rig = Rig(engine, parent, name, path, 50);
        rig.Play(animation, 1);
        return rig.gameObject;
    });

    private static RigAnimator Rig(Vivovidi.Platform.Engine engine, Transform? parent, string name, string path, int order)
    {
        var obj = GameObject.Create(engine, name, parent);
        var model = obj.AddComponent<SkeletalModel>();
        model.sortingOrder = order;
        model.Load(path);
        return obj.AddComponent<RigAnimator>();
    }
}
