/*
 * Forwards each animation call to the skeletal model found on its own object, and answers with
 * fixed defaults while there is none, so callers need no check of their own.
 */
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Skeletal;

namespace Vivovidi.Mech;

/// <summary>Lets the fighters drive a skeletal model on the same object.</summary>
public sealed class RigAnimator : Component, IAnimatedModel
{
    private SkeletalModel? _model;

    /// <summary>
    /// Looked up on first use and then kept; a failed lookup is not kept, so a model added later is
    /// still found.
    /// </summary>
    public SkeletalModel? Model => _model ??= GetComponent<SkeletalModel>();

    public float timeScale
    {
        get => Model?.timeScale ?? 1f;
        set { if (Model != null) Model.timeScale = value; }
    }

    public string LastAnimationName => Model?.lastAnimationName ?? "";
    /// <summary>
    /// True without a model, so waiting for an animation's end does not hang.
    /// </summary>
    public bool IsCompleted => Model?.isCompleted ?? true;
    public bool IsPlaying => Model?.isPlaying ?? false;

    public void Play(string animation, int repeats) => Model?.Play(animation, repeats);
    public void FadeIn(string animation, float seconds, int repeats) => Model?.FadeIn(animation, seconds, repeats);
    public void Queue(string animation, int repeats) => Model?.Queue(animation, repeats);
    public bool HasAnimation(string animation) => Model?.HasAnimation(animation) ?? false;
    public void SetSlotDisplayIndex(string slot, int displayIndex) => Model?.SetDisplayIndex(slot, displayIndex);
    /// <summary>
    /// 0 when either the model or the slot is missing.
    /// </summary>
    public int SlotDisplayCount(string slot) => Model?.FindSlot(slot)?.displayCount ?? 0;
}
