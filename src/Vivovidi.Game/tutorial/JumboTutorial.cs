using Vivovidi.City;
using Vivovidi.Platform.Objects;

namespace Vivovidi.Tutorial;

/// <summary>
/// The Vivovidi as the tutorial shows it before its first battle: the fighter's numbers and a health bar
/// (three segments, like the battle's), for display only. It has no body, no skins and no equipment.
/// </summary>
public sealed class JumboTutorial : Component
{
    public const float HEALTH_BAR_SEGMENTS = 3f;

    internal float _maxHealth = 1200f;
    internal float _health = 1200f;
    internal float _piercing, _defense, _zentro;
    internal int _maxZentroBar = 3;
    internal int _specialAttackLevel;
    public bool isTest;
    internal bool _hasPerfectBlocked;
    internal PanelBar? _healthBar;

    public float GetMaxHealth => _maxHealth;
    public float GetHealth => _health;
    public float GetPiercing => _piercing;
    public float GetDefense => _defense;
    public float GetZentro => _zentro;
    public bool GetHasPerfectBlocked => _hasPerfectBlocked;
    public int GetSpecialAttackLevel => _specialAttackLevel;

    public void SetHealth(float value)
    {
        _health = value <= 0f ? 0f : value;
        if (_healthBar != null) _healthBar.value = _health / _maxHealth * HEALTH_BAR_SEGMENTS;
    }

    public void SetSpecialAttackLevel(int value) => _specialAttackLevel = Math.Clamp(value, 0, 3);
}
