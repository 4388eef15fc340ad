/*
 * Jitters the transform around the local position it had at Awake: Shake sets strength and time,
 * and LateUpdate counts down, then restores that position.
 */
using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>Shakes the camera for a moment when a big hit lands, so specials feel heavy.</summary>
public sealed class CameraShake : Component
{
    private Vector2 _rest;
    private float _left;
    private float _strength;
    private int _seed;

    protected override void Awake() => _rest = transform.localPosition;

    public void Shake(float strength, float seconds)
    {
        // A running shake keeps its strength if the new one is weaker.
        _strength = MathF.Max(_strength * (_left > 0f ? 1f : 0f), strength);
        _left = MathF.Max(_left, seconds);
    }

    protected override void LateUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.deltaTime;
        if (_left <= 0f)
        {
            transform.localPosition = _rest;
            _strength = 0f;
            return;
        }
        _seed++;
        float x = MathF.Sin(_seed * 12.9898f) * _strength, y = MathF.Cos(_seed * 78.233f) * _strength;
        // Fades over the last quarter second: with 0.1 s left the offset is scaled by 0.4.
        transform.localPosition = _rest + new Vector2(x, y) * MathF.Min(1f, _left * 4f);
    }
}
