using Vivovidi.Platform.UI;

namespace Vivovidi.Equipment;

/// <summary>The gear grid: sort orders, the body-part filter and the grid's height.</summary>
public sealed partial class GearInventoryManager
{
    private static readonly Comparison<Gear>[] SortOrders =
    [
        (a, b) => b.GetGearDropIndex.CompareTo(a.GetGearDropIndex),
        (a, b) => a.GetGearDropIndex.CompareTo(b.GetGearDropIndex),
        (a, b) => a.GetGearSet.CompareTo(b.GetGearSet),
    ];

    private readonly List<Gear> _sortBuffer = new();

    /// <summary>0 newest first, 1 oldest first, 2 by set; none chooses the default.</summary>
    public void SortInventory(Dropdown? change) => SortInventory(change?.value);

    public void SortInventory(int? selected)
    {
        _sortingType = selected ?? InventoryGrid.NEWEST_FIRST;
        if (_inventoryGearHolder != null && _sortingType >= 0 && _sortingType < SortOrders.Length)
        {
            _sortBuffer.Clear();
            bool anyActive = false;
            foreach (var child in _inventoryGearHolder.transform.children)
            {
                var gear = child.gameObject.GetComponent<Gear>();
                if (gear == null) continue;
                _sortBuffer.Add(gear);
                anyActive |= child.gameObject.activeSelf;
            }
            if (anyActive)
            {
                _sortBuffer.Sort(SortOrders[_sortingType]);
                for (int i = 0; i < _sortBuffer.Count; i++) _sortBuffer[i].transform.SetSiblingIndex(i);
            }
            _sortBuffer.Clear();
        }
        AdjustGearInventoryHeight(false);
    }

    /// <summary>Position 0 shows every body part; 1 to 5 show only torso, left arm, right arm, left leg or right leg.</summary>
    public void FilterGear(Dropdown? change) => FilterGear(change?.value ?? InventoryGrid.ALL);

    public void FilterGear(int selected)
    {
        int part = selected - 1;
        InventoryGrid.Filter<Gear>(_inventoryGearHolder, selected, _IsFilterActive, gear => gear.GetPartType == part, IsEquipped);
        _IsFilterActive = selected != InventoryGrid.ALL;
        _filteredPart = _IsFilterActive ? part : InventoryGrid.NONE;
        AdjustGearInventoryHeight(false);
    }

    public int GetFilteredPart => _filteredPart;

    public int InventoryHolderCount() => InventoryGrid.ShownTiles(_inventoryGearHolder);

    /// <summary>
    /// Five tiles a row, 180 units a row, at least the page's height. Once the grid has grown past two rows
    /// it keeps its last larger height when it shrinks again.
    /// </summary>
    public void AdjustGearInventoryHeight(bool start)
    {
        int rows = InventoryGrid.Rows(_inventoryGearHolder);
        if (start)
        {
            _numGearLines = rows;
            _pageHeight = rows >= 3 ? InventoryGrid.Height(rows) : InventoryGrid.PageHeight;
        }
        else if (rows >= 3 && rows != _numGearLines)
        {
            _numGearLines = rows;
            _pageHeight = InventoryGrid.Height(rows);
        }
        else if (_numGearLines > 2) return;
        else _pageHeight = InventoryGrid.PageHeight;
        if (_inventoryGearHolder?.transform is RectTransform rt) EquipmentLayout.SetHeight(rt, _pageHeight);
    }
}
