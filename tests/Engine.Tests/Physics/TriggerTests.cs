/*
 * Checks which objects hear of trigger contacts, and how often, by running a headless host over a
 * small scene. The constructor loads the layer table before a test makes its host; Build then
 * places the objects and puts a ContactLog on the zone, on the visitor's root and on its child. A
 * test moves, disables or destroys something, runs the host so that physics sees the change, and
 * compares the logs as whole ordered lists, so a repeated or extra report fails it.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public sealed class TriggerTests
{
    public enum Leaving
    {
        MovesOut,
        IsDestroyed,
        ColliderDisabled,
        ObjectDeactivated,
        TriggerDisabled,
        TriggerDestroyed,
    }

    private ContactLog zone = null!;
    private ContactLog visitor = null!;
    private ContactLog feet = null!;

    public TriggerTests() => Scene.UseGameLayers();

    /// <summary>A static trigger zone (with a static crate inside it) and a kinematic visitor whose collider sits on a child.</summary>
    private void Build()
    {
        // The zone spans -2 to 2 on each axis. At x = 1 the visitor's sphere covers 0.75 to 1.25,
        // inside the zone but clear of the crate, which ends at 0.5; at x = 10 it is well outside.
        zone = Scene.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true).gameObject.AddComponent<ContactLog>();
        Scene.Box("Crate", Vector3.Zero, Vector3.One);
        var root = new GameObject("Visitor");
        root.transform.position = new Vector3(10f, 0f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        visitor = root.AddComponent<ContactLog>();
        var child = new GameObject("Feet");
        child.transform.SetParent(root.transform, false);
        // The collider is on the child and the Rigidbody on the root, so one contact must reach
        // both logs, while the zone's log names the child.
        child.AddComponent<SphereCollider>().radius = 0.25f;
        feet = child.AddComponent<ContactLog>();
    }

    [Fact]
    public void Entering_reports_once_to_the_trigger_the_collider_and_its_body_and_never_for_a_static_collider()
    {
        var host = new HeadlessHost();
        Build();
        // Runs once with the visitor outside, so the move that follows is a real entry; the longer
        // run after it would show a report repeated on later steps.
        host.RunSeconds(0.1f);
        visitor.transform.position = new Vector3(1f, 0f, 0f);
        host.RunSeconds(0.5f);

        Assert.Equal(new[] { "enter Feet" }, zone.calls);
        Assert.Equal(new[] { "enter Zone" }, visitor.calls);
        Assert.Equal(new[] { "enter Zone" }, feet.calls);
    }

    [Theory]
    [InlineData(Leaving.MovesOut)]
    [InlineData(Leaving.IsDestroyed)]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.ObjectDeactivated)]
    [InlineData(Leaving.TriggerDisabled)]
    [InlineData(Leaving.TriggerDestroyed)]
    public void Leaving_in_any_way_reports_one_exit_on_both_sides_that_remain(Leaving how)
    {
        var host = new HeadlessHost();
        Build();
        visitor.transform.position = new Vector3(1f, 0f, 0f);
        host.RunSeconds(0.1f);

        switch (how)
        {
            case Leaving.MovesOut: visitor.transform.position = new Vector3(10f, 0f, 0f); break;
            case Leaving.IsDestroyed: EngineObject.Destroy(visitor.gameObject); break;
            case Leaving.ColliderDisabled: feet.GetComponent<SphereCollider>()!.enabled = false; break;
            case Leaving.ObjectDeactivated: visitor.gameObject.SetActive(false); break;
            case Leaving.TriggerDisabled: zone.GetComponent<BoxCollider>()!.enabled = false; break;
            case Leaving.TriggerDestroyed: EngineObject.Destroy(zone.gameObject); break;
        }
        host.RunSeconds(0.5f);

        // A destroyed or deactivated visitor's logs are not compared, nor a destroyed zone's; the
        // side that remains must still get its exit.
        bool visitorRemains = how is Leaving.MovesOut or Leaving.ColliderDisabled or Leaving.TriggerDisabled or Leaving.TriggerDestroyed;
        bool zoneRemains = how is not (Leaving.TriggerDestroyed);
        if (zoneRemains) Assert.Equal(new[] { "enter Feet", "exit Feet" }, zone.calls);
        if (visitorRemains) Assert.Equal(new[] { "enter Zone", "exit Zone" }, visitor.calls);
        if (visitorRemains) Assert.Equal(new[] { "enter Zone", "exit Zone" }, feet.calls);
    }

    [Fact]
    public void A_collider_disabled_while_inside_enters_again_when_enabled()
    {
        var host = new HeadlessHost();
        Build();
        visitor.transform.position = new Vector3(1f, 0f, 0f);
        host.RunSeconds(0.1f);
        var collider = feet.GetComponent<SphereCollider>()!;
        collider.enabled = false;
        host.RunSeconds(0.1f);
        collider.enabled = true;
        host.RunSeconds(0.1f);

        Assert.Equal(new[] { "enter Feet", "exit Feet", "enter Feet" }, zone.calls);
    }

    [Fact]
    public void A_layer_pair_that_ignores_itself_reports_no_trigger_and_a_falling_body_reports_on_its_way_through()
    {
        var host = new HeadlessHost();
        Build();
        Engine.Physics.IgnoreLayerCollision(0, Scene.Walls);
        visitor.gameObject.layer = Scene.Walls;
        feet.gameObject.layer = Scene.Walls;
        visitor.transform.position = new Vector3(1f, 0f, 0f);
        // Starts with its underside at 2.75, above the zone's top at 2, and falls at x = -1, past
        // the crate. It stays on layer 0 with the zone, so the ignored pair does not silence it.
        var ball = Scene.Ball("Ball", new Vector3(-1f, 3f, 0f), 0.25f);
        host.RunSeconds(1.5f);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zone.calls);
        Assert.True(ball.position.Y < -3f);
    }
}
