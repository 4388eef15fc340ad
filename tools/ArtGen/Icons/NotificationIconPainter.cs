/*
 * Draws one badge at two sizes, scaling its shapes from the size passed to Badge so that both
 * pictures match.
 */
using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>The reminders' icons: the mech's fist on a badge of the logo blue (31, 42, 177), 256 and 64 pixels.</summary>
public sealed class NotificationIconPainter : IPainter
{
    private static readonly SKColor LogoBlue = new(31, 42, 177);

    public void Paint(ArtOutput output)
    {
        Art.Save(output, "icons/logo_large.png", 256, 256, c => Badge(c, 256));
        Art.Save(output, "icons/logo_small.png", 64, 64, c => Badge(c, 64));
    }

    private static void Badge(SKCanvas c, float size)
    {
        // The floor keeps the small icon's outline visible: 256 gives 6.4, but 64 would give 1.6
        // and is raised to 2.
        float line = Math.Max(2f, size / 40f);
        using var badge = Art.RoundRect(line, line, size - 2 * line, size - 2 * line, size * 0.22f);
        Art.Outlined(c, badge, LogoBlue, line);
        Art.Shine(c, badge, 90, line);
        Symbols.Fist(c, size / 2, size * 0.47f, size * 0.8f, Symbols.Gold, line);
    }
}
