namespace Vivovidi;

/// <summary>Binding the store's power-up entries to the power-up arrays.</summary>
public partial class GameManager
{
    /// <summary>
    /// Re-binds the store's power-up entries at every city start. The city has no store tab yet, so there
    /// are no entries to bind and the arrays alone hold the state.
    /// </summary>
    public void BuildPowerUpInventory() => _powerUpObjectList.RemoveAll(entry => !entry.IsAlive);
}
