/*
 * Tests the Core component on its own, without the inventory or a city: naming, upgrading, copying
 * and drawing the icon. Tests that need a core first call TestGame.Bare, because NewCore builds
 * its tile on the current engine. The icon test works on plain textures and starts no game.
 */
using Vivovidi.Equipment;
using Vivovidi.GameCore;
using Vivovidi.GameUi;
using Vivovidi.Platform.Graphics;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Vivovidi.Store;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Equipment;

public class CoreTests
{
    /// <summary>
    /// Makes a tile and fills its core with type, slot 0, level and rarity. No drop index is
    /// passed; a test that needs one sets it afterwards.
    /// </summary>
    private static Core NewCore(int type, int level, int rarity)
    {
        var tile = EquipmentTiles.CoreTile(Vivovidi.Platform.Engine.Current, null);
        var core = tile.GetComponent<Core>()!;
        core.ChangeGear([type, 0, level, rarity]);
        return core;
    }

    [Fact]
    public void Without_a_localization_manager_the_name_is_made_of_the_keys_and_logged()
    {
        TestGame.Bare();
        // Capture starts before the core is made, because the name is built, and the missing
        // manager logged, while it is filled.
        using var cap = Vivovidi.Platform.Services.Log.Capture();
        var core = NewCore(1, 3, 1);
        Assert.Equal("core_rare core_piercer Lv. 3", core.GetCoreName);
        Assert.Contains(cap.Lines, l => l.Contains("no localization manager"));
    }

    [Fact]
    public void Upgrades_are_refused_without_coins_even_at_the_top_level_and_free_of_charge_at_the_top()
    {
        TestGame.Bare();
        var game = GameManager.Instance;
        // Must exist before the first upgrade, so that the refusal has a notice to open.
        var notice = NoMoneyNotice.Build(new GameObject(Vivovidi.Platform.Engine.Current, "Hud").transform).gameObject;

        var top = NewCore(2, 16, 0);
        EquipTestData.SetMoney(100);
        // Coins are checked before the level: 100 do not cover 500, so the notice opens although
        // level 16 could not rise anyway.
        top.CoreUpgrade(500);
        Assert.True(notice.activeSelf);
        Assert.Equal(16, top.GetLevel);

        // Closed by hand, so that the next check can tell whether the notice was opened again.
        notice.SetActive(false);
        EquipTestData.SetMoney(1000);
        top.CoreUpgrade(500);
        Assert.False(notice.activeSelf);
        Assert.Equal(1000, game.GetMoney);
        Assert.Equal(16, top.GetLevel);

        var low = NewCore(2, 15, 1);
        low.CoreUpgrade(500);
        Assert.Equal(500, game.GetMoney);
        Assert.Equal(16, low.GetLevel);
        // The stats and the name are renewed with the level: a rare defender of level 16 has 9 ×
        // 16 × 1.15 = 165.6 defense.
        Assert.Equal(9f * 16f * 1.15f, low.GetDefense, 3);
        Assert.EndsWith(" Lv. 16", low.GetCoreName);
    }

    [Fact]
    public void Copying_keeps_the_serial_number_and_the_array_holds_every_field()
    {
        TestGame.Bare();
        var core = NewCore(5, 7, 2);
        core.SetCoreDropIndex = 41;
        // ChangeGear takes over the first four numbers, slot included, but ignores the fifth: 99
        // does not replace 41.
        core.ChangeGear([3, 4, 9, 1, 99]);
        Assert.Equal(new[] { 3, 4, 9, 1, 41 }, core.ToArray());

        var other = NewCore(8, 2, 0);
        other.SetEquippedIndex = 2;
        other.ChangeCore(core);
        // ChangeCore copies type, level and rarity, while the target keeps its own slot, 2, and
        // drop index, 0.
        Assert.Equal(new[] { 3, 2, 9, 1, 0 }, other.ToArray());
        Assert.Equal(core.GetZentro, other.GetZentro);
    }

    [Fact]
    public void The_combined_icon_blends_the_centre_window_by_the_icon_alpha()
    {
        // The 64-pixel icon sits in the middle of the 128-pixel frame, (128 - 64) / 2 = 32 pixels
        // in, so it covers 32 to 95 on both axes.
        var frame = new Texture(128, 128);
        Array.Fill(frame.Pixels, new Color32(200, 100, 0, 255));
        var icon = new Texture(64, 64);
        icon.SetPixel(0, 0, new Color32(0, 0, 255, 255));      // opaque: replaces the frame at (32, 32)
        icon.SetPixel(63, 63, new Color32(0, 200, 0, 0));      // clear: the frame stays at (95, 95)
        icon.SetPixel(10, 20, new Color32(0, 0, 0, 128));      // half: halfway at (42, 52), alpha too

        var sprite = Core.CombinedIcon(frame, icon);
        var t = sprite.texture;
        Assert.Equal((128, 128), (t.width, t.height));
        Assert.Equal(new PixelRect(0, 0, 128, 128), sprite.rect);
        Assert.Equal(new Color32(0, 0, 255, 255), t.GetPixel(32, 32));
        Assert.Equal(new Color32(200, 100, 0, 255), t.GetPixel(95, 95));
        // With alpha 128 the frame keeps 127/255: red 200 becomes about 100 and green 100 about
        // 50. Alpha blends the same way: 127 + 128 × 128 / 255 is about 191.
        Assert.Equal(new Color32(100, 50, 0, 191), t.GetPixel(42, 52));
        // Outside the window the frame is untouched, and the frame itself is not changed.
        Assert.Equal(new Color32(200, 100, 0, 255), t.GetPixel(31, 32));
        Assert.Equal(new Color32(200, 100, 0, 255), t.GetPixel(96, 96));
        Assert.Equal(new Color32(200, 100, 0, 255), frame.GetPixel(32, 32));
    }
}
