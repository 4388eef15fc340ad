using Vivovidi.Mech;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// A one-shot effect (a beam, hit sparks) made once when the fight starts and shown again, from the start of
/// its animation, each time it fires: the fight's frames allocate nothing for it. It hides itself when its
/// time is up; firing again before that restarts it.
/// </summary>
internal sealed class ReusedEffect
{
    private readonly Prefab _template;
    private readonly string _animation;
    private readonly float _seconds;
    private readonly Action _hide;
    private Component? _owner;
    private GameObject? _effect;

    public ReusedEffect(Prefab template, string animation, float seconds)
    {
        _template = template;
        _animation = animation;
        _seconds = seconds;
        _hide = () => _effect?.SetActive(false);
    }

    /// <summary>Makes the effect, hidden, under its parent; the owner's clock times it.</summary>
    public void Prepare(Component owner, Transform parent)
    {
        _owner = owner;
        _effect = owner.Engine.Instantiate(_template, parent);
        _effect.SetActive(false);
    }

    /// <summary>Shows it and plays it from the start; null when it was never prepared.</summary>
    public GameObject? Fire()
    {
        if (_owner == null || _effect == null || !_effect.IsAlive) return null;
        _effect.SetActive(true);
        _effect.GetComponent<RigAnimator>()?.Play(_animation, 1);
        _owner.CancelInvoke(_hide);
        _owner.Invoke(_hide, _seconds);
        return _effect;
    }
}
