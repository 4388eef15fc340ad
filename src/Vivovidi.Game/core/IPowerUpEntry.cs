namespace Vivovidi.GameCore;

/// <summary>
/// One power-up's entry in the store, as the power-up state keeps and refreshes it
/// (<see cref="GameManager.GetPowerUpObjectList"/>, <see cref="GameManager.GetShowedPowerUp"/>): the store's
/// entries implement it, so the state never names the store.
/// </summary>
public interface IPowerUpEntry
{
    /// <summary>False once the entry's scene is gone.</summary>
    bool IsAlive { get; }

    int GetPowerUpType { get; }

    string GetPowerUpTitle { get; }

    /// <summary>The remaining uses it shows.</summary>
    float SetIsPowerUpActive { set; }

    /// <summary>The owned count it shows.</summary>
    int GetAmountAvailable { get; }

    /// <summary>Shows a new owned count.</summary>
    void UpdateAmmount(int ammount);

    /// <summary>Its detail view's controls follow the counts.</summary>
    void UpdateActionButtonUI();

    /// <summary>Opens its detail view.</summary>
    void ShowPowerUp();
}
