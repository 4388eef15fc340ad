using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Mirrored copies of a backdrop sprite on either side of it, so a picture painted for a 16:9 view fills a
/// wider one (21:9, 32:9) without a band or a seam: each copy is flipped, so the edges that meet match.
/// </summary>
public static class MirroredWings
{
    public static void Add(SpriteRenderer backdrop)
    {
        if (backdrop.sprite is not { } sprite) return;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var wing = GameObject.Create(backdrop.gameObject.Engine, side < 0 ? "LeftWing" : "RightWing", backdrop.transform);
            wing.transform.localPosition = new Vector2(side * sprite.worldSize.X, 0f);
            var copy = wing.AddComponent<SpriteRenderer>();
            copy.sprite = sprite;
            copy.flipX = true;
            copy.color = backdrop.color;
            copy.sortingLayer = backdrop.sortingLayer;
            copy.sortingOrder = backdrop.sortingOrder;
        }
    }
}
