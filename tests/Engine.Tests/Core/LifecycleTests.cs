/*
 * Pins down the order in which components are woken, enabled, started, updated, disabled and
 * destroyed. Most tests attach a Recorder, advance the world with Host.Step, and compare the
 * shared Recorder.Calls list with an exact sequence, so a missing, extra or misplaced call fails.
 * Others look at the objects themselves, through activeInHierarchy or the engine's == null, which
 * holds for destroyed objects. Killer and Spawner act from inside Update, because destroying or
 * adding during a frame follows other timing than doing so between frames.
 */
namespace Engine.Tests.Core;

public sealed class LifecycleTests : TestWorld
{
    /// <summary>
    /// Recorder's list and flag are static and would carry over from one test to the next.
    /// </summary>
    public LifecycleTests()
    {
        Recorder.Calls.Clear();
        Recorder.RecordFixed = false;
    }

    [Fact]
    public void A_new_component_wakes_at_once_and_starts_before_its_first_frame()
    {
        Recorder.RecordFixed = true;
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);

        Host.Step(); // 1/60 s is less than one physics step of 0.02 s
        // Two frames make 2/60, about 0.033 s: enough for one physics step of 0.02 s but not for
        // two. So FixedUpdate appears once, ahead of the second frame's Update.
        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_when_enabled()
    {
        var go = new GameObject("a");
        // While building is above zero, AddComponent does not wake the component, which leaves
        // time to disable it first. The count must be lowered again before the explicit
        // WakeComponent call.
        World.Current.building++;
        var r = go.AddComponent<Recorder>();
        r.enabled = false;
        World.Current.building--;
        World.Current.WakeComponent(r);
        Host.Step();
        Assert.Equal(new[] { "r.Awake" }, Recorder.Calls);

        r.enabled = true;
        Host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_change_above_it_after_being_read()
    {
        var top = new GameObject("top");
        var middle = new GameObject("middle");
        var leaf = new GameObject("leaf");
        var elsewhere = new GameObject("elsewhere");
        middle.transform.SetParent(top.transform);
        leaf.transform.SetParent(middle.transform);
        // The read matters: if the value is remembered from here, every later change above the
        // leaf has to renew it.
        Assert.True(leaf.activeInHierarchy);

        top.SetActive(false);
        Assert.False(leaf.activeInHierarchy);
        top.SetActive(true);
        Assert.True(leaf.activeInHierarchy);

        elsewhere.SetActive(false);
        leaf.transform.SetParent(elsewhere.transform);
        // Only the leaf moved under the inactive object; middle, its former parent, must stay
        // active.
        Assert.False(leaf.activeInHierarchy);
        Assert.True(middle.activeInHierarchy);
        leaf.transform.SetParent(null);
        Assert.True(leaf.activeInHierarchy);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them_without_a_second_start()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>().label = "c";
        Host.Step();
        Recorder.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Host.Step();
        parent.SetActive(true);
        Host.Step();
        // Awake and Start are absent because they ran before the list was cleared, and the frame
        // stepped while inactive adds nothing.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void An_object_on_an_inactive_parent_wakes_only_when_it_becomes_active()
    {
        var parent = new GameObject("p");
        // The parent is switched off before the child is attached and given its Recorder, so the
        // component is never active on the way and must not wake early.
        parent.SetActive(false);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Recorder>();
        Host.Step();
        Assert.Empty(Recorder.Calls);

        parent.SetActive(true);
        // No frame has run since the activation, so Start is not in the list yet.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_then_the_reference_tests_as_absent()
    {
        var go = new GameObject("doomed");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var r = child.AddComponent<Recorder>();
        var killer = new GameObject("killer").AddComponent<Killer>();
        killer.target = go;
        Host.Step();

        // Destroyed during Update: still there for the rest of that frame.
        Assert.True(killer.sawTargetAfterDestroy);
        // The engine's == reports the destroyed component as null, yet the reference itself is
        // still there, which is why the next line can ask it for IsAlive.
        Assert.True(r == null);
        Assert.False(r!.IsAlive);
        Assert.True(go == null);
        Assert.Null(GameObject.Find("child"));
        Assert.Contains("r.OnDisable", Recorder.Calls);
        Assert.Equal("r.OnDestroy", Recorder.Calls[^1]);
        Assert.DoesNotContain(World.Current.Objects, o => o.name == "doomed");
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_alive()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Called between frames, the destruction takes effect at once, so the checks below need no
        // Host.Step.
        EngineObject.Destroy(r);
        Assert.True(go != null);
        Assert.True(r == null);
        Assert.Null(go.GetComponent<Recorder>());
    }

    [Fact]
    public void A_destroy_with_a_delay_follows_game_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 1f);
        Time.timeScale = 0.5f;
        // At half speed 1.5 s is only 0.75 s of game time, short of the 1 s delay. The further 0.6
        // s brings it to 2.1 × 0.5 = 1.05 s, just past it.
        Host.RunSeconds(1.5f);
        Assert.True(go != null);
        Host.RunSeconds(0.6f);
        Assert.True(go == null);
    }

    [Fact]
    public void A_component_added_in_update_starts_before_its_own_first_update()
    {
        var spawner = new GameObject("s").AddComponent<Spawner>();
        Host.Step();
        Host.Step();
        // After two frames there is one round of calls, not two: a component added during Update
        // joins in with the following frame.
        Assert.Equal(new[] { "spawned.Start", "spawned.Update", "spawned.LateUpdate" }, Recorder.Calls);
        Assert.True(spawner.spawned);
    }

    private sealed class Killer : Behaviour
    {
        public GameObject? target;
        public bool sawTargetAfterDestroy;

        protected internal override void Update()
        {
            // A plain reference test that skips only an unset target; the flag keeps Destroy from
            // being called again.
            if (target is null || sawTargetAfterDestroy) return;
            EngineObject.Destroy(target);
            sawTargetAfterDestroy = target != null && GameObject.Find("child") != null;
        }
    }

    private sealed class Spawner : Behaviour
    {
        public bool spawned;

        protected internal override void Update()
        {
            if (spawned) return;
            spawned = true;
            new GameObject("x").AddComponent<Recorder>().label = "spawned";
            // Awake and OnEnable have already run inside AddComponent, before the label was set,
            // so they are recorded under "r". Clearing drops them and leaves only the calls that
            // come from frames.
            Recorder.Calls.Clear();
        }
    }
}
