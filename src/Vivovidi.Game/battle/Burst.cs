using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>Draws an explosion's run: a flash that swells from white through orange and fades out.</summary>
public sealed class Burst : Component
{
    private static readonly Color Hot = new(1f, 0.95f, 0.7f);
    private static readonly Color Fire = new(1f, 0.45f, 0.1f);
    private TimedModel? _model;
    private SpriteRenderer? _sprite;
    private float _t;

    protected override void Awake()
    {
        _model = GetComponent<TimedModel>();
        _sprite = GetComponent<SpriteRenderer>();
    }

    protected override void LateUpdate()
    {
        if (_model == null || _sprite == null) return;
        if (_model.IsCompleted)
        {
            _sprite.color = Color.clear;
            _t = 0f;
            return;
        }
        _t += Time.deltaTime / 0.7f;
        float t = Math.Clamp(_t, 0f, 1f);
        float size = 0.6f + 2.2f * MathF.Sqrt(t);
        transform.localScale = new Vector2(size, size);
        _sprite.color = Color.Lerp(Hot, Fire, t * 1.6f).WithAlpha(1f - t * t);
    }
}
