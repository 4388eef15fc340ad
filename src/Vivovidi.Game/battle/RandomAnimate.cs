using Vivovidi.Audio;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Steps;

namespace Vivovidi.Battle;

/// <summary>
/// Keeps an explosion effect going on its own: replays its "Explosão" animation at a rhythm drawn at
/// creation (1 to 6 s) and now and then adds an explosion sound. Its routines and waits are built with the
/// component, so an explosion built ahead and shown at a fighter's fall allocates nothing when it starts.
/// </summary>
public sealed class RandomAnimate : Component
{
    private float _seconds;
    private IAnimatedModel? _armature;
    private readonly WaitSeconds _firstDelay = new(0f), _rest = new(0f);
    private readonly WaitUntil _completed;
    private readonly StepRoutine _firstDelayRoutine, _cycle;

    public float Seconds => _seconds;

    public RandomAnimate()
    {
        _completed = new WaitUntil(() => _armature == null || _armature.IsCompleted);
        _firstDelayRoutine = PrepareCoroutine(FirstDelay());
        _cycle = PrepareCoroutine(Cycle());
    }

    protected override void Awake()
    {
        _seconds = 1f + 5f * Engine.Services.Random.NextSingle();
        _firstDelay.Seconds = _seconds - 1f;
        _rest.Seconds = _seconds;
        _armature = GetComponent<IAnimatedModel>();
    }

    protected override void Start() => StartCoroutine(_firstDelayRoutine);

    private IEnumerator<object?> FirstDelay()
    {
        yield return _firstDelay;
        StartCoroutine(_cycle);
    }

    private IEnumerator<object?> Cycle()
    {
        while (true)
        {
            _armature?.Play("Explosão", 1);
            yield return _completed;
            yield return _rest;
            if (Engine.Services.Random.NextSingle() < 0.5f) AudioManager.Instance.PlaySoundFx(SoundFx.Explosion, 1f);
        }
    }
}
