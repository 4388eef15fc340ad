using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// A picture that fills the whole view behind the city, whatever the camera's zoom: it rides on the camera
/// and is scaled after every frame to cover it.
/// </summary>
public sealed class ViewBackdrop : Component
{
    public Camera? view;

    protected override void LateUpdate()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (view == null || sr?.sprite == null) return;
        var size = sr.sprite.worldSize;
        var half = view.HalfExtents;
        float scale = MathF.Max(2f * half.X / size.X, 2f * half.Y / size.Y);
        transform.localScale = new Vector2(scale, scale);
    }
}
