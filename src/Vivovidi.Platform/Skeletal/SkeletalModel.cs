using System.Numerics;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Platform.Skeletal;

/// <summary>
/// Shows a rig and plays its named animations. Requests made during a frame's updates take effect in the
/// same frame: the model advances and poses itself in LateUpdate, then is drawn in slot order.
///
/// Play replaces the current animation at once; FadeIn blends from the current pose over a time; Queue
/// plays after everything requested so far. A repeat count of 0 loops forever. When an animation finishes
/// all its repeats it holds its last pose, raises <see cref="AnimationCompleted"/> and the next queued one
/// starts. Events keyed in an animation (such as "hit") are raised through <see cref="AnimationEvent"/>.
/// A steady frame allocates nothing.
/// </summary>
public sealed class SkeletalModel : WorldRenderer
{
    private readonly record struct Request(AnimationData Animation, int PlayTimes, float Fade);

    private struct Pose
    {
        public float X, Y, Rotation, ScaleX, ScaleY;
    }

    private SkeletonData? _data;
    private SkeletalSlot[] _slots = [];
    private Pose[] _pose = [];
    private Pose[] _from = [];
    private Matrix3x2[] _model = [];
    private readonly List<Request> _queue = new(4);
    private SkeletalModel? _host;

    private AnimationData? _current;
    private int _playTimes;
    private int _loopsDone;
    private float _time;
    private bool _completed;
    private float _fadeDuration;
    private float _fadeElapsed;
    private int _version;

    public SkeletonData? Data => _data;

    /// <summary>Speed of this model's animations; multiplies the game's scaled frame time.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Tint of the whole model, multiplied with each slot's own.</summary>
    public Color color { get; set; } = Color.white;

    public IReadOnlyList<SkeletalSlot> slots => _slots;

    /// <summary>Raised with the animation's name when it has played all its repeats.</summary>
    public event Action<SkeletalModel, string>? AnimationCompleted;

    /// <summary>Raised with the animation's name and the event's name when playback passes a keyed event.</summary>
    public event Action<SkeletalModel, string, string>? AnimationEvent;

    /// <summary>Name of the animation last started (playing or finished), or "" before any.</summary>
    public string lastAnimationName => _current?.Name ?? "";

    /// <summary>True when nothing plays: the last requested animation has finished all its repeats.</summary>
    public bool isCompleted => _current == null || (_completed && _queue.Count == 0);

    /// <summary>True while an animation is running (not yet through its repeats).</summary>
    public bool isPlaying => _current != null && !_completed;

    /// <summary>Seconds into the current repeat of the current animation.</summary>
    public float currentTime => _time;

    /// <summary>Whole repeats finished of the current animation.</summary>
    public int currentLoop => _loopsDone;

    /// <summary>Shows the rig at a content path ("models/vivovidi.json"); false (logged) if it cannot be read.</summary>
    public bool Load(string path)
    {
        var data = SkeletonLibrary.Load(Engine.Content, path);
        if (data == null) return false;
        Load(data);
        return true;
    }

    /// <summary>Shows a rig in its setup pose, replacing any earlier one and its slot objects.</summary>
    public void Load(SkeletonData data)
    {
        foreach (var old in _slots) Destroy(old.gameObject);
        _data = data;
        _pose = new Pose[data.Bones.Length];
        _from = new Pose[data.Bones.Length];
        _model = new Matrix3x2[data.Bones.Length];
        _slots = new SkeletalSlot[data.Slots.Length];
        for (int i = 0; i < _slots.Length; i++)
        {
            var slotData = data.Slots[i];
            var obj = GameObject.Create(Engine, slotData.Name, transform);
            var slot = new SkeletalSlot(slotData, i, obj);
            _slots[i] = slot;
            if (slotData.Armature != null)
            {
                var child = obj.AddComponent<SkeletalModel>();
                child._host = this;
                if (child.Load(slotData.Armature)) slot.childArmature = child;
                else Destroy(child);
            }
        }
        _queue.Clear();
        _current = null;
        _completed = false;
        _fadeDuration = 0;
        _version++;
        ApplyPose();
    }

    public bool HasAnimation(string name) => _data?.FindAnimation(name) != null;

    public SkeletalSlot? FindSlot(string name)
    {
        foreach (var slot in _slots)
            if (slot.name == name) return slot;
        return null;
    }

    /// <summary>Sets the picture a slot shows; false (logged) if the model has no such slot.</summary>
    public bool SetDisplayIndex(string slotName, int displayIndex)
    {
        var slot = FindSlot(slotName);
        if (slot == null)
        {
            Log.Warning($"skeletal slot not found: {slotName} in {_data?.Name}");
            return false;
        }
        slot.displayIndex = displayIndex;
        return true;
    }

    /// <summary>Plays an animation from its start, replacing whatever plays and is queued.</summary>
    public bool Play(string name, int playTimes = 1) => Begin(name, playTimes, 0f);

    /// <summary>Like <see cref="Play"/>, blending from the current pose over <paramref name="fadeSeconds"/>.</summary>
    public bool FadeIn(string name, float fadeSeconds, int playTimes = 1) => Begin(name, playTimes, fadeSeconds);

    /// <summary>Plays an animation after the current one and those queued before it; at once if nothing plays.</summary>
    public bool Queue(string name, int playTimes = 1, float fadeSeconds = 0f)
    {
        var animation = Find(name);
        if (animation == null) return false;
        if (isCompleted) Start(new Request(animation, playTimes, fadeSeconds));
        else _queue.Add(new Request(animation, playTimes, fadeSeconds));
        return true;
    }

    /// <summary>Stops playback, holding the current pose; the model then counts as completed.</summary>
    public void Stop()
    {
        _queue.Clear();
        _completed = true;
        _version++;
    }

    /// <summary>World position of a bone (a beam origin, a hand), or false if the rig has no such bone.</summary>
    public bool TryGetBoneWorldPosition(string bone, out Vector2 position)
    {
        int index = _data?.FindBone(bone) ?? -1;
        if (index < 0)
        {
            position = transform.position;
            return false;
        }
        var world = _model[index] * transform.localToWorld;
        position = world.Translation;
        return true;
    }

    private bool Begin(string name, int playTimes, float fade)
    {
        var animation = Find(name);
        if (animation == null) return false;
        _queue.Clear();
        Start(new Request(animation, playTimes, fade));
        return true;
    }

    private AnimationData? Find(string name)
    {
        var animation = _data?.FindAnimation(name);
        if (animation == null) Log.Warning($"skeletal animation not found: \"{name}\" in {_data?.Name ?? "an empty model"}");
        return animation;
    }

    private void Start(Request request)
    {
        if (request.Fade > 0f)
        {
            Array.Copy(_pose, _from, _pose.Length);
            _fadeDuration = request.Fade;
            _fadeElapsed = 0f;
        }
        else _fadeDuration = 0f;
        if (_current != null)
            foreach (var timeline in _current.Slots)
                if (timeline.Display.Length > 0) _slots[timeline.Slot].displayIndex = _data!.Slots[timeline.Slot].Display;
        _current = request.Animation;
        _playTimes = Math.Max(0, request.PlayTimes);
        _loopsDone = 0;
        _time = 0f;
        _completed = false;
        _version++;
        ApplyPose();
    }

    protected override void LateUpdate()
    {
        if (_data != null) Advance(Time.deltaTime * timeScale);
    }

    /// <summary>Moves playback on by <paramref name="seconds"/> and poses the model (LateUpdate calls it every frame).</summary>
    public void Advance(float seconds)
    {
        if (_data == null) return;
        if (seconds < 0f) seconds = 0f;
        if (_fadeDuration > 0f)
        {
            _fadeElapsed += seconds;
            if (_fadeElapsed >= _fadeDuration) _fadeDuration = 0f;
        }
        if (_current != null && !_completed) Run(seconds);
        ApplyPose();
    }

    private void Run(float seconds)
    {
        var animation = _current!;
        int version = _version;
        float duration = animation.Duration;
        float previous = _time;
        _time += seconds;
        while (true)
        {
            if (_time < duration)
            {
                RaiseEvents(animation, previous, _time, false);
                return;
            }
            RaiseEvents(animation, previous, duration, true);
            if (version != _version) return;
            _loopsDone++;
            if (_playTimes > 0 && _loopsDone >= _playTimes)
            {
                _time = duration;
                _completed = true;
                AnimationCompleted?.Invoke(this, animation.Name);
                if (version == _version && _queue.Count > 0)
                {
                    var next = _queue[0];
                    _queue.RemoveAt(0);
                    Start(next);
                }
                return;
            }
            if (duration <= 0f)
            {
                _time = 0f;
                return;
            }
            _time -= duration;
            previous = 0f;
        }
    }

    private void RaiseEvents(AnimationData animation, float from, float to, bool inclusive)
    {
        var handler = AnimationEvent;
        if (handler == null) return;
        int version = _version;
        foreach (var e in animation.Events)
        {
            if (e.Time < from || e.Time > to || (!inclusive && e.Time == to)) continue;
            handler(this, animation.Name, e.Name);
            if (version != _version) return;
        }
    }

    private void ApplyPose()
    {
        var data = _data!;
        for (int i = 0; i < _pose.Length; i++)
        {
            var b = data.Bones[i];
            _pose[i] = new Pose { X = b.X, Y = b.Y, Rotation = b.Rotation, ScaleX = b.ScaleX, ScaleY = b.ScaleY };
        }
        foreach (var slot in _slots) slot.currentColor = slot.color;

        if (_current != null)
        {
            float t = _time;
            foreach (var timeline in _current.Bones)
            {
                ref var p = ref _pose[timeline.Bone];
                if (Sample(timeline.Rotate, t, out float r, out _)) p.Rotation += r;
                if (Sample(timeline.Translate, t, out float x, out float y)) { p.X += x; p.Y += y; }
                if (Sample(timeline.Scale, t, out float sx, out float sy)) { p.ScaleX *= sx; p.ScaleY *= sy; }
            }
            foreach (var timeline in _current.Slots)
            {
                var slot = _slots[timeline.Slot];
                if (timeline.Display.Length > 0) slot.displayIndex = SampleDisplay(timeline.Display, t);
                if (timeline.Color.Length > 0) slot.currentColor = SampleColor(timeline.Color, t);
            }
        }

        if (_fadeDuration > 0f)
        {
            float w = _fadeElapsed / _fadeDuration;
            for (int i = 0; i < _pose.Length; i++)
            {
                ref var p = ref _pose[i];
                var f = _from[i];
                p.X = f.X + (p.X - f.X) * w;
                p.Y = f.Y + (p.Y - f.Y) * w;
                p.Rotation = f.Rotation + (p.Rotation - f.Rotation) * w;
                p.ScaleX = f.ScaleX + (p.ScaleX - f.ScaleX) * w;
                p.ScaleY = f.ScaleY + (p.ScaleY - f.ScaleY) * w;
            }
        }

        for (int i = 0; i < _pose.Length; i++)
        {
            var p = _pose[i];
            var local = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY) * Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(p.X, p.Y);
            int parent = data.Bones[i].Parent;
            _model[i] = parent < 0 ? local : local * _model[parent];
        }

        foreach (var slot in _slots)
        {
            Decompose(_model[slot.Data.Bone], out var position, out float rotation, out var scale);
            var t = slot.gameObject.transform;
            t.localPosition = position;
            t.localRotation = rotation;
            t.localScale = scale;
        }
    }

    /// <summary>Bone-to-model transform of a bone in the current pose.</summary>
    public Matrix3x2 BoneMatrix(int bone) => _model[bone];

    public override void Emit(DrawList list, Camera camera)
    {
        if (_host != null || _data == null) return;
        EmitWith(list, camera, transform.localToWorld, color);
    }

    private void EmitWith(DrawList list, Camera camera, Matrix3x2 world, Color tint)
    {
        foreach (var slot in _slots)
        {
            if (slot.displayIndex < 0) continue;
            var c = slot.currentColor * tint;
            if (c.a <= 0f) continue;
            if (slot.childArmature != null)
            {
                if (slot.displayIndex == 0 && slot.childArmature.IsAlive)
                    slot.childArmature.EmitWith(list, camera, slot.childArmature.transform.localToWorld, c * slot.childArmature.color);
                continue;
            }
            var attachment = slot.attachment;
            if (attachment == null) continue;
            var sprite = attachment.Sprite;
            Decompose(attachment.Local * _model[slot.Data.Bone] * world, out var position, out float rotation, out var scale);
            SpriteRenderer.EmitSprite(list, camera, sprite, position, scale, rotation, c);
        }
    }

    /// <summary>Position, rotation in degrees and scale of an affine transform; a mirror shows as a negative y scale.</summary>
    private static void Decompose(Matrix3x2 m, out Vector2 position, out float rotation, out Vector2 scale)
    {
        position = m.Translation;
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        rotation = MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI;
        scale = new Vector2(sx, sx > 0f ? det / sx : 0f);
    }

    private static float Ease(Curve curve, float t) => curve switch
    {
        Curve.Stepped => 0f,
        Curve.EaseIn => t * t,
        Curve.EaseOut => 1f - (1f - t) * (1f - t),
        Curve.EaseInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
        _ => t,
    };

    private static bool Sample(Key[] keys, float time, out float a, out float b)
    {
        if (keys.Length == 0) { a = b = 0f; return false; }
        int i = -1;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        if (i < 0) { a = keys[0].A; b = keys[0].B; return true; }
        var k0 = keys[i];
        if (i == keys.Length - 1 || k0.Curve == Curve.Stepped) { a = k0.A; b = k0.B; return true; }
        var k1 = keys[i + 1];
        float span = k1.Time - k0.Time;
        float w = span > 0f ? Ease(k0.Curve, (time - k0.Time) / span) : 1f;
        a = k0.A + (k1.A - k0.A) * w;
        b = k0.B + (k1.B - k0.B) * w;
        return true;
    }

    private static Color SampleColor(ColorKey[] keys, float time)
    {
        int i = -1;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        if (i < 0) return keys[0].Value;
        var k0 = keys[i];
        if (i == keys.Length - 1 || k0.Curve == Curve.Stepped) return k0.Value;
        var k1 = keys[i + 1];
        float span = k1.Time - k0.Time;
        return Color.Lerp(k0.Value, k1.Value, span > 0f ? Ease(k0.Curve, (time - k0.Time) / span) : 1f);
    }

    private static int SampleDisplay(DisplayKey[] keys, float time)
    {
        int i = -1;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time) i++;
        return keys[Math.Max(i, 0)].Value;
    }
}
