using Vivovidi.GameCore;

namespace Vivovidi.Tests.Equipment;

/// <summary>Puts the game state the equipment tests start from into the running game.</summary>
internal static class EquipTestData
{
    public static void SetMoney(int coins) => GameManager.Instance.SetMoney = coins;
}
