/*
 * Pins the order in which the engine calls a component's lifecycle methods, from Awake to
 * OnDestroy. Recorder notes each call as "id.Method" in one static list, and the tests compare
 * that list after each change or frame step. As the list is shared, each test holds a lock on it
 * and clears it before building its objects.
 */
using Vivovidi.Platform.Objects;
using Vivovidi.Tests.Support;
using Xunit;

namespace Vivovidi.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so that calls of different components land in one sequence and
        /// their relative order can be compared.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        public bool AddSiblingOnStart;

        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start()
        {
            Calls.Add($"{Id}.Start");
            // Adds a component in the middle of a frame, while the engine is still running the
            // Start calls.
            if (AddSiblingOnStart) gameObject.AddComponent(new Recorder { Id = "late" });
        }
        protected override void Update() => Calls.Add($"{Id}.Update");
        protected override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void Components_follow_the_documented_order_from_creation_to_destruction()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var host = TestGame.Bare();
            var obj = new GameObject(host.Engine, "A");
            // This overload creates the component itself, so Id is still empty when Awake runs.
            // The overload that takes a ready instance, used in Start, lets the id be set first
            // and records "late.Awake".
            var a = obj.AddComponent<Recorder>();
            a.Id = "a";
            // Awake ran inside AddComponent, before the id was set.
            Assert.Equal([".Awake", ".OnEnable"], Recorder.Calls);
            Recorder.Calls.Clear();
            a.AddSiblingOnStart = true;

            host.Step();
            // The sibling awakes inside a's Start, before a's Update, but its own Start and
            // updates wait for the next frame.
            Assert.Equal(["a.Start", "late.Awake", "late.OnEnable", "a.Update", "a.LateUpdate"], Recorder.Calls);
            Recorder.Calls.Clear();

            host.Step();
            // Phases run across components: every Start comes before the first Update, and every
            // Update before the first LateUpdate, each in the order of adding.
            Assert.Equal(["late.Start", "a.Update", "late.Update", "a.LateUpdate", "late.LateUpdate"], Recorder.Calls);
            Recorder.Calls.Clear();

            obj.SetActive(false);
            host.Step();
            Assert.Equal(["a.OnDisable", "late.OnDisable"], Recorder.Calls);
            Recorder.Calls.Clear();

            obj.SetActive(true);
            // Only requests the destruction. The coming step still runs both updates, then
            // finishes one component after the other, OnDisable before OnDestroy. Reactivation
            // brought OnEnable again, but no second Awake or Start.
            Component.Destroy(obj);
            Assert.True(obj.IsAlive, "destruction waits for the end of the frame");
            host.Step();
            Assert.False(obj.IsAlive);
            Assert.Equal(["a.OnEnable", "late.OnEnable", "a.Update", "late.Update", "a.LateUpdate", "late.LateUpdate",
                "a.OnDisable", "a.OnDestroy", "late.OnDisable", "late.OnDestroy"], Recorder.Calls);
        }
    }

    [Fact]
    public void A_component_added_to_an_inactive_object_awakes_when_the_object_is_first_activated()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var host = TestGame.Bare();
            var parent = new GameObject(host.Engine, "Parent");
            // The child is never deactivated itself; standing under an inactive parent is enough
            // to hold its Awake back.
            parent.SetActive(false);
            var child = GameObject.Create(host.Engine, "Child", parent.transform);
            // The id is set after adding and still shows in "c.Awake", because Awake waits for the
            // activation. It then runs inside SetActive, without a step.
            child.AddComponent<Recorder>().Id = "c";
            host.Step();
            Assert.Empty(Recorder.Calls);
            parent.SetActive(true);
            Assert.Equal(["c.Awake", "c.OnEnable"], Recorder.Calls);
        }
    }

    [Fact]
    public void An_instance_built_inactive_stands_under_its_parent_and_awakes_in_build_order_when_first_activated()
    {
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            var host = TestGame.Bare();
            var parent = new GameObject(host.Engine, "Parent");
            var template = new Prefab("Blast", (engine, under) =>
            {
                var root = GameObject.Create(engine, "Blast", under);
                root.AddComponent(new Recorder { Id = "root" });
                GameObject.Create(engine, "Part", root.transform).AddComponent(new Recorder { Id = "part" });
                return root;
            });

            // The parent is active here, so it is the copy's own activeSelf that keeps its
            // components asleep through the step.
            var copy = host.Engine.InstantiateInactive(template, parent.transform);
            host.Step();
            Assert.Empty(Recorder.Calls);
            Assert.Same(parent.transform, copy.transform.parent);
            Assert.Equal(1, parent.transform.childCount);
            Assert.False(copy.activeSelf);

            copy.SetActive(true);
            // Each object is awoken and enabled before the next one: the root's pair is complete
            // before the part's begins.
            Assert.Equal(["root.Awake", "root.OnEnable", "part.Awake", "part.OnEnable"], Recorder.Calls);
            host.Step();
            // Skips the four calls recorded by the activation and leaves the updates after the two
            // Starts unchecked.
            Assert.Equal(["root.Start", "part.Start"], Recorder.Calls.GetRange(4, 2));
        }
    }
}
