/*
 * Renders the shared effect pictures and gives rigs the content paths to refer to them by. Ensure
 * draws each one on its own canvas with EffectArt and saves it before that canvas is disposed. It
 * makes no check for earlier output, so each call draws the whole set again.
 */
namespace ArtGen.Creatures;

/// <summary>The glows both fighters' rigs share, in content/images/effects.</summary>
public static class EffectPictures
{
    /// <summary>
    /// These paths start with "images/", while Ensure passes Save the same names without it; a
    /// rename has to change both.
    /// </summary>
    public const string Impact = "images/effects/impact.png";
    public const string Glow = "images/effects/glow.png";
    public const string Shield = "images/effects/shield.png";
    public const string Cane = "images/effects/cosmic_cane.png";
    public const string Slash = "images/effects/slash.png";

    public static void Ensure(ArtOutput output)
    {
        using (var impact = new PartCanvas(0, 0, 1.2f, 1.2f)) { EffectArt.Impact(impact.Canvas, 0.58f); output.Save(impact.Bitmap, "effects/impact.png"); }
        using (var light = new PartCanvas(0, 0, 1.4f, 1.4f)) { EffectArt.Light(light.Canvas, 0.68f); output.Save(light.Bitmap, "effects/glow.png"); }
        using (var shield = new PartCanvas(0, 0, 1.7f, 3.6f)) { EffectArt.Shield(shield.Canvas, 1.7f, 3.6f); output.Save(shield.Bitmap, "effects/shield.png"); }
        using (var slash = new PartCanvas(0, 0, 3.4f, 3.4f)) { EffectArt.Slash(slash.Canvas, 1.6f); output.Save(slash.Bitmap, "effects/slash.png"); }
        // The cane starts near the origin and reaches along +x, so its canvas is centred at 1.3
        // and covers -0.3 to 2.9.
        using (var cane = new PartCanvas(1.3f, 0, 3.2f, 0.8f)) { EffectArt.CosmicCane(cane.Canvas, 2.9f); output.Save(cane.Bitmap, "effects/cosmic_cane.png"); }
    }
}
