using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>
/// One kaiju: its bones and pictures, and the key poses its moves are made of. Kaiju are authored facing
/// +x like the Vivovidi (positive limb angles swing forward) and mirrored by their root bone, so in the
/// game they face left, towards the mech. Every rig has a "beam" bone where its beam starts.
/// </summary>
public abstract class KaijuDesign
{
    public abstract int Id { get; }

    /// <summary>Glow colour of its aura and beam charge.</summary>
    public abstract string Energy { get; }

    /// <summary>Bone whose tip lands the basic blow (impact flash), the one that holds the cosmic cane, and their offsets.</summary>
    public abstract (string bone, float x, float y) StrikePoint { get; }
    public abstract (string bone, float x, float y, float rotation) CaneGrip { get; }

    /// <summary>Where the block shield stands (in front) and the aura's centre, in root units.</summary>
    public virtual (float x, float y) ShieldAt => (2.0f, 2.4f);

    /// <summary>Overall size, so that every kaiju stands a little taller than the mech.</summary>
    public virtual float Scale => 1.15f;
    public virtual (float x, float y, float size) AuraAt => (0f, 2.4f, 6.5f);

    /// <summary>Adds bones and body slots (after "aura" and "Camada_1", before the effect slots).</summary>
    public abstract void Build(RigBuilder rig, KaijuParts parts);

    public abstract Pose Idle(float breath);
    public abstract Pose Windup();
    public abstract Pose Strike();
    public abstract Pose Guard();
    public abstract Pose Hurt();
    public abstract Pose Slump();
    public abstract Pose Dead();
    public abstract Pose BeamCharge();
    public abstract Pose BeamFire();
    public abstract Pose CaneRaise();
    public abstract Pose CaneSwing();
    public abstract Pose ThemeWindup();
    public abstract Pose ThemeStrike();

    /// <summary>Body slots tinted together (hurt flash, death fade).</summary>
    public IReadOnlyList<string> BodySlots => _bodySlots;
    private readonly List<string> _bodySlots = new();
    internal void AddBodySlot(string slot) => _bodySlots.Add(slot);
}

/// <summary>Paints a kaiju's part pictures into its folder and adds them as body slots.</summary>
public sealed class KaijuParts(ArtOutput output, RigBuilder rig, KaijuDesign design)
{
    private string Dir => $"models/kaiju_{design.Id}";

    /// <summary>Paints a picture covering the box (bone units) and adds a slot showing it on the bone.</summary>
    public void Slot(string slot, string bone, float cx, float cy, float w, float h, Action<SKCanvas> draw, string? color = null)
    {
        rig.Slot(slot, bone, [Picture(slot, cx, cy, w, h, draw)], color: color);
        design.AddBodySlot(slot);
    }

    /// <summary>Adds another slot showing a picture painted before (a far limb reusing the near one).</summary>
    public void Again(string slot, string picture, string bone, float cx, float cy, float w, float h, string color)
    {
        rig.Slot(slot, bone, [new Attachment($"images/{Dir}/{picture}.png", cx, cy, w, h)], color: color);
        design.AddBodySlot(slot);
    }

    public Attachment Picture(string name, float cx, float cy, float w, float h, Action<SKCanvas> draw)
    {
        using var pc = new PartCanvas(cx, cy, w, h);
        draw(pc.Canvas);
        output.Save(pc.Bitmap, $"{Dir}/{name}.png");
        return new Attachment($"images/{Dir}/{name}.png", cx, cy, w, h);
    }
}
