using Vivovidi.Platform.Audio;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform;

/// <summary>The device services an engine runs with; each host fills in its own.</summary>
public sealed class EngineServices
{
    public required ContentStore Content { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public IAudioDevice Audio { get; set; } = new SilentAudioDevice();
}
