using Vivovidi.Platform.Objects;

namespace Vivovidi;

/// <summary>
/// One power-up kind as an entry of the store's power-up tab: its index, owned count and remaining uses.
/// The index constants are the power-up positions in every power-up array.
/// </summary>
public class PowerUp : Component
{
    public const int BUILDING_PROTECTION = 0;
    public const int VIVOVIDI_REINFORCEMENT_I = 1;
    public const int VIVOVIDI_REINFORCEMENT_II = 2;
    public const int VIVOVIDI_ENERGY_BOOSTER = 3;
    public const int CONSTRUCTION_BOOSTER = 4;
    public const int PROFIT_OVERCHARGE_I = 5;
    public const int PROFIT_OVERCHARGE_II = 6;

    /// <summary>The number of power-up kinds.</summary>
    public const int KINDS = 7;

    protected int _powerUpType;
    protected float _isPowerUpActive;
    protected int _amountAvailable;

    public int GetPowerUpType => _powerUpType;
    public int SetPowerUpType { set => _powerUpType = value; }
    public float GetIsPowerUpActive => _isPowerUpActive;
    public float SetIsPowerUpActive { set => _isPowerUpActive = value; }
    public int GetAmountAvailable => _amountAvailable;
    public int SetAmountAvailable { set => _amountAvailable = value; }

    /// <summary>Shows a new owned count.</summary>
    public virtual void UpdateAmmount(int ammount) => _amountAvailable = ammount;
}
