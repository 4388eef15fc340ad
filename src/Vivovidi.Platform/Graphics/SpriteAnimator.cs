using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform.Graphics;

/// <summary>
/// Plays named states made of sprite frames on a <see cref="SpriteRenderer"/> (its own object's unless
/// another is given). Playing the state that already runs keeps it running; any other state starts from
/// its first frame. Time is scaled game time; nothing is allocated per frame.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private readonly Dictionary<string, SpriteAnimation> _states = new();
    private SpriteAnimation? _current;
    private float _time;

    public SpriteRenderer? target { get; set; }
    /// <summary>Multiplies the frame time of every state.</summary>
    public float speed { get; set; } = 1f;

    public string? currentStateName => _current?.Name;
    /// <summary>A state is showing and (when it does not loop) has not reached its end.</summary>
    public bool isPlaying => _current != null && (_current.Loop || _time < _current.Length);
    public int currentFrame { get; private set; }

    protected override void Awake() => target ??= GetComponent<SpriteRenderer>();

    public void AddState(SpriteAnimation state) => _states[state.Name] = state;

    public bool HasState(string name) => _states.ContainsKey(name);

    public IEnumerable<SpriteAnimation> States => _states.Values;

    /// <summary>Shows a state; an unknown name is logged and changes nothing.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Warning($"sprite animator on {gameObject.name} has no state '{name}'");
            return;
        }
        if (state == _current && isPlaying) return;
        _current = state;
        _time = 0f;
        ShowFrame(0);
    }

    protected override void Update()
    {
        if (_current == null || _current.Frames.Length == 0) return;
        bool wasPlaying = isPlaying;
        _time += Time.deltaTime * speed;
        if (_current.Loop)
        {
            _time %= _current.Length;
            ShowFrame((int)(_time * _current.FrameRate));
        }
        else if (_time < _current.Length) ShowFrame((int)(_time * _current.FrameRate));
        else if (wasPlaying)
        {
            if (_current.ClearWhenDone && target != null) target.sprite = null;
            else ShowFrame(_current.Frames.Length - 1);
        }
    }

    private void ShowFrame(int index)
    {
        if (_current == null || _current.Frames.Length == 0) return;
        index = Math.Clamp(index, 0, _current.Frames.Length - 1);
        currentFrame = index;
        if (target != null) target.sprite = _current.Frames[index];
    }
}
