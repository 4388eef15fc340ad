using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>A piece of pavement where four tiles meet; its type picks the picture.</summary>
public sealed class Junction : Component
{
    internal int _type;
    internal Sprite?[] _sprites = new Sprite?[17];

    protected override void Start()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null && _type >= 0 && _type < _sprites.Length) sr.sprite = _sprites[_type];
    }
}
