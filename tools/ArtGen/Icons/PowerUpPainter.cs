using ArtGen.Drawing;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// Power-up icons powerup_0 … powerup_6 (128 × 128) in power-up index order: building protection,
/// reinforcement I and II, energy booster, construction booster, profit overcharge I and II.
/// </summary>
public sealed class PowerUpPainter : IPainter
{
    /// <summary>
    /// The row number becomes the file name's index, so rows must stay in power-up order.
    /// </summary>
    public void Paint(ArtOutput output)
    {
        (SKColor tile, Action<SKCanvas> symbol)[] icons =
        [
            (new(0x4A, 0x9C, 0xEE), Protection),
            (new(0xFF, 0x8A, 0x3A), c => Reinforcement(c, 1)),
            (new(0xE8, 0x4A, 0x5A), c => Reinforcement(c, 2)),
            (new(0x3A, 0xC0, 0xA8), Energy),
            (new(0xFF, 0xB8, 0x2A), Construction),
            (new(0x5C, 0xC8, 0x4E), c => Profit(c, 1)),
            (new(0x2E, 0xA8, 0x5A), c => Profit(c, 2)),
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            var (tile, symbol) = icons[i];
            Art.Save(output, $"icons/powerup_{i}.png", 128, 128, c =>
            {
                // The tile has to be painted first, as the symbol is drawn straight over it.
                Chrome.Raised(c, new SKRect(4, 4, 124, 124), 28, tile, 8, 4);
                symbol(c);
            });
        }
    }

    private static void Protection(SKCanvas c)
    {
        using var house = Art.Poly(new SKPoint(40, 64), new SKPoint(64, 42), new SKPoint(88, 64), new SKPoint(88, 92), new SKPoint(40, 92));
        Art.Outlined(c, house, new SKColor(0xFF, 0xE6, 0xB8), 3);
        using var roof = Art.Poly(new SKPoint(34, 66), new SKPoint(64, 38), new SKPoint(94, 66), new SKPoint(88, 70), new SKPoint(64, 48), new SKPoint(40, 70));
        Art.Outlined(c, roof, new SKColor(0xE8, 0x5D, 0x4A), 3);
        // The shield reaches from y 14 to about 112 and surrounds the house, whose walls show
        // through its translucent fill. The thin dark line over the wider white one leaves 1.5
        // pixels of white on each side.
        using var shield = Symbols.Shield(64, 62, 96);
        using var glass = Ink.Fill(new SKColor(0xC8, 0xF0, 0xFF, 90));
        c.DrawPath(shield, glass);
        using var rim = Ink.Stroke(SKColors.White, 5);
        c.DrawPath(shield, rim);
        using var outline = Ink.Stroke(Ink.Outline, 2);
        c.DrawPath(shield, outline);
    }

    private static void Reinforcement(SKCanvas c, int level)
    {
        Symbols.Fist(c, 56, 70, 64, new SKColor(0xD8, 0xDE, 0xEA));
        Symbols.Chevrons(c, 96, 30, 30, level, level == 2 ? Symbols.Gold : SKColors.White);
    }

    private static void Energy(SKCanvas c)
    {
        using var body = Art.RoundRect(38, 34, 52, 68, 10);
        Art.Outlined(c, body, new SKColor(0x2E, 0x3A, 0x6E), 4);
        using var cap = Art.RoundRect(54, 24, 20, 12, 4);
        Art.Outlined(c, cap, new SKColor(0xB8, 0xC4, 0xD8), 3);
        // The charge is inset 6 pixels from the battery body, and its gradient runs over exactly
        // its own height, 40 to 96.
        using var charge = Art.RoundRect(44, 40, 40, 56, 6);
        using var fill = Ink.Gradient(new SKPoint(0, 40), new SKPoint(0, 96), new SKColor(0x9A, 0xFF, 0x6A), new SKColor(0x3A, 0xC0, 0x4A));
        c.DrawPath(charge, fill);
        using var bolt = Symbols.Bolt(64, 68, 44);
        Art.Outlined(c, bolt, new SKColor(0xFF, 0xF0, 0x6A), 3);
    }

    private static void Construction(SKCanvas c)
    {
        c.Save();
        // The hammer is drawn around the origin, then turned so its head leans left. Restore must
        // come before the hat, which uses tile coordinates.
        c.Translate(64, 66);
        c.RotateDegrees(-35);
        using var handle = Art.RoundRect(-5, -16, 10, 52, 4);
        Art.Outlined(c, handle, new SKColor(0xC8, 0x8A, 0x4A), 3);
        using var head = Art.RoundRect(-24, -30, 48, 18, 5);
        Art.Outlined(c, head, new SKColor(0xA8, 0xB4, 0xC8), 3);
        c.Restore();
        using var hat = new SKPath();
        // A sweep of 180 degrees from 180 gives the oval's upper half; closing it adds a flat base
        // at y 40, which the brim covers.
        hat.AddArc(new SKRect(22, 22, 62, 58), 180, 180);
        hat.Close();
        Art.Outlined(c, hat, new SKColor(0xFF, 0xE0, 0x3A), 3);
        using var brim = Art.RoundRect(18, 38, 48, 8, 4);
        Art.Outlined(c, brim, new SKColor(0xFF, 0xD0, 0x2A), 3);
    }

    private static void Profit(SKCanvas c, int level)
    {
        // The stack is built from the bottom up: discs 16 high rise by 12, so each overlaps the
        // one below by 4.
        for (int i = 0; i < 3; i++)
        {
            using var disc = new SKPath();
            disc.AddOval(new SKRect(24, 84 - i * 12, 76, 100 - i * 12));
            Art.Outlined(c, disc, i % 2 == 0 ? Symbols.GoldDark : Symbols.Gold, 3);
        }
        Symbols.Coin(c, 50, 50, 22, 3);
        Symbols.Chevrons(c, 96, 30, 30, level, level == 2 ? Symbols.Gold : SKColors.White);
    }
}
