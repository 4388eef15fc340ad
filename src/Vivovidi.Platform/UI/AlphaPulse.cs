/*
 * Pulses the alpha of the Graphic found in Awake along a cosine of real time, so it keeps moving
 * at time scale 0.
 */
using Vivovidi.Platform.Objects;

namespace Vivovidi.Platform.UI;

/// <summary>Fades a graphic's alpha in and out, to draw the eye ("tap to start").</summary>
public sealed class AlphaPulse : Component
{
    public float period { get; set; } = 1.6f;
    public float minAlpha { get; set; } = 0.25f;

    private Graphic? _graphic;
    private float _baseAlpha = 1f;

    protected override void Awake()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic != null) _baseAlpha = _graphic.color.a;
    }

    protected override void Update()
    {
        if (_graphic == null) return;
        float wave = 0.5f + 0.5f * MathF.Cos((float)(Time.realtimeSinceStartup * 2 * Math.PI / period));
        // Scales the alpha saved in Awake, so frames don't compound; half a period in, wave is 0
        // and minAlpha's share remains.
        _graphic.color = _graphic.color.WithAlpha(_baseAlpha * (minAlpha + (1 - minAlpha) * wave));
    }
}
