/*
 * Paints the body part and sword pictures for the themes in MechTheme.All, then writes two
 * skeleton files that refer to them by path. Paint drives it all: pictures first, then the sword
 * rig, then the body rig once its animations are attached. The two halves are joined by file names
 * and boxes: painting saves part and theme index as the name, and Skins and SwordRig rebuild those
 * names from a running index and place the pictures with the same boxes. The sword is a separate
 * armature that the body rig refers to from one of its slots.
 */
namespace ArtGen.Creatures;

/// <summary>
/// The Vivovidi: its part pictures in every gear set, its sword, its glows, and its rig with every
/// animation the battle asks for ("models/vivovidi.json", "models/vivovidi_sword.json").
/// </summary>
public sealed class VivovidiPainter : IPainter
{
    private const string Dir = "models/vivovidi";
    /// <summary>
    /// Number of picture variants the rigs list, as indices 0 to 7. The pictures are numbered by
    /// theme.Index instead, so a change to the themes must be matched here, or the rigs name
    /// pictures that were not painted or leave some out.
    /// </summary>
    private const int Sets = 8;

    public void Paint(ArtOutput output)
    {
        foreach (var theme in MechTheme.All)
        {
            foreach (var (part, cx, cy, w, h) in MechPartPainter.Boxes)
            {
                // A new canvas for this part, built from the part's own box, so the picture covers
                // the area that Skins later gives to the attachment.
                using var pc = new PartCanvas(cx, cy, w, h);
                MechPartPainter.Paint(part, pc.Canvas, theme);
                output.Save(pc.Bitmap, $"{Dir}/{part}_{theme.Index}.png");
            }
            using var sword = new PartCanvas(SwordPainter.CenterX, SwordPainter.CenterY, SwordPainter.Width, SwordPainter.Height);
            SwordPainter.Paint(sword.Canvas, theme);
            output.Save(sword.Bitmap, $"{Dir}/espada_{theme.Index}.png");
        }
        EffectPictures.Ensure(output);
        using (var hat = new PartCanvas(0, 0, 1.1f, 0.95f)) { EffectArt.SantaHat(hat.Canvas); output.Save(hat.Bitmap, $"{Dir}/gorro.png"); }

        string models = output.ModelsRoot;
        SwordRig().Write(Path.Combine(models, "vivovidi_sword.json"));
        var rig = Rig();
        // Animations are added to the builder before Write, since the file is produced from what
        // the builder holds at that moment.
        foreach (var animation in VivovidiAnimations.All()) rig.Animation(animation);
        rig.Write(Path.Combine(models, "vivovidi.json"));
    }

    /// <summary>Head and fists drawn a little larger than the body, for a bolder, friendlier silhouette.</summary>
    private static float Emphasis(string part) => part switch { "Cabeca" => 1.14f, "antebraco" => 1.1f, "ombro" => 1.06f, _ => 1f };

    /// <summary>
    /// Pairs a part with its pictures in index order. The body runs only when the sequence is
    /// enumerated, so an unknown part name makes First throw at that point and not at the call.
    /// </summary>
    private static IEnumerable<Attachment> Skins(string part)
    {
        var box = MechPartPainter.Boxes.First(b => b.part == part);
        // Position and size grow by the same factor, so the picture scales about the bone and
        // stays attached at the joint. A head box 1 wide with its centre 0.5 up becomes 1.14 wide
        // with its centre 0.57 up; the saved picture itself is unchanged.
        float k = Emphasis(part);
        for (int i = 0; i < Sets; i++)
            yield return new Attachment($"images/{Dir}/{part}_{i}.png", box.cx * k, box.cy * k, box.w * k, box.h * k);
    }

    private static RigBuilder SwordRig()
    {
        var rig = new RigBuilder("vivovidi_sword").Bone("root", null);
        var swords = Enumerable.Range(0, Sets).Select(i => new Attachment($"images/{Dir}/espada_{i}.png", SwordPainter.CenterX, SwordPainter.CenterY, SwordPainter.Width, SwordPainter.Height));
        rig.Slot("Sword_Mescladas", "root", swords);
        return rig;
    }

    /// <summary>
    /// Builds the skeleton, then its slots. A bone names its parent and its offset from it, so
    /// parents are declared first: the head rests at 2.1 + 0.1 + 1.47 = 3.67 above the root, and
    /// the feet at 2.1 - 0.08 - 1.68 = 0.34.
    /// </summary>
    private static RigBuilder Rig()
    {
        // Tint shared by the left arm and leg slots, which use the same pictures as the right
        // ones; the tint is what tells the two sides apart.
        const string far = "#B4B8CC";
        var rig = new RigBuilder("vivovidi")
            .Bone("root", null)
            .Bone("hips", "root", 0, 2.1f)
            .Bone("torso", "hips", 0, 0.1f)
            .Bone("head", "torso", 0.05f, 1.47f)
            .Bone("beam", "torso", 0.22f, 0.98f)
            .Bone("shield", "torso", 1.0f, 0.5f)
            .Bone("shoulderR", "torso", 0.3f, 1.2f)
            .Bone("elbowR", "shoulderR", 0, -0.8f)
            .Bone("handR", "elbowR", 0, -0.85f)
            .Bone("swordGrip", "handR")
            .Bone("shoulderL", "torso", -0.42f, 1.18f)
            .Bone("elbowL", "shoulderL", 0, -0.8f)
            .Bone("handL", "elbowL", 0, -0.85f)
            .Bone("legR", "hips", 0.3f, -0.08f)
            .Bone("footR", "legR", 0, -1.68f)
            .Bone("legL", "hips", -0.28f, -0.08f)
            .Bone("footL", "legL", 0, -1.68f);
        rig.Slot("Camada_1", "root", []);
        rig.Slot("ombroE", "shoulderL", Skins("ombro"), color: far);
        rig.Slot("antebraçoE", "elbowL", Skins("antebraco"), color: far);
        rig.Slot("pernaE", "legL", Skins("perna"), color: far);
        rig.Slot("péE", "footL", Skins("pe"), color: far);
        rig.Slot("corpo", "torso", Skins("corpo"));
        rig.Slot("luz_peito", "beam", [new Attachment(EffectPictures.Glow, 0, 0, 1.4f, 1.4f)], color: "#FFFFFF00");
        rig.Slot("pernaD", "legR", Skins("perna"));
        rig.Slot("péD", "footR", Skins("pe"));
        rig.Slot("Cabeça", "head", Skins("Cabeca"));
        // Holds no pictures of its own: the slot points to the armature file that Paint writes
        // from SwordRig, so the two paths must stay the same.
        rig.Slot("Espada (Espada)", "swordGrip", [], display: -1, armature: "models/vivovidi_sword.json");
        rig.Slot("ombroD", "shoulderR", Skins("ombro"));
        rig.Slot("antebraçoD", "elbowR", Skins("antebraco"));
        rig.Slot("impacto", "handR", [new Attachment(EffectPictures.Impact, 0.1f, -0.2f, 1.3f, 1.3f)], color: "#FFFFFF00");
        rig.Slot("corte", "hips", [new Attachment(EffectPictures.Slash, 3.0f, 0.9f, 4.2f, 4.2f)], color: "#FFFFFF00");
        rig.Slot("impacto_pe", "footR", [new Attachment(EffectPictures.Impact, 0.15f, -0.5f, 1.3f, 1.3f)], color: "#FFFFFF00");
        rig.Slot("escudo", "shield", [new Attachment(EffectPictures.Shield, 0, 0, 1.7f, 3.6f)], color: "#FFFFFF00");
        return rig;
    }
}
