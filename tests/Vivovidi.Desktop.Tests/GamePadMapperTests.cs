/*
 * Drives GamePadMapper with made-up pad states against a headless engine and checks the keys, the
 * loss event and the input device in use that come out. Pad builds a state, and Frame feeds it,
 * steps the engine once and returns the keys that went down. Held buttons carry over from one
 * Frame call to the next, so the order of the calls within a test is part of what it checks.
 */
using Microsoft.Xna.Framework.Input;
using Vivovidi.Desktop;
using Vivovidi.Platform;
using Vivovidi.Platform.Content;
using Vivovidi.Platform.Hosting;
using Vivovidi.Platform.Input;
using Vivovidi.Platform.Objects;
using Vivovidi.Platform.UI;
using Xunit;

namespace Vivovidi.Desktop.Tests;

public class GamePadMapperTests
{
    private static readonly GamePadState Idle = Pad();
    private static readonly GamePadState Start = Pad(Buttons.Start);

    /// <summary>
    /// The buttons are flags joined with a bitwise or, so no arguments give a connected pad with
    /// nothing held. That differs from GamePadState.Default, which is a pad that is not connected.
    /// </summary>
    private static GamePadState Pad(params Buttons[] held) =>
        new(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons(held.Aggregate((Buttons)0, (all, b) => all | b)), new GamePadDPad());

    private static HeadlessHost Host() => new(new Engine(EngineServices.InMemory(ContentStore.BesideProgram())));

    /// <summary>Feeds one pad state, then runs a frame; the keys that went down on it.</summary>
    private static List<Key> Frame(HeadlessHost host, GamePadMapper pad, GamePadState state)
    {
        pad.Feed(host.Engine, state, windowActive: true);
        var down = new List<Key>();
        // The keys are read from inside the step, because a key counts as going down only on its
        // own frame. The handler is taken off afterwards, so that later frames do not add to this
        // list.
        host.Engine.BeforeUpdate += Record;
        host.Step();
        host.Engine.BeforeUpdate -= Record;
        return down;

        void Record()
        {
            // Going through the whole enum lets a test show that no other key went down either.
            foreach (var key in Enum.GetValues<Key>())
                if (host.Engine.Input.GetKeyDown(key)) down.Add(key);
        }
    }

    [Fact]
    public void Start_is_the_menu_key_and_Escape_while_something_Escape_closes_is_open()
    {
        var host = Host();
        var pad = new GamePadMapper();
        Assert.Equal([Key.M], Frame(host, pad, Start));
        // Start has to be let go here, so that the next Start is a fresh press.
        Assert.Empty(Frame(host, pad, Idle));

        var panel = new GameObject(host.Engine, "Menu");
        Closable.On(panel, () => panel.SetActive(false));
        host.Step();
        // Escape closes it, and the menu key does not open anything beneath.
        Assert.DoesNotContain(Key.M, Frame(host, pad, Start));
        Assert.False(panel.activeSelf);
        Frame(host, pad, Idle);
        Assert.False(host.Engine.Input.GetKey(Key.Escape));
    }

    [Fact]
    public void A_pad_in_use_that_goes_away_is_reported_once_and_lets_go_of_its_buttons()
    {
        var host = Host();
        var pad = new GamePadMapper();
        int lost = 0;
        host.Engine.ControllerLost += () => lost++;
        // A pad that was never there is not a lost one, so this frame must not raise the event.
        Frame(host, pad, GamePadState.Default);
        Assert.Equal(0, lost);
        Frame(host, pad, Pad(Buttons.A));
        Assert.True(host.Engine.Input.GetKey(Key.Enter));
        Frame(host, pad, GamePadState.Default);
        // The second frame without the pad shows that the loss is reported on the change and not
        // on every frame.
        Frame(host, pad, GamePadState.Default);
        Assert.Equal(1, lost);
        Assert.False(host.Engine.Input.GetKey(Key.Enter));
        Assert.False(pad.Connected);
    }

    [Fact]
    public void A_pad_press_makes_the_pad_the_input_in_use_and_a_key_makes_the_keyboard_it_again()
    {
        var host = Host();
        var pad = new GamePadMapper();
        Frame(host, pad, Pad(Buttons.Y));
        Assert.True(host.Engine.Input.gamePadInUse);
        Assert.Equal("Y", host.Engine.Input.gamePadButtons[Key.N]);
        Assert.Equal("A", host.Engine.Input.gamePadButtons[Key.Enter]);
        // No frame is run after the key, so the switch back to the keyboard has to happen within
        // OnKey itself.
        InputMapper.OnKey(host.Engine.Input, Microsoft.Xna.Framework.Input.Keys.N, true);
        Assert.False(host.Engine.Input.gamePadInUse);
    }
}
