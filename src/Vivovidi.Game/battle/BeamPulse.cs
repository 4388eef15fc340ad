using System.Numerics;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>Grows a beam out of its origin in a blink, then makes it flicker and thin out until it is removed.</summary>
public sealed class BeamPulse : Component
{
    public float direction = 1f;
    public float length = 9f;
    private float _age;

    protected override void LateUpdate()
    {
        _age += Time.deltaTime;
        float grow = Math.Clamp(_age / 0.15f, 0f, 1f);
        float fade = Math.Clamp(1.6f - _age / 1.2f, 0f, 1f);
        float flicker = 0.85f + 0.15f * MathF.Sin(_age * 60f);
        transform.localScale = new Vector2(direction * length * grow, 0.9f * fade * flicker + 0.05f);
    }
}
