using Vivovidi.Audio;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Battle;

/// <summary>
/// On the battle's first frame, behind the loading, readies every effect the fight can play (the kaiju's
/// voice among them) on the sound output, which otherwise converts a clip and makes its voice on the frame
/// of its first blow, block or special.
/// </summary>
public sealed class BattleSounds : Component
{
    protected override void Start() => AudioManager.Instance.PrepareEffects();
}
