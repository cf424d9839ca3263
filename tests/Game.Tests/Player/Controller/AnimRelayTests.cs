/*
 * Checks that an AnimEventReceiver on a child model passes a clip's event up to the player above
 * it, and that it logs a message when no player is there. A separate test covers the radius a
 * DynamicFingerTarget records. Each test builds its own AimLevel, adds its objects and steps the
 * host once, so the new components have had a frame before the result is read.
 */
using Engine;
using Game.Player.Controller;
using Game.Player.Targeting;
using Game.Shared;
using Game.Tests.Combat;

namespace Game.Tests.Player.Controller;

/// <summary>The relay on an animated model hands the clips' events to the player's components above it.</summary>
public class AnimRelayTests
{
    [Fact]
    public void AModelsStrikeEventReachesThePlayer()
    {
        using var run = new AimLevel();
        var player = run.Player;
        var model = new GameObject("Model");
        model.transform.SetParent(player.transform, false);
        var relay = model.AddComponent<AnimEventReceiver>();
        player.anim!.SetBool(AnimParams.IsDipciking, true);
        run.Host.Step();

        relay.DipcikSwingEnded();

        Assert.False(player.anim.GetBool(AnimParams.IsDipciking));
    }

    [Theory]
    [InlineData(nameof(AnimEventReceiver.KnifePullEnded))]
    [InlineData(nameof(AnimEventReceiver.GunPullEnded))]
    public void AModelWithoutAPlayerSaysSo(string handler)
    {
        using var run = new AimLevel();
        var relay = new GameObject("Model").AddComponent<AnimEventReceiver>();
        run.Host.Step();

        typeof(AnimEventReceiver).GetMethod(handler)!.Invoke(relay, null);

        Assert.Contains("AnimReceiver Couldn't find TPC ", run.Log);
    }

    /// <summary>
    /// With a child sphere the target records that collider's radius, 0.4; without one it falls
    /// back to 1. The child is complete before the target is added, so it is there whenever the
    /// target looks.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 1f)]
    public void ATapTargetKeepsItsStartingRadius(bool sphere, float radius)
    {
        using var run = new AimLevel();
        var go = new GameObject("Target");
        if (sphere)
        {
            var child = new GameObject("Sphere");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<SphereCollider>().radius = radius;
        }
        var target = go.AddComponent<DynamicFingerTarget>();
        run.Host.Step();

        Assert.Equal(radius, target.sphereColliderStartingRadius);
    }
}
