using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>Removes a short-lived effect once its time is up.</summary>
public sealed class Lifetime : Component
{
    public float seconds = 1f;

    protected override void Update()
    {
        seconds -= Time.deltaTime;
        if (seconds <= 0f) Destroy(gameObject);
    }
}
