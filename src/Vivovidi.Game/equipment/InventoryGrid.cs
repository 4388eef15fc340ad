using Vivovidi.Platform;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Services;

namespace Vivovidi.Equipment;

/// <summary>The grid both inventories share: its tiles made from stored records, five a row, and the filter over them.</summary>
internal static class InventoryGrid
{
    /// <summary>The filter's position that shows every tile, and the filtered value while it is chosen.</summary>
    public const int ALL = 0, NONE = -1;

    /// <summary>The sort order chosen when none is: newest first.</summary>
    public const int NEWEST_FIRST = 0;

    /// <summary>The height of the inventory's page, which a grid of fewer than three rows keeps.</summary>
    public const int PageHeight = 353;

    /// <summary>The shown tiles' rows, five a row.</summary>
    public static int Rows(GameObject? holder) => (ShownTiles(holder) + 4) / 5;

    /// <summary>180 units a row, less the last row's gap.</summary>
    public static int Height(int rows) => rows * 180 - 10;

    /// <summary>
    /// The tile of one stored record, filled by <paramref name="fill"/>; a record of fewer than
    /// <paramref name="values"/> values is logged and skipped (null).
    /// </summary>
    public static T? LoadTile<T>(int[] record, int values, string what, Func<T> newTile, Action<T> fill) where T : Component
    {
        if (record.Length < values)
        {
            Log.Error(what + " array with " + record.Length + " elements skipped");
            return null;
        }
        var tile = newTile();
        fill(tile);
        return tile;
    }

    /// <summary>A new tile in the grid's holder: from the scene's template, else the default tile.</summary>
    public static T NewTile<T>(Engine engine, Prefab? template, GameObject? holder, Func<Engine, Transform?, GameObject> defaultTile)
        where T : Component, new()
    {
        var parent = holder?.transform;
        var obj = template != null ? engine.Instantiate(template, parent) : defaultTile(engine, parent);
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    public static int ShownTiles(GameObject? holder)
    {
        if (holder == null) return 0;
        int count = 0;
        foreach (var child in holder.transform.children)
            if (child.gameObject.activeSelf) count++;
        return count;
    }

    /// <summary>
    /// Filter <paramref name="selected"/> (<see cref="ALL"/>: none) over the tiles of a holder: with none every tile that is
    /// not equipped shows again; otherwise the tiles it does not match hide, and those it matches show again
    /// when another filter had hidden them (equipped ones stay in their slots).
    /// </summary>
    public static void Filter<T>(GameObject? holder, int selected, bool wasFiltering, Func<T, bool> matches, Func<T, bool> equipped)
        where T : Component
    {
        if (holder == null) return;
        foreach (var child in holder.transform.children)
        {
            var tile = child.gameObject.GetComponent<T>();
            if (tile == null) continue;
            if (selected == ALL) { if (!equipped(tile)) tile.gameObject.SetActive(true); }
            else if (!matches(tile)) tile.gameObject.SetActive(false);
            else if (wasFiltering && !equipped(tile)) tile.gameObject.SetActive(true);
        }
    }
}
