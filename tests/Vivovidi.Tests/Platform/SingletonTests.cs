/*
 * Checks when a singleton lookup finds an existing component, creates one, or returns null. Get
 * receives no engine, so each test first makes a bare game for it to search. The options tested
 * decide whether creation is allowed, in which scene it is barred, and whether the new object
 * outlives scene loads.
 */
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class SingletonTests
{
    private sealed class Controller : Component
    {
        public static Controller Instance => Singleton<Controller>.Get(persistent: true)!;
        public int AwakeCalls;
        protected override void Awake() => AwakeCalls++;
    }

    [Fact]
    public void Instance_finds_a_loaded_controller_else_creates_one_named_after_its_class_and_keeps_it()
    {
        var host = TestGame.Bare();
        var created = Controller.Instance;
        Assert.Equal("Controller", created.gameObject.name);
        // One Awake shows that creation added the component once.
        Assert.Equal(1, created.AwakeCalls);
        Assert.Same(created, Controller.Instance);
        Assert.Equal("DontDestroyOnLoad", created.gameObject.Scene!.name);

        Component.Destroy(created.gameObject);
        host.Step();
        // After the created one is destroyed, a component placed by hand must be found, so the
        // lookup may not hold on to the dead instance or make another.
        var placed = new GameObject(host.Engine, "Placed").AddComponent<Controller>();
        Assert.Same(placed, Controller.Instance);
    }

    [Fact]
    public void A_controller_that_may_not_be_created_here_is_neither_found_nor_made()
    {
        TestGame.Bare();
        Assert.Null(Singleton<Controller>.Get(mayCreate: false));
    }

    [Fact]
    public void A_controller_kept_out_of_a_scene_is_not_made_there_but_is_made_elsewhere_and_found_everywhere()
    {
        var host = TestGame.Bare();
        host.Engine.Scenes.Register("Arena", 0, _ => { });
        host.Engine.Scenes.Register("Town", 1, _ => { });
        host.Engine.Scenes.LoadSceneNow("Arena");
        Assert.Null(Singleton<Controller>.Get(notCreatedIn: "Arena"));
        // Inactive objects are searched too, so a refused creation cannot leave a hidden one
        // behind.
        Assert.Null(host.Engine.Objects.FindFirst<Controller>(includeInactive: true));

        host.Engine.Scenes.LoadSceneNow("Town");
        // Made persistent so that it survives the load back into Arena; there the bar stops
        // creation only, and the existing one is found.
        var made = Singleton<Controller>.Get(persistent: true, notCreatedIn: "Arena");
        Assert.NotNull(made);
        host.Engine.Scenes.LoadSceneNow("Arena");
        Assert.Same(made, Singleton<Controller>.Get(notCreatedIn: "Arena"));
    }
}
