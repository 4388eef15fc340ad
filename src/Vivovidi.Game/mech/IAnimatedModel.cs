using Vivovidi.Platform.Objects;

namespace Vivovidi.Mech;

/// <summary>
/// What the fighters need of an animated model: play or fade in a named animation with a repeat count
/// (0 = loop), queue one after the current, tell whether the last requested animation has finished all its
/// repeats, and dress slots by display index. "Last animation" is the most recently requested one,
/// queued or not, so a queued combo counts as one request ending with its last animation.
/// </summary>
public interface IAnimatedModel
{
    GameObject gameObject { get; }
    float timeScale { get; set; }
    string LastAnimationName { get; }
    bool IsCompleted { get; }
    bool IsPlaying { get; }

    void Play(string animation, int repeats);
    void FadeIn(string animation, float seconds, int repeats);
    void Queue(string animation, int repeats);
    bool HasAnimation(string animation);
    void SetSlotDisplayIndex(string slot, int displayIndex);
    int SlotDisplayCount(string slot);
}
