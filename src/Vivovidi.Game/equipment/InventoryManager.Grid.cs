using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>The core grid: sort orders, the rarity filter and the grid's height.</summary>
public sealed partial class InventoryManager
{
    /// <summary>
    /// The position is the sorting type. Swapped operands sort downwards: drop numbers 3 and 7 come
    /// out as 7, 3 in order 0. List.Sort is not stable, so equal cores may change places.
    /// </summary>
    private static readonly Comparison<Core>[] SortOrders =
    [
        (a, b) => b.GetCoreDropIndex.CompareTo(a.GetCoreDropIndex),
        (a, b) => a.GetCoreDropIndex.CompareTo(b.GetCoreDropIndex),
        (a, b) => a.GetLevel.CompareTo(b.GetLevel),
        (a, b) => b.GetLevel.CompareTo(a.GetLevel),
        (a, b) => a.GetRarity.CompareTo(b.GetRarity),
        (a, b) => b.GetRarity.CompareTo(a.GetRarity),
        (a, b) => a.GetCoreType.CompareTo(b.GetCoreType),
    ];

    private readonly List<Core> _sortBuffer = new();

    /// <summary>Re-orders the grid by the chosen order (0 newest first … 6 by type); none chooses the default.</summary>
    public void SortInventory(Dropdown? change) => SortInventory(change?.value);

    public void SortInventory(int? selected)
    {
        _sortingType = selected ?? InventoryGrid.NEWEST_FIRST;
        if (_inventoryCoreHolder == null) return;
        _sortBuffer.Clear();
        bool anyActive = false;
        foreach (var child in _inventoryCoreHolder.transform.children)
        {
            var core = child.gameObject.GetComponent<Core>();
            if (core == null) continue;
            _sortBuffer.Add(core);
            anyActive |= child.gameObject.activeSelf;
        }
        if (anyActive && _sortingType >= 0 && _sortingType < SortOrders.Length) _sortBuffer.Sort(SortOrders[_sortingType]);
        for (int i = 0; i < _sortBuffer.Count; i++) _sortBuffer[i].transform.SetSiblingIndex(i);
        _sortBuffer.Clear();
        AdjustCoreInventoryHeight(false);
    }

    /// <summary>Position 0 shows every rarity; 1, 2, 3 show only common, rare or legendary cores.</summary>
    public void FilterCore(Dropdown? change) => FilterCore(change?.value ?? InventoryGrid.ALL);

    public void FilterCore(int selected)
    {
        int rarity = selected - 1;
        InventoryGrid.Filter<Core>(_inventoryCoreHolder, selected, _IsFilterActive, core => core.GetRarity == rarity, _equippedCore.Contains);
        _IsFilterActive = selected != InventoryGrid.ALL;
        _filteredRarity = _IsFilterActive ? rarity : InventoryGrid.NONE;
        AdjustCoreInventoryHeight(false);
    }

    public int GetFilteredRarity => _filteredRarity;

    public int InventoryHolderCount() => InventoryGrid.ShownTiles(_inventoryCoreHolder);

    /// <summary>Five tiles a row, 180 units a row; below three rows the grid keeps the page's height.</summary>
    public void AdjustCoreInventoryHeight(bool start)
    {
        int rows = InventoryGrid.Rows(_inventoryCoreHolder);
        _pageHeight = rows >= 3 ? InventoryGrid.Height(rows) : InventoryGrid.PageHeight;
        if (_inventoryCoreHolder?.transform is RectTransform rt) EquipmentLayout.SetHeight(rt, _pageHeight);
    }
}
