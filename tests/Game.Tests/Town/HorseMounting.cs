using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Player.Controller;
using Game.Shared;

namespace Game.Tests.Town;

/// <summary>Climbs a player onto a standing horse as from a jump off a wall, then mounts it with the jump key.</summary>
public static class HorseMounting
{
    public static void Mount(HeadlessHost host, ThirPersonCharacter player, RideableHorse horse)
    {
        var body = player.playerRigidBody!;
        Assert.True(Physics.Raycast(horse.transform.position + new Vector3(0f, 3f, 0f), Vec.Down, out var back, 3f, LayerNames.WallsMask));
        body.isKinematic = true;
        body.position = back.point + new Vector3(0f, 0.2f, 0f);
        host.Step();
        host.Driver.PressKey(KeyCode.Space);
        host.Step(2);
        Assert.Same(horse, player.ridingHorse);
    }
}
