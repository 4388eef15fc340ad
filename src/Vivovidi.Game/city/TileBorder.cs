using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>One side of a plot: grass or kerb, chosen by its tile before this piece starts.</summary>
public sealed class TileBorder : Component
{
    public Sprite? borderGrass;
    public Sprite? borderStreet;
    public Sprite? finalSprite;

    protected override void Start()
    {
        if (finalSprite == null) return;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.sprite = finalSprite;
    }
}
