using Vivovidi.Equipment;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.UI;
using Xunit;
using static Vivovidi.Tests.Equipment.EquipmentCity;

namespace Vivovidi.Tests.Equipment;

public class EquipmentKeysTests
{
    [Fact]
    public void The_core_screen_is_used_with_keys_only_and_a_closed_list_or_question_gives_the_focus_back()
    {
        var cores = Enumerable.Range(0, 14).Select(i => new[] { 1 + i % 9, 0, 1 + i % 5, i % 3, i + 1 }).ToList();
        var city = new EquipmentCity(Arrays([2, 3, 4, 1, 7]), cores);
        var host = city.Host;
        var focus = host.EventSystem.Focus;
        host.PressKey(Key.C);
        Assert.True(city.Shown(CoreWindow));
        Assert.Equal("Close", focus.Focused?.name);

        // The sort list opens on its first choice (not on the catcher around it); a choice comes back to Sort.
        host.PressKey(Key.Tab);
        Assert.Equal("Sort", focus.Focused?.name);
        host.PressKey(Key.Enter);
        Assert.StartsWith("Item 0", focus.Focused?.name);
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);
        Assert.Equal(1, host.Engine.Scenes.Find(CoreWindow + "/Sort")!.GetComponent<Dropdown>()!.value);
        Assert.Equal("Sort", focus.Focused?.name);

        // On to the grid: the arrows walk its tiles and Enter shows one.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Tab);
        var first = focus.Focused?.GetComponent<Core>();
        Assert.Same(city.Visible<Core>(CoreWindow)[0], first);
        host.PressKey(Key.Right);
        var second = focus.Focused!.GetComponent<Core>()!;
        Assert.Same(city.Visible<Core>(CoreWindow)[1], second);
        host.PressKey(Key.Enter);
        Assert.Same(second, city.Inventory.GetShowedCore);

        // Discard asks first, on Cancel; Escape answers it and the focus is back on Discard, where Enter asks again.
        for (int i = 0; i < 40 && focus.Focused?.name != "Discard"; i++) host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        Assert.True(city.Shown(Hud + "/DiscardConfirm"));
        Assert.Equal("Cancel", focus.Focused?.name);
        host.PressKey(Key.Escape);
        Assert.Equal("Discard", focus.Focused?.name);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Right);
        host.PressKey(Key.Enter);
        Assert.DoesNotContain(second, city.Inventory.GetInventoryList);
        Assert.Equal(13, city.Visible<Core>(CoreWindow).Count);
    }
}
