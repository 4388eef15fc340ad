using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;
using Vivovidi.Rules;

namespace Vivovidi.City;

/// <summary>
/// The building on a plot: its tier, health and weekly profit, and every operation on one building
/// (upgrade, kaiju hit, explosion, repair, profit). Money, city level, the day and the sounds change here.
/// </summary>
public sealed class Edifice : Component
{
    public const int DAMAGE_PER_HIT = 40;

    internal int _tier;
    internal int _maxHealth = 200;
    internal int _health = 200;
    internal Tile? _parentTile;
    internal SpriteAnimator? _edificeAnimator;
    internal SpriteAnimator? _explosionAnimator;
    public bool isTransparent;
    public bool isTest;
    internal int _parentIndex;
    public Sprite?[] buildingsSprites = new Sprite?[4];

    private static readonly string[] HealthSuffixes = ["_health_100", "_health_75", "_health_50", "_health_25", "_health_0"];
    /// <summary>Every state name, built once: [tier, health step].</summary>
    public static readonly string[,] StateNames = BuildStateNames();

    private static readonly Color Opaque = Color.white;
    private static readonly Color SeeThrough = new(1f, 1f, 1f, 0.3f);

    private static string[,] BuildStateNames()
    {
        var names = new string[4, HealthSuffixes.Length];
        for (int t = 0; t < 4; t++)
            for (int s = 0; s < HealthSuffixes.Length; s++)
                names[t, s] = "building_tier_" + (t + 1) + HealthSuffixes[s];
        return names;
    }

    public int GetTier => _tier;
    public int SetTier { set => _tier = value; }
    public int GetMaxHealth => _maxHealth;
    public int SetMaxHealth { set => _maxHealth = value; }
    public int GetHealth => _health;
    public bool GetIsFullHealth => _health == _maxHealth;
    /// <summary>Whole percent, rounded down.</summary>
    public float GetHealthPercentage => Site.HealthPercentage;

    /// <summary>This building as a repair sees it.</summary>
    public RepairSite Site => new(_tier, _health, _maxHealth);
    public Tile? GetParentTile => _parentTile;
    public SpriteAnimator? GetEdificeAnimator => _edificeAnimator;
    public bool GetIsTransparent => isTransparent;

    public void SetHealth(int value) => _health = Math.Clamp(value, 0, _maxHealth);

    protected override void Awake()
    {
        _edificeAnimator = GetComponent<SpriteAnimator>();
        if (isTest) return;
        if (_tier == 0 && GameManager.Instance.GetIsNewSave) SetHealth(Tier.HEALTH[0]);
        _parentTile = gameObject.GetComponentInParent<Tile>();
        if (_parentTile != null) _parentIndex = _parentTile.GetIndex;
        UpdateBuildingSprite();
    }

    /// <summary>Plays the state that matches the tier and how damaged the building is.</summary>
    public void UpdateBuildingSprite()
    {
        if (_edificeAnimator == null) return;
        float h = _maxHealth == 0 ? -1f : _health / (float)_maxHealth;
        int step = h switch
        {
            1f => 0,
            >= 0.75f and < 1f => 1,
            >= 0.5f and < 0.75f => 2,
            > 0f and < 0.5f => 3,
            0f => 4,
            _ => -1,
        };
        if (step < 0 || _tier < 0 || _tier > 3) return;
        _edificeAnimator.Play(StateNames[_tier, step]);
    }

    /// <summary>The player's upgrade (respawn false), or one silent tier step while a stored city is rebuilt.</summary>
    public void Upgrade(bool respawn)
    {
        if (respawn)
        {
            _tier += 1;
            _maxHealth = Tier.HEALTH[_tier];
            return;
        }
        var game = GameManager.Instance;
        if (_tier > 2 || game.GetMoney < Tier.COST[_tier + 1] || !GetIsFullHealth)
        {
            TestElements.Instance?.NoMoney();
            return;
        }
        game.Spend(Tier.COST[_tier + 1]);
        _tier += 1;
        _maxHealth = Tier.HEALTH[_tier];
        _health = _maxHealth;
        UpdateBuildingSprite();
        game.GainLevel(1);
        game.AddDay(1, false);
        InteractionManager.Instance?.GetDimBackground?.SetActive(false);
        AudioManager.Instance.PlaySoundFx(SoundFx.DayPass, 1f);
        AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.ConstructionUpgrade1);
    }

    /// <summary>One kaiju hit. When it leaves every building of the city at 0 health the game is over.</summary>
    public float Damage()
    {
        SetHealth(_health - DAMAGE_PER_HIT);
        var all = GameManager.Instance.GetEdifices(0);
        bool lost = all.Count > 0;
        foreach (var e in all)
            if (e.GetHealth > 0) { lost = false; break; }
        if (lost) ShowGameOver();
        return _health;
    }

    private static void ShowGameOver()
    {
        var canvas = Platform.Engine.Current.Scenes.Find("Canvas");
        var gameOver = canvas?.transform.Find("TestElements/GameOver")?.gameObject;
        if (gameOver == null)
        {
            Log.Warning("game over screen not found");
            return;
        }
        // Later blows on a lost city find the screen already up; one restart handler is enough.
        if (gameOver.activeSelf) return;
        var button = gameOver.transform.GetChild(0).GetChild(1).gameObject;
        Log.Info($"Game over: every building is down; {button.name} restarts the city");
        button.GetComponent<Platform.UI.Button>()!.onClick += () => GameManager.Instance.RestartSave();
        gameOver.SetActive(true);
    }

    /// <summary>The blast of the last strike is still on screen.</summary>
    public bool IsExploding => _explosionAnimator is { isPlaying: true, currentStateName: "explosion" };

    public void EdificeExplosion()
    {
        if (_edificeAnimator == null) return;
        _explosionAnimator?.Play("explosion");
        UpdateBuildingSprite();
        AudioManager.Instance.PlaySoundFx(SoundFx.Explosion, 1f);
    }

    /// <summary>Price of the next repair, up to the next quarter mark of the maximum health.</summary>
    public int ShowRepairCost() => Site.Price;

    /// <summary>The repair price, or -1 if the player cannot pay it.</summary>
    public int TryReconstruct()
    {
        int price = ShowRepairCost();
        return GameManager.Instance.GetMoney < price ? -1 : price;
    }

    /// <summary>One repair step: a quarter of the maximum health back, for a price or free with the booster.</summary>
    public float Reconstruct()
    {
        var game = GameManager.Instance;
        if (game.IsPowerUpActive(PowerUpKind.CONSTRUCTION_BOOSTER, 0) != 0)
        {
            SetHealth(_health + _maxHealth / 4);
            game.AddDay(1, false);
            AudioManager.Instance.PlaySoundFx(SoundFx.DayPass, 1f);
            AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.ConstructionRepair1);
        }
        else
        {
            int price = TryReconstruct();
            if (price == -1) TestElements.Instance?.NoMoney();
            else
            {
                game.Spend(price);
                SetHealth(_health + _maxHealth / 4);
                game.AddDay(1, false);
                AudioManager.Instance.PlaySoundFx(SoundFx.DayPass, 1f);
                AudioManager.Instance.PlayInterfaceSfx(InterfaceSfx.ConstructionRepair1);
                InteractionManager.Instance?.GetDimBackground?.SetActive(false);
            }
        }
        UpdateBuildingSprite();
        return _health;
    }

    /// <summary>The weekly profit, raised by an active profit overcharge.</summary>
    public int SimulateGainProfit() => WeeklyProfit.Of(Math.Clamp(_tier, 0, 3), GameManager.Instance.ActiveOfPair(PowerUpKind.PROFIT_OVERCHARGE_I));

    public void SetIsTransparent(bool value)
    {
        isTransparent = value;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.color = value ? SeeThrough : Opaque;
    }
}
