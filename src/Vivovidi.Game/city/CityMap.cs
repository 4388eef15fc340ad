/*
 * Answers questions about the city's buildings by slot number, where a slot is the index of a
 * child tile under this object. Lookups go through At, so strikes, explosions and tier queries on
 * an empty or out-of-range slot do nothing or return a default. Capture and Rebuild are a pair
 * sharing one array encoding: 0 for no building, otherwise tier plus one.
 */
using Vivovidi.Audio;
using Vivovidi.GameCore;
using Vivovidi.Platform.Objects;

namespace Vivovidi.City;

/// <summary>
/// The city's side of the map port (<see cref="ICityMap"/>), on the tile holder "CityTiles" whose children
/// are the tiles in slot order: it hands itself to the game manager while it lives.
/// </summary>
public sealed class CityMap : Component, ICityMap
{
    protected override void Awake() => GameManager.Instance.CityMap = this;

    protected override void OnDestroy()
    {
        // Clears the reference only while it still points here, so a map that registered later
        // keeps its place.
        if (Singleton<GameManager>.Find() is { } game && game.CityMap == this) game.CityMap = null;
    }

    /// <summary>The edifice on a slot, if one stands or lies there.</summary>
    public Edifice? At(int slot)
    {
        if (slot < 0 || slot >= transform.childCount) return null;
        var edifice = transform.GetChild(slot).gameObject.GetComponentInChildren<Edifice>(includeInactive: true);
        return edifice != null && edifice.IsAlive ? edifice : null;
    }

    /// <summary>The city's edifices in slot order: all of them (filter 0) or the standing ones.</summary>
    public List<Edifice> Edifices(int filter)
    {
        var result = new List<Edifice>();
        foreach (var tile in transform.children)
        {
            // A tile with four children or fewer is skipped unless its Tile reports an active
            // building, which spares the search through its children.
            if (tile.childCount <= 4 && tile.gameObject.GetComponent<Tile>()?.IsBuildingActive() != true) continue;
            var edifice = tile.gameObject.GetComponentInChildren<Edifice>(includeInactive: true);
            if (edifice == null || !edifice.IsAlive) continue;
            if (filter == 0 || edifice.GetHealth != 0) result.Add(edifice);
        }
        return result;
    }

    public void Capture(int[] tiers, int[] healths)
    {
        // Only the length of tiers is checked, so healths must be at least as long.
        for (int i = 0; i < transform.childCount && i < tiers.Length; i++)
        {
            var edifice = transform.GetChild(i).gameObject.GetComponentInChildren<Edifice>(includeInactive: true);
            tiers[i] = edifice == null ? 0 : edifice.GetTier + 1;
            healths[i] = edifice == null ? 0 : edifice.GetHealth;
        }
    }

    public void Rebuild(int[] tiers, int[] healths)
    {
        for (int t = 0; t < transform.childCount && t < tiers.Length; t++)
        {
            var tile = transform.GetChild(t).gameObject.GetComponent<Tile>();
            if (tile == null || !tile.GetIsValidPlace || tiers[t] == 0) continue;
            tile.AddBuilding(true, 50);
            var edifice = tile.GetBuiltEdifice;
            if (edifice == null) continue;
            // A stored 3 means tier 2, so two silent upgrades follow; values above 4 stop at tier
            // 3, the last one.
            int steps = Math.Min(tiers[t], 4) - 1;
            for (int s = 0; s < steps; s++) edifice.Upgrade(true);
            // Must follow the upgrades: they raise the maximum health but leave the current health
            // alone, and the clamp needs the final maximum.
            edifice.SetHealth(Math.Clamp(healths[t], 0, edifice.GetMaxHealth));
            edifice.UpdateBuildingSprite();
        }
    }

    public void StandingSlots(List<int> slots)
    {
        // The caller's list is emptied and refilled, in ascending slot order.
        slots.Clear();
        for (int slot = 0; slot < transform.childCount; slot++)
        {
            var tile = transform.GetChild(slot);
            if (tile.childCount <= 4 && tile.gameObject.GetComponent<Tile>()?.IsBuildingActive() != true) continue;
            if (At(slot) is { GetHealth: not 0 }) slots.Add(slot);
        }
    }

    /// <summary>
    /// An empty slot also gives 0, the same as a lowest-tier building.
    /// </summary>
    public int TierAt(int slot) => Math.Clamp(At(slot)?.GetTier ?? 0, 0, 3);

    public void Strike(int slot) => At(slot)?.Damage();

    public void Growl() => AudioManager.Instance.PlaySoundFx(SoundFx.GrowlKaiju, 1f);

    public void PlayExplosion(int slot) => At(slot)?.EdificeExplosion();

    public bool IsExploding(int slot) => At(slot)?.IsExploding == true;
}
