/*
 * Builds and writes one rig per design. Paint makes sure the shared effect pictures exist, then
 * for each design adds the common bones, lets Build add the body, and puts the effect slots after
 * it. Build has to supply the "beam" bone and the bones named by CaneGrip and StrikePoint.
 * Animations come after Build because they read the body slots it records.
 */
namespace ArtGen.Creatures;

/// <summary>Paints every kaiju and writes its rig ("models/kaiju_N.json").</summary>
public sealed class KaijuPainter : IPainter
{
    public static readonly KaijuDesign[] Designs = [new Rexaurus(), new Mandibora(), new Krabbodon(), new Golemorn(), new Serpentyx()];

    public void Paint(ArtOutput output)
    {
        EffectPictures.Ensure(output);
        foreach (var design in Designs)
        {
            var rig = new RigBuilder($"kaiju_{design.Id}").Bone("root", null, scaleX: -design.Scale, scaleY: design.Scale);
            var (ax, ay, size) = design.AuraAt;
            var (sx, sy) = design.ShieldAt;
            rig.Bone("aura", "root", ax, ay).Bone("shield", "root", sx, sy);
            rig.Slot("aura", "aura", [new Attachment(EffectPictures.Glow, 0, 0, size, size)], color: design.Energy + "00");
            rig.Slot("Camada_1", "root", []);
            var parts = new KaijuParts(output, rig, design);
            design.Build(rig, parts);
            var (cb, cx, cy, cr) = design.CaneGrip;
            // Shifts the picture's centre 1.3 from the grip along the cane. At 3.2 wide, its near
            // end is 0.3 behind the grip, so the hand covers the shaft.
            rig.Slot("cajado", cb, [new Attachment(EffectPictures.Cane, cx + 1.3f * MathF.Cos(cr * MathF.PI / 180), cy + 1.3f * MathF.Sin(cr * MathF.PI / 180), 3.2f, 0.8f, cr)], display: -1);
            var (strikeBone, ix, iy) = design.StrikePoint;
            rig.Slot("impacto", strikeBone, [new Attachment(EffectPictures.Impact, ix, iy, 1.5f, 1.5f)], color: "#FFFFFF00");
            rig.Slot("luz_boca", "beam", [new Attachment(EffectPictures.Glow, 0, 0, 1.6f, 1.6f)], color: "#FFFFFF00");
            rig.Slot("escudo", "shield", [new Attachment(EffectPictures.Shield, 0, 0, 2.0f, 4.4f)], color: "#FFFFFF00");
            foreach (var animation in KaijuAnimations.All(design)) rig.Animation(animation);
            rig.Write(Path.Combine(output.ModelsRoot, $"kaiju_{design.Id}.json"));
        }
    }
}
