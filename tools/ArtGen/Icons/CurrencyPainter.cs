using ArtGen.Drawing;

namespace ArtGen.Icons;

/// <summary>The two currencies: coins and the premium crystals, 128 × 128.</summary>
public sealed class CurrencyPainter : IPainter
{
    public void Paint(ArtOutput output)
    {
        Art.Save(output, "icons/coin.png", 128, 128, c => Symbols.Coin(c, 64, 64, 54, 5));
        Art.Save(output, "icons/crystal.png", 128, 128, c => Symbols.Crystal(c, 64, 64, 112, 5));
    }
}
