using Vivovidi.Battle;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Tests.Battle;

/// <summary>
/// A model that only keeps time: each animation lasts a fixed length, repeats and queues run as on a
/// skeletal model, but nothing is drawn. It lets the fight's rules be checked frame by frame without
/// depending on how long the art's animations are.
/// </summary>
public sealed class TimedModel : Component, IAnimatedModel
{
    private readonly Queue<(string name, int repeats)> _queue = new();
    private readonly Dictionary<string, int> _slots = new();
    private string _current = "";
    private int _repeatsLeft;
    private float _elapsed;

    public float timeScale { get; set; } = 1f;
    /// <summary>Length of one run of an animation, by name; unknown names last <see cref="defaultLength"/>.</summary>
    public Dictionary<string, float> lengths { get; } = new();
    public float defaultLength { get; set; } = 0.5f;
    public string LastAnimationName { get; private set; } = "";
    public string CurrentAnimation => _current;
    public bool IsCompleted { get; private set; } = true;
    public bool IsPlaying => !IsCompleted;

    public void Play(string animation, int repeats)
    {
        _queue.Clear();
        Begin(animation, repeats);
    }

    public void FadeIn(string animation, float seconds, int repeats) => Play(animation, repeats);

    public void Queue(string animation, int repeats)
    {
        LastAnimationName = animation;
        if (IsCompleted) Begin(animation, repeats);
        else _queue.Enqueue((animation, repeats));
    }

    public bool HasAnimation(string animation) => true;

    public void SetSlotDisplayIndex(string slot, int displayIndex) => _slots[slot] = displayIndex;

    public int SlotDisplayCount(string slot) => _slots.ContainsKey(slot) ? 1 : 0;

    public int GetSlotDisplayIndex(string slot) => _slots.TryGetValue(slot, out var i) ? i : -1;

    private void Begin(string animation, int repeats)
    {
        _current = animation;
        LastAnimationName = animation;
        _repeatsLeft = repeats;
        _elapsed = 0f;
        IsCompleted = false;
    }

    private float Length(string animation) => MathF.Max(1e-3f, lengths.TryGetValue(animation, out var l) ? l : defaultLength);

    protected override void Update()
    {
        if (IsCompleted) return;
        _elapsed += Time.deltaTime * timeScale;
        float length = Length(_current);
        while (!IsCompleted && _elapsed >= length)
        {
            _elapsed -= length;
            if (_repeatsLeft == 0) continue;
            if (--_repeatsLeft > 0) continue;
            if (_queue.Count > 0)
            {
                var (name, repeats) = _queue.Dequeue();
                _current = name;
                _repeatsLeft = repeats;
                length = Length(name);
            }
            else IsCompleted = true;
        }
    }
}
