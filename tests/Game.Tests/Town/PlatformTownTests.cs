using System.Numerics;
using Engine;
using Game.Level.Scenery;

namespace Game.Tests.Town;

/// <summary>The ferry raft on the town's stream: it carries whoever stands on it and hands over its speed.</summary>
public class PlatformTownTests
{
    private static GameObject Raft() => EngineObject.FindObjectsOfType<PlatformShuttle>().Single().gameObject;

    [Fact]
    public void TheRaftCarriesAStandingPlayerAlongItsPath()
    {
        using var town = new ClimbTown();
        var raft = Raft();
        var shuttle = raft.GetComponent<PlatformShuttle>()!;
        var mover = town.Mover;
        Vector3 raftStart = raft.transform.position;
        town.StandAt(raftStart + new Vector3(0f, 0.3f, 0f));
        Assert.Equal("RaftTouch", mover.platformedObject?.name);
        Vector3 offset = town.Feet - raft.transform.position;

        // Past the raft's wait at its start and well along its way.
        town.Host.RunSeconds(shuttle.waitTime + 3f);

        Vector3 travelled = raft.transform.position - raftStart;
        Assert.True(travelled.Length() > 2f, "the raft moved only " + travelled);
        Assert.True(Vector3.Distance(town.Feet - raft.transform.position, offset) < 0.3f,
            $"left behind: {town.Feet} against the raft at {raft.transform.position}");
        Assert.True(mover.isOnGround);
    }

    [Fact]
    public void SteppingOffTheRaftHandsOverItsSpeedAndFreesThePlayerForTheNextOne()
    {
        using var town = new ClimbTown();
        var raft = Raft();
        var mover = town.Mover;
        town.StandAt(raft.transform.position + new Vector3(0f, 0.3f, 0f));
        var shuttle = raft.GetComponent<PlatformShuttle>()!;
        town.Host.RunSeconds(shuttle.waitTime + 1.5f);
        float speed = shuttle.speed;

        // Lifted straight out of the raft's volume while it moves.
        town.Player.playerRigidBody!.position = town.Feet + new Vector3(0f, 4f, 0f);
        town.Host.Step(2);

        Assert.Null(mover.platformedObject);
        Assert.False(mover.willResetVelociy);
        Assert.InRange(-town.Player.playerRigidBody.velocity.Z, speed * 0.8f, speed * 1.2f);
    }
}
