/*
 * Checks how the engine's scene list replaces one scene by another: in the background, prepared
 * ahead, at the next step or cancelled. Every test starts from TwoScenes and moves loads forward
 * with host.Step, since a load makes its progress in the frame loop. Whether a scene's own object
 * can be found shows which scene is really there.
 */
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class SceneLoadTests
{
    /// <summary>
    /// Registers two scenes, each building one object, and loads the first at once. The second can
    /// then be asked for by its index 1 or by its name.
    /// </summary>
    private static Vivovidi.Platform.Hosting.HeadlessHost TwoScenes()
    {
        var host = TestGame.Bare();
        host.Engine.Scenes.Register("First", 0, _ => new GameObject(host.Engine, "FirstThing"));
        host.Engine.Scenes.Register("Second", 1, _ => new GameObject(host.Engine, "SecondThing"));
        host.Engine.Scenes.LoadSceneNow("First");
        return host;
    }

    [Fact]
    public void A_background_load_held_back_waits_at_ninety_percent_until_allowed()
    {
        var host = TwoScenes();
        var load = host.Engine.Scenes.LoadSceneAsync(1);
        // Set before the first step, so the load cannot activate its scene before it is held. Even
        // ten steps leave it at 0.9.
        load.allowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, load.progress);
        Assert.False(load.isDone);
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);
        Assert.Null(host.Engine.Scenes.Find("SecondThing"));

        load.allowSceneActivation = true;
        host.Step();
        Assert.True(load.isDone);
        Assert.Equal("Second", host.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(host.Engine.Scenes.Find("SecondThing"));
    }

    [Fact]
    public void A_load_made_ahead_waits_until_begun_then_runs_as_one_begun_then_and_begins_once()
    {
        var host = TwoScenes();
        // Only creates the load: it is not among the pending ones, and three steps leave its
        // progress at 0.
        var load = host.Engine.Scenes.PrepareLoad(1);
        host.Step(3);
        Assert.Empty(host.Engine.Scenes.PendingLoads);
        Assert.Equal(0f, load.progress);

        Assert.Same(load, host.Engine.Scenes.LoadSceneAsync(load));
        load.allowSceneActivation = false;
        host.Step(2);
        Assert.Equal(0.9f, load.progress);
        // A load can be begun once. A second begin throws even though the first is still held at
        // 0.9 and not done.
        Assert.Throws<InvalidOperationException>(() => host.Engine.Scenes.LoadSceneAsync(load));
        load.allowSceneActivation = true;
        host.Step();
        Assert.True(load.isDone);
        Assert.Equal("Second", host.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_destroys_the_old_scene_but_keeps_persistent_objects()
    {
        var host = TwoScenes();
        var kept = new GameObject(host.Engine, "Kept");
        var child = GameObject.Create(host.Engine, "KeptChild", kept.transform);
        // Called on the child, yet it keeps the whole tree: the parent lives on too, and the path
        // Kept/KeptChild still resolves.
        host.Engine.Scenes.DontDestroyOnLoad(child);
        // Fetched before the load, because the object can no longer be looked up once its scene is
        // gone.
        var first = host.Engine.Scenes.Find("FirstThing")!;

        // Unlike LoadSceneNow, this takes effect in the following step.
        host.Engine.Scenes.LoadScene("Second");
        host.Step();
        Assert.False(first.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Same(child, host.Engine.Scenes.Find("Kept/KeptChild"));
        Assert.Equal("DontDestroyOnLoad", kept.Scene!.name);
    }

    [Fact]
    public void A_cancelled_background_load_never_replaces_the_scene()
    {
        var host = TwoScenes();
        var load = host.Engine.Scenes.LoadSceneAsync("Second");
        load.allowSceneActivation = false;
        host.Step(2);
        // Unloading a scene that is still loading cancels its load. The permission given
        // afterwards must not revive it, and five steps give it time to try.
        host.Engine.Scenes.UnloadSceneAsync("Second");
        load.allowSceneActivation = true;
        host.Step(5);
        Assert.True(load.isCancelled);
        Assert.Equal("First", host.Engine.Scenes.ActiveSceneName);
    }
}
