using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Battle;

/// <summary>
/// Makes a fight repeatable and records it, or plays a recorded one back. A fight runs on its own seeded
/// chance and on frames of whole ticks: each frame with game time is a fight frame, the player's commands
/// take effect at the start of one, and paused frames pass no game time, so the seed, the starting figures,
/// the frame times and the commands decide everything. The battle's rules ask here whether this frame is
/// a fight frame and what was commanded in it.
///
/// Recording, the record is written to the data folder's replays/ once the outcome is final. Playing back,
/// the commands come from the record and the controls are deaf; no outcome, report or save comes out of it.
/// </summary>
public sealed class FightRecorder : Component
{
    public static FightRecorder Instance => Singleton<FightRecorder>.Get()!;

    private const int QueueSize = 16;
    /// <summary>After the recorded frames a replay runs this many more, so the fallen fighter goes down in full.</summary>
    public const int TailFrames = 150;
    private const int TailTicks = FightRecord.TicksPerSecond / 60;

    private readonly FightCommand[] _queue = new FightCommand[QueueSize];
    private int _queued;
    private int _queueRead;
    private float _carry;
    private bool _recording;
    private int _nextCommand;
    private RandomSource? _outerRandom;
    private Func<float, float>? _source;
    private (int blocks, int perfectBlocks, int kaijuBlocks, int kaijuPerfectBlocks, int time, int dps) _counters;

    /// <summary>The fight this scene plays: being recorded, or the replay's.</summary>
    public FightRecord Record { get; private set; } = new();
    public bool Replaying { get; private set; }
    /// <summary>A live fight whose outcome is not final yet.</summary>
    public bool Recording => _recording;
    private KaijuInfo? _kaiju;
    /// <summary>The fight's kaiju: the week's, or the recorded one's catalogue record.</summary>
    public KaijuInfo Kaiju => _kaiju ??= Replaying ? GameManager.KaijuOf(Record) : GameManager.Instance.WeekKaiju();
    /// <summary>This frame has game time: the fight's rules run in it.</summary>
    public bool IsFightFrame { get; private set; }
    /// <summary>The number of the current fight frame, from 0.</summary>
    public int Frame { get; private set; } = -1;
    /// <summary>The replay's own outcome at the recorded final frame, to hold against the recorded one.</summary>
    public FightOutcome? ReplayedOutcome { get; private set; }
    public bool ReplayPaused { get; set; }
    /// <summary>The replay's length in fight frames: up to the final decision and the tail after it.</summary>
    public int ReplayLength => Record.Outcome.Frames + 1 + TailFrames;
    public bool ReplayEnded => Replaying && Frame >= ReplayLength - 1;
    /// <summary>How far a replay has played, 0 to 1.</summary>
    public float Progress => Math.Clamp((Frame + 1) / (float)ReplayLength, 0f, 1f);

    protected override void Awake() => Singleton<FightRecorder>.Claim(this);

    /// <summary>The battle's first Start (the recorder comes first in the scene): the fight's figures are those of this moment.</summary>
    protected override void Start()
    {
        var game = GameManager.Instance;
        var services = Engine.Services;
        _outerRandom = services.Random;
        var replay = game.TakeReplayToWatch();
        if (replay != null)
        {
            Replaying = true;
            Record = replay;
            _counters = (game.GetVivovidiBlocks, game.GetVivovidiPerfectBlocks, game.GetKaijuBlocks, game.GetKaijuPerfectBlocks, game.lastBattleTime, game.lastDPS);
            _source = ReplayTime;
        }
        else
        {
            Record = game.NewFightRecord(_outerRandom.Next(int.MaxValue));
            // Ten minutes at 60 frames a second without growing: the frames allocate nothing.
            Record.FrameTicks.Capacity = 60 * 60 * 10;
            Record.Commands.Capacity = 4096;
            _recording = true;
            _source = LiveTime;
        }
        services.Random = new RandomSource(Record.Seed);
        // The rules' view of the fight's chance is made now, not in the frame of the kaiju's first decision.
        EngineRandom.Of(services.Random);
        Time.frameTimeSource = _source;
        // This frame's time was the host's: the fight starts on the next one.
        Time.HoldFrame();
    }

    protected override void OnDestroy()
    {
        if (Time.frameTimeSource == _source) Time.frameTimeSource = null;
        Time.framesPerStep = 1;
        if (Replaying) Time.timeScale = 1f;
        if (_outerRandom != null) Engine.Services.Random = _outerRandom;
        if (!Replaying) return;
        var game = GameManager.Instance;
        (game.SetVivovidiBlocks, game.SetVivovidiPerfectBlocks, game.SetKaijuBlocks, game.SetKaijuPerfectBlocks, game.lastBattleTime, game.lastDPS) = _counters;
    }

    /// <summary>A live frame: the host's time in whole ticks (the rest carried on), nothing while paused.</summary>
    private float LiveTime(float real)
    {
        IsFightFrame = false;
        if (Time.timeScale == 0f) return real;
        _carry += real * FightRecord.TicksPerSecond;
        int ticks = (int)_carry;
        _carry -= ticks;
        if (ticks == 0) return 0f;
        if (_recording) Record.FrameTicks.Add((ushort)ticks);
        return Fight(ticks);
    }

    /// <summary>A replayed frame: the recorded time, then the tail; nothing while the viewer pauses or once it is over.</summary>
    private float ReplayTime(float real)
    {
        IsFightFrame = false;
        Time.timeScale = ReplayPaused || ReplayEnded ? 0f : 1f;
        if (Time.timeScale == 0f) return real;
        int next = Frame + 1;
        return Fight(next < Record.FrameTicks.Count ? Record.FrameTicks[next] : TailTicks);
    }

    private float Fight(int ticks)
    {
        IsFightFrame = true;
        Frame++;
        return FightRecord.FrameTime(ticks);
    }

    /// <summary>A control or key asks for a command: it takes effect at the start of the next fight frame. A replay takes none.</summary>
    public void Press(FightCommand command)
    {
        if (Replaying || _queued == QueueSize) return;
        _queue[_queued++] = command;
    }

    /// <summary>The next command of this fight frame: the player's (recorded as it is taken) or the replay's.</summary>
    public bool NextCommand(out FightCommand command)
    {
        if (Replaying)
        {
            var commands = Record.Commands;
            if (_nextCommand < commands.Count && commands[_nextCommand].frame == Frame)
            {
                command = commands[_nextCommand++].command;
                return true;
            }
        }
        else if (_queueRead < _queued)
        {
            command = _queue[_queueRead++];
            if (_recording) Record.Commands.Add((Frame, command));
            return true;
        }
        _queued = _queueRead = 0;
        command = default;
        return false;
    }

    /// <summary>The fight was decided (again, after a second chance): these are its figures.</summary>
    public void Decided(FightOutcome outcome)
    {
        if (!Replaying)
        {
            if (_recording) Record.Outcome = outcome with { Frames = Frame };
            return;
        }
        if (Frame != Record.Outcome.Frames) return;
        ReplayedOutcome = outcome with { Frames = Frame };
        if (ReplayedOutcome == Record.Outcome) Log.Info("replay: the fight ends as it was recorded");
        else Log.Warning($"replay: the fight ends otherwise than recorded ({ReplayedOutcome} instead of {Record.Outcome})");
    }

    /// <summary>The outcome is final: the record is complete and goes to the data folder, off the frame loop.</summary>
    public void Finish()
    {
        if (!_recording) return;
        _recording = false;
        // Frames the player spent behind the result panel are no part of the fight.
        int keep = Math.Min(Record.FrameTicks.Count, ReplayLength);
        Record.FrameTicks.RemoveRange(keep, Record.FrameTicks.Count - keep);
        var game = GameManager.Instance;
        var record = Record;
        game.NoteFight(record);
        if (game.GetIsTutorialRun || game.Replays is not { } replays) return;
        Engine.Background.Queue(() => replays.Save(record));
    }
}
