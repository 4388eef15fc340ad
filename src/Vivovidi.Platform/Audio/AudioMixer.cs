namespace Vivovidi.Platform.Audio;

/// <summary>
/// A tree of output groups whose volumes are set in decibels. Named parameters are exposed on groups, so
/// game code changes a group's volume by name ("BgmVolume") without holding the group. A group may carry
/// a low-pass effect that muffles every source routed through it (unless the source bypasses effects).
/// </summary>
public sealed class AudioMixer
{
    /// <summary>At or below this a group is silent; levels are kept within [Silence, MaxBoost].</summary>
    public const float Silence = -80f;
    public const float MaxBoost = 20f;

    private readonly Dictionary<string, AudioMixerGroup> _exposed = new();
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name)
    {
        this.name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string name { get; }
    public AudioMixerGroup Master { get; }

    /// <summary>Rises whenever a level changes, so sources know to refresh their voices.</summary>
    public int Version { get; private set; }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, bool lowPass = false)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master) { lowPass = lowPass };
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.Find(g => g.name == name);

    /// <summary>Makes <paramref name="group"/>'s volume settable under <paramref name="parameter"/>.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => _exposed[parameter] = group;

    /// <summary>Sets an exposed volume in decibels; false if no such parameter. NaN and -infinity mean silence.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.volumeDb = float.IsNaN(decibels) ? Silence : Math.Clamp(decibels, Silence, MaxBoost);
        Version++;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        decibels = 0;
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        decibels = group.volumeDb;
        return true;
    }

    /// <summary>The amplitude factor of a level: 0 dB is 1, -6 dB about 0.5, silence 0.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= Silence ? 0f : MathF.Pow(10f, Math.Min(decibels, MaxBoost) / 20f);
}

public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }
    public string name { get; }
    public AudioMixerGroup? parent { get; }
    public float volumeDb { get; internal set; }

    /// <summary>This group muffles what passes through it.</summary>
    public bool lowPass { get; init; }

    /// <summary>The group's amplitude factor including every parent group's.</summary>
    public float Gain
    {
        get
        {
            float gain = 1;
            for (var g = this; g != null; g = g.parent) gain *= AudioMixer.DecibelsToGain(g.volumeDb);
            return gain;
        }
    }

    /// <summary>True when this group or one above it has a low-pass effect.</summary>
    public bool HasLowPass
    {
        get
        {
            for (var g = this; g != null; g = g.parent)
                if (g.lowPass) return true;
            return false;
        }
    }
}
