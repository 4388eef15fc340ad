/*
 * Shows a TimedModel's progress as explosion sprites: Awake loads the frames and finds the model
 * and renderer on the same object, and LateUpdate does nothing if either is missing.
 */
using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>Draws an explosion's run as the city's explosion frames, one after another; nothing between runs.</summary>
public sealed class Burst : Component
{
    public const int Frames = 8;
    private static readonly Vector2 Pivot = new(0.5f, 0.25f);
    private readonly Sprite[] _frames = new Sprite[Frames];
    private TimedModel? _model;
    private SpriteRenderer? _sprite;

    protected override void Awake()
    {
        _model = GetComponent<TimedModel>();
        _sprite = GetComponent<SpriteRenderer>();
        for (int i = 0; i < Frames; i++) _frames[i] = Engine.Content.Sprite($"images/city/explosion_{i}.png", Pivot);
    }

    protected override void LateUpdate()
    {
        if (_model == null || _sprite == null) return;
        if (_model.IsCompleted)
        {
            _sprite.color = Color.clear;
            return;
        }
        _sprite.color = Color.white;
        // Progress 0.5 gives frame 4; at exactly 1 the product is 8, which the clamp holds to the
        // last index, 7.
        _sprite.sprite = _frames[Math.Clamp((int)(_model.Progress * Frames), 0, Frames - 1)];
    }
}
