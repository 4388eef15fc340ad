/*
 * Holds the palette of each gear set that MechPartPainter paints with. The painter takes colours
 * by role, such as Main for large armour and Joint for the parts between, and uses Index to choose
 * the decoration, so an index and its palette belong together.
 */
using SkiaSharp;

namespace ArtGen.Creatures;

/// <summary>The colours of one gear set of the Vivovidi; the index is the gear set.</summary>
public sealed record MechTheme(int Index, string Name, SKColor Main, SKColor Second, SKColor Trim, SKColor Glow, SKColor Joint)
{
    /// <summary>
    /// Each theme stands at the position equal to its Index, so keep the two in step when adding or
    /// moving a row. A new index would still paint the common shapes but get no decoration until
    /// the painter's switches have a case for it.
    /// </summary>
    public static readonly MechTheme[] All =
    [
        new(0, "car", Ink.Hex("#E8322E"), Ink.Hex("#F4F4F8"), Ink.Hex("#FFC93C"), Ink.Hex("#5CE1FF"), Ink.Hex("#3A3F55")),
        new(1, "pirate", Ink.Hex("#7A4A2A"), Ink.Hex("#E9D7B0"), Ink.Hex("#F2B705"), Ink.Hex("#FF5A3C"), Ink.Hex("#3B2A22")),
        new(2, "ninja", Ink.Hex("#3B3F7A"), Ink.Hex("#262842"), Ink.Hex("#E53946"), Ink.Hex("#B8F2FF"), Ink.Hex("#1D1E33")),
        new(3, "dinossaur", Ink.Hex("#4CB944"), Ink.Hex("#F6E27F"), Ink.Hex("#F28C28"), Ink.Hex("#FFF36B"), Ink.Hex("#2E5E35")),
        new(4, "militar", Ink.Hex("#6B7B3A"), Ink.Hex("#C9B98A"), Ink.Hex("#3C4424"), Ink.Hex("#9DFF5C"), Ink.Hex("#353A26")),
        new(5, "spacial", Ink.Hex("#EEF2F8"), Ink.Hex("#9AA7BD"), Ink.Hex("#4F7CFF"), Ink.Hex("#3EF2FF"), Ink.Hex("#4A5468")),
        new(6, "police", Ink.Hex("#1F4FB8"), Ink.Hex("#F4F6FA"), Ink.Hex("#FFD23F"), Ink.Hex("#7FD8FF"), Ink.Hex("#1B2440")),
        new(7, "animal", Ink.Hex("#F39A1E"), Ink.Hex("#FFF3E0"), Ink.Hex("#2A1E1A"), Ink.Hex("#8CFF6A"), Ink.Hex("#5A3418")),
    ];
}
