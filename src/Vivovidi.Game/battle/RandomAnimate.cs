using Vivovidi.Audio;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Steps;

namespace Vivovidi.Battle;

/// <summary>
/// Keeps an explosion effect going on its own: replays its "Explosão" animation at a rhythm drawn at
/// creation (1 to 6 s) and now and then adds an explosion sound.
/// </summary>
public sealed class RandomAnimate : Component
{
    private float _seconds;
    private IAnimatedModel? _armature;

    public float Seconds => _seconds;

    protected override void Awake()
    {
        _seconds = 1f + 5f * Engine.Services.Random.NextSingle();
        _armature = GetComponent<IAnimatedModel>();
    }

    protected override void Start() => StartCoroutine(FirstDelay());

    private IEnumerator<object?> FirstDelay()
    {
        yield return new WaitSeconds(_seconds - 1f);
        StartCoroutine(Cycle());
    }

    private IEnumerator<object?> Cycle()
    {
        var completed = new WaitUntil(() => _armature == null || _armature.IsCompleted);
        var rest = new WaitSeconds(_seconds);
        while (true)
        {
            _armature?.Play("Explosão", 1);
            yield return completed;
            yield return rest;
            if (Engine.Services.Random.NextSingle() < 0.5f) AudioManager.Instance.PlaySoundFx(SoundFx.Explosion, 1f);
        }
    }
}
