namespace Vivovidi.GameCore;

/// <summary>
/// The store's power-up entries as the power-up state binds them at every city start
/// (<see cref="GameManager.BuildPowerUpInventory"/>): the store implements it and hands itself to the game
/// manager while it lives (<see cref="GameManager.PowerUpShelf"/>).
/// </summary>
public interface IPowerUpShelf
{
    /// <summary>The entry of each child of the power-up list in order (null where a child is none), or null when there is no list.</summary>
    IReadOnlyList<IPowerUpEntry?>? PowerUpEntries { get; }
}
