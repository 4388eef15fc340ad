using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Localization;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;

namespace Vivovidi.Battle;

/// <summary>
/// Teaches the fight at the moments it matters, once each: block when the kaiju winds up, block just before
/// the hit for a perfect block and its counter, fire the charged special with 1-3. The hints show in a strip
/// between the controls at the bottom and go by themselves; the settings menu switches them off.
/// </summary>
public sealed class BattleCoach : Component
{
    internal Toast? _strip;
    private PlayerController? _player;
    private EnemyAI? _kaiju;
    private string _kaijuAnimation = "";
    private int _blocksAtStart;

    public static BattleCoach Build(Transform canvas, PlayerController player, EnemyAI kaiju)
    {
        var toast = Toast.Build(canvas);
        // On the road between the Block and Attack buttons, narrow enough for a 4:3 window: under the panels it hid the fighters' heads.
        ((RectTransform)toast.transform).Place(Widgets.Bottom, new(0, -40), new(640, 190));
        // The strip hides between hints; the coach watches the fight from an object of its own.
        var coach = new GameObject(canvas.gameObject.Engine, "BattleCoach").AddComponent<BattleCoach>();
        coach._strip = toast;
        coach._player = player;
        coach._kaiju = kaiju;
        return coach;
    }

    private Platform.Services.IPreferenceStore Preferences => Engine.Services.Preferences;

    /// <summary>Each hint's words, written ahead so the frame a hint shows allocates nothing.</summary>
    private readonly string[] _texts = new string[BattleHints.Count];
    private Action? _rewrite;

    protected override void Start()
    {
        _blocksAtStart = GameManager.Instance.GetVivovidiBlocks;
        _rewrite = WriteTexts;
        Input.keyMap.Changed += _rewrite;
        if (LocalizationManager.Instance is { } words) words.TableLoaded += _rewrite;
        WriteTexts();
    }

    protected override void OnDestroy()
    {
        if (_rewrite == null) return;
        Input.keyMap.Changed -= _rewrite;
        if (LocalizationManager.Instance is { } words) words.TableLoaded -= _rewrite;
    }

    /// <summary>The hints as they read now: again when the player moves a key or changes the language mid-fight.</summary>
    private void WriteTexts()
    {
        for (int hint = 0; hint < BattleHints.Count; hint++)
            _texts[hint] = LocalizationManager.Text(BattleHints.TextKeys[hint], KeysOf(hint));
        _strip?.Expect(_texts);
    }

    protected override void Update()
    {
        if (_player == null || _kaiju == null || !BattleHints.AreOn(Preferences) || _player.GetIsBattleFinishing) return;
        var animation = _kaiju.KaijuModel?.LastAnimationName ?? "";
        bool windUp = animation != _kaijuAnimation && animation is "Basic_Attack" or "Cosmic_Cane" or "Laser_Beam" or "Monster_Thematic_Attack";
        _kaijuAnimation = animation;
        if (windUp) Hint(BattleHints.Block);
        if (GameManager.Instance.GetVivovidiBlocks > _blocksAtStart) Hint(BattleHints.PerfectBlock);
        if (_player.IsSpecialReady()) Hint(BattleHints.Special);
    }

    private void Hint(int hint)
    {
        if (BattleHints.Seen(Preferences, hint)) return;
        BattleHints.MarkSeen(Preferences, hint);
        _strip?.Show(_texts[hint]);
    }

    /// <summary>The keys a hint names, as the player has them now (they may have moved them in the settings).</summary>
    private string[] KeysOf(int hint)
    {
        var map = Input.keyMap;
        string Name(Key key) => KeyTag.KeyName(map.ToKeyboard(key));
        return hint switch
        {
            BattleHints.Block => [Name(Key.S), Name(Key.Space)],
            BattleHints.Special => [Name(Key.D1), Name(Key.D2), Name(Key.D3)],
            _ => [],
        };
    }
}
