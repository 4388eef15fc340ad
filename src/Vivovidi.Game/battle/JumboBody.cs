using System.Globalization;
using Vivovidi.Equipment;
using Vivovidi.Mech;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Platform.UI;
using Vivovidi.Rules;

namespace Vivovidi.Battle;

/// <summary>
/// One fighter's numbers in the battle: health, the three stats, the Zentro bar with its special level,
/// and the perfect-block flag. The mech's body builds itself from the equipped cores and gear; the
/// kaiju's takes the week's rolled stats. The player controller and the kaiju AI change it only through
/// these operations, so the bars always follow.
/// </summary>
public sealed class JumboBody : Component
{
    private Core?[] _bodyParts = new Core?[5];
    private int[] _bodySkins = new int[5];
    private float _maxHealth = 1200f;
    private float _health = 1200f;
    private int _level;
    private float _piercing;
    private float _defense;
    private float _zentro;
    private float _zentroBar;
    private float _maxZentroBar = 3f;
    private int _specialAttackLevel;
    private bool _hasPerfectBlocked;
    /// <summary>The mech's numbers from its cores and reinforcement, as the fight started (at most one reinforcement applies).</summary>
    private MechStats _mechStats;
    internal Prefab? _coreTemplate;
    internal Image? _specialBar;
    internal Image? _healthBar;
    internal Label? _specialLevelText;
    /// <summary>
    /// Decides in Start where the stats come from, and in GetLevel how the level is worked out.
    /// </summary>
    internal bool _IsEnemy;
    /// <summary>The seasonal hat, worn on the 24th and 25th of December by the device's local date.</summary>
    internal Prefab? _santaHat;

    public Core?[] GetBodyParts => _bodyParts;
    /// <summary>
    /// Hands out and stores the array itself, not a copy, so a caller that edits it edits this
    /// body.
    /// </summary>
    public Core?[] SetBodyParts { get => _bodyParts; set => _bodyParts = value; }
    public void SetBodyPart(int i, Core part) => _bodyParts[i] = part;

    public int[] GetBodySkins => _bodySkins;
    public int[] SetBodySkins { get => _bodySkins; set => _bodySkins = value; }
    public void SetBodySkin(int i, int set) => _bodySkins[i] = set;

    public float GetHealth => _health;

    public float SetHealth
    {
        get => _health;
        set
        {
            // Only the lower end is limited: 20 health minus a hit of 35 becomes 0, but a value
            // above the maximum is kept as given.
            _health = value <= 0f ? 0f : value;
            UpdateHealthBar();
        }
    }

    public float GetMaxHealth => _maxHealth;
    /// <summary>
    /// Does not redraw the bar; the new maximum shows at the next health change or UpdateHealthBar
    /// call.
    /// </summary>
    public float SetMaxHealth { get => _maxHealth; set => _maxHealth = value; }
    public float GetPiercing => _piercing;
    public float SetPiercing { get => _piercing; set => _piercing = value; }
    public float GetDefense => _defense;
    public float SetDefense { get => _defense; set => _defense = value; }
    public float GetZentro => _zentro;
    public float SetZentro { get => _zentro; set => _zentro = value; }
    public int GetSpecialAttackLevel => _specialAttackLevel;
    public int SetSpecialAttackLevel { get => _specialAttackLevel; set => _specialAttackLevel = Math.Clamp(value, 0, 3); }
    public bool PerfectBlocked { get => _hasPerfectBlocked; set => _hasPerfectBlocked = value; }
    public float GetZentroBar => _zentroBar;

    public float SetZentroBar
    {
        get => _zentroBar;
        set
        {
            // With the default maximum of 3, a gain of 0.15 at 2.9 stops at 3. The special level
            // is not touched here, so the caller sets it separately.
            _zentroBar = Math.Clamp(value, 0f, _maxZentroBar);
            UpdateSpecialBar();
        }
    }

    public float GetMaxZentroBar => _maxZentroBar;
    public float SetMaxZentroBar { get => _maxZentroBar; set => _maxZentroBar = value; }
    public int Level => _level;

    /// <summary>The bar's value runs from 0 to 3 (3 × health / maximum); the filled image shows a third of it per unit.</summary>
    public float HealthBarValue => _maxHealth > 0f ? 3f * _health / _maxHealth : 0f;

    public void UpdateHealthBar()
    {
        // Health 600 of 1200 gives a value of 1.5 and a fill of 0.5.
        if (_healthBar != null) _healthBar.fillAmount = HealthBarValue / 3f;
    }

    public void UpdateSpecialBar()
    {
        if (_specialBar != null) _specialBar.fillAmount = _maxZentroBar > 0f ? _zentroBar / _maxZentroBar : 0f;
        // The cast drops the fraction, so a bar at 2.9 still reads 2.
        if (_specialLevelText != null) _specialLevelText.text = ((int)_zentroBar).ToString(CultureInfo.CurrentCulture);
    }

    protected override void Start()
    {
        SetHealth = _maxHealth > 0f ? _maxHealth : 0f;
        if (_IsEnemy)
        {
            var stats = FightRecorder.Instance.Record.KaijuStats;
            _piercing = stats[0];
            _defense = stats[1];
            _zentro = stats[2];
        }
        else
        {
            CoreEquipVivovidi();
            GearEquipVivovidi();
            Log.Info($"The mech's body parts: {_bodyParts.Length}");
            var record = FightRecorder.Instance.Record;
            _mechStats = MechStats.Of(record.Cores, record.PowerUps.ReinforcementFactor);
            _piercing = _mechStats.Piercing;
            _defense = _mechStats.Defense;
            _zentro = _mechStats.Zentro;
        }
        _level = GetLevel();
        UpdateSpecialBar();
    }

    /// <summary>The list position is the slot; empty slots get a level-1 filler core. Shown, not summed: the stats come from <see cref="MechStats"/>.</summary>
    public void CoreEquipVivovidi()
    {
        var equipped = FightRecorder.Instance.Record.Cores;
        int n = Math.Min(equipped.Count, 5);
        for (int i = 0; i < n; i++)
        {
            var array = equipped[i];
            _bodyParts[i] = MakeCore("Core" + i, array[0], array[2], array[3]);
        }
        var (type, level, rarity) = CoreInfo.Filler;
        for (int i = n; i < 5; i++) _bodyParts[i] = MakeCore("BaseCore" + i, type, level, rarity);
    }

    private Core MakeCore(string objectName, int type, int level, int rarity)
    {
        GameObject obj;
        if (_coreTemplate != null)
        {
            obj = Engine.Instantiate(_coreTemplate, transform);
            obj.transform.position = transform.position;
            obj.transform.localRotation = 0f;
        }
        else obj = GameObject.Create(Engine, objectName, transform);
        obj.name = objectName;
        // A template may already carry a Core; one is added only when it does not.
        var core = obj.GetComponent<Core>() ?? obj.AddComponent<Core>();
        core.SetCoreType = type;
        core.SetLevel = level;
        core.SetRarity = rarity;
        // SetStats takes no arguments, so type, level and rarity have to be in place before it is
        // called.
        core.SetStats();
        return core;
    }

    /// <summary>A later gear entry for the same part slot overwrites an earlier one.</summary>
    public void GearEquipVivovidi()
    {
        Array.Clear(_bodySkins);
        foreach (var gear in FightRecorder.Instance.Record.Gear)
            if (gear.Length >= 2 && gear[0] >= 0 && gear[0] < 5) _bodySkins[gear[0]] = gear[1];
        SetVivovidiVisual();
    }

    public void SetVivovidiVisual()
    {
        var model = PlayerController.Instance.GetVivovidiBody;
        if (model == null) return;
        // One body part can cover several rig slots, and all of them get the same skin index.
        for (int i = 0; i < 5; i++)
            foreach (var slot in VivovidiRig.PartSlots[i]) model.SetSlotDisplayIndex(slot, _bodySkins[i]);
        var today = Engine.Services.Now;
        if (today.Month != 12 || (today.Day != 24 && today.Day != 25) || _santaHat == null) return;
        var head = model.gameObject.transform.Find(VivovidiRig.HeadObject);
        // Looking the hat up by name keeps a repeated call from adding a second one, which is why
        // the new instance is given the prefab's name below.
        if (head == null || head.Find(_santaHat.Name) != null) return;
        var hat = Engine.Instantiate(_santaHat, head);
        hat.name = _santaHat.Name;
    }

    /// <summary>The kaiju's from the city's sub-tier; the mech's the sum of its five cores' levels.</summary>
    public int GetLevel() => _IsEnemy ? KaijuStats.Level(FightRecorder.Instance.Record.CitySubTier) : _mechStats.Level;

    public string GetStats() =>
        "\n------ Piercing: " + Text(_piercing) + "\n------ Defense: " + Text(_defense) + "\n------ Zentro: " + Text(_zentro);

    public string GetStatsEmoji() => "\n🗡" + Text(_piercing) + " 🛡" + Text(_defense) + " ⚡" + Text(_zentro);

    /// <summary>
    /// Follows the device's culture, so 12.5 may appear as "12,5"; do not parse this text back.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.CurrentCulture);
}
