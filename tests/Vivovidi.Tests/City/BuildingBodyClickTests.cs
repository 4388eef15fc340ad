using System.Numerics;
using Vivovidi.City;
using Vivovidi.GameCore;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.Physics;
using Vivovidi.Rules;
using Xunit;

namespace Vivovidi.Tests.City;

/// <summary>
/// A click on what a building draws chooses it, not only a click on its plot: where bodies overlap, the one
/// drawn in front; a see-through building lets the click through, and its plot still chooses it.
/// </summary>
public class BuildingBodyClickTests
{
    /// <summary>Slot 4's skyscraper stands right behind slot 12's: the front tower covers the back one's lower half.</summary>
    private static CityGame Towers(params int[] slots)
    {
        var (tiers, healths) = Save.EdificeTables(slots.Select(s => (s, 3, 1166)).ToArray());
        var city = CityGame.Stored(0, tiers, healths, before: g => { g.SetMoney = 100_000; g.SetSaveToCloud = 0; });
        city.Host.Step();
        return city;
    }

    private static Edifice Tower(CityGame city, int slot) => city.TileAtSlot(slot).GetBuiltEdifice!;

    /// <summary>A point above a plot's top corner, in world units: a skyscraper's body reaches 1.5 units up.</summary>
    private static Vector2 Above(CityGame city, int slot, float x, float y) => city.TileAtSlot(slot).transform.position + new Vector2(x, y);

    private static Vector2 OnScreen(CityGame city, Vector2 world) => Camera.Main(city.Host.Engine)!.WorldToScreenPoint(world);

    private static bool Draws(Edifice e, Vector2 world) => SpriteHit.Contains(e.GetComponent<SpriteRenderer>()!, world);

    private static GameObject? Chosen(CityGame city, Vector2 world)
    {
        city.Host.Tap(OnScreen(city, world));
        return city.Interaction.GetActionObj;
    }

    [Fact]
    public void A_click_on_a_towers_body_high_above_its_plot_chooses_the_tower()
    {
        var city = Towers(12);
        var roof = Above(city, 12, 0f, 1f);
        Assert.True(Draws(Tower(city, 12), roof), "the test's point misses the skyscraper picture");
        Assert.Same(Tower(city, 12).gameObject, Chosen(city, roof));
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), city.TileAtSlot(12).Renderer!.color);
    }

    [Fact]
    public void Where_two_towers_overlap_the_one_drawn_in_front_is_chosen_and_the_one_behind_by_what_shows_of_it()
    {
        var city = Towers(4, 12);
        var both = Above(city, 12, 0f, 0.7f);
        Assert.True(Draws(Tower(city, 4), both) && Draws(Tower(city, 12), both), "the test's point is not on both towers");
        Assert.Same(Tower(city, 12).gameObject, Chosen(city, both));

        city.Interaction.CancelAction();
        city.Host.StepSeconds(0.3f);
        var backOnly = Above(city, 4, 0.15f, 1f);
        Assert.True(Draws(Tower(city, 4), backOnly) && !Draws(Tower(city, 12), backOnly), "the test's point is not on the back tower alone");
        Assert.Same(Tower(city, 4).gameObject, Chosen(city, backOnly));
    }

    [Fact]
    public void Through_a_see_through_tower_the_click_reaches_what_lies_behind_and_its_plot_still_chooses_it()
    {
        var city = Towers(4, 12);
        city.Host.TapWidget("Canvas/TestElements/TierFilter/Filter0");
        Assert.True(Tower(city, 12).GetIsTransparent);
        var chosen = Chosen(city, Above(city, 12, 0f, 0.7f));
        Assert.NotSame(Tower(city, 12).gameObject, chosen);
        Assert.NotSame(Tower(city, 4).gameObject, chosen);

        city.Interaction.CancelAction();
        city.Host.StepSeconds(0.3f);
        Assert.Same(Tower(city, 12).gameObject, Chosen(city, Above(city, 12, 0f, -0.25f)));
    }

    [Fact]
    public void A_click_on_open_sky_beside_a_tower_chooses_nothing()
    {
        var city = Towers(12);
        var beside = Above(city, 12, 0.45f, 1.2f);
        Assert.False(Draws(Tower(city, 12), beside));
        Assert.Null(Chosen(city, beside));
        Assert.Null(city.Host.Engine.Scenes.Find("Canvas/TestElements/TileConfirm"));
    }
}
