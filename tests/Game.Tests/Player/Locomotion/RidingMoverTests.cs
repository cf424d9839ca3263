using System.Numerics;
using Engine;
using Game.Level.Horses;
using Game.Player.Locomotion;
using Game.Progress.Save;
using Game.Shared;

namespace Game.Tests.Player.Locomotion;

/// <summary>The player and the saddled horse of the town's level data on a wide floor: mounting, riding and getting off.</summary>
public class RidingMoverTests : MotionTests
{
    private readonly TheGame? savedGame = TheGame.instance;
    private readonly float savedScale = Time.timeScale;
    private RideableHorse horse = null!;

    public override void Dispose()
    {
        TheGame.instance = savedGame;
        Time.timeScale = savedScale;
        base.Dispose();
    }

    /// <summary>The horse 2 m ahead of the player, facing +Z, with the player's riding skill at <paramref name="skill"/>.</summary>
    private void BuildRide(int skill = 1)
    {
        TheGame.instance = new TheGame { horseRidingSkillLevel = skill };
        BuildPlace();
        var template = Templates.Get("Templates/Horses/RideableHorse");
        Assert.NotNull(template);
        horse = EngineObject.Instantiate(template!, new Vector3(0f, 0.05f, 2f), Quaternion.Identity).GetComponent<RideableHorse>()!;
        Host.Step(3);
    }

    private void Mount()
    {
        Mover.AttachToRideableHorse(horse);
        Host.Step(2);
        Assert.Same(horse, Player.ridingHorse);
    }

    private Collider Belt => horse.beltCollider!;

    /// <summary>The height of the horse's back under the saddle.</summary>
    private float BackHeight()
    {
        Assert.True(Physics.Raycast(horse.transform.position + new Vector3(0f, 3f, 0f), Vec.Down, out var hit, 3f, LayerNames.WallsMask));
        return hit.point.Y;
    }

    [Theory]
    // riding skill, feet above the horse's back, paused -> mounts
    [InlineData(1, 0.3f, false, true)]
    [InlineData(1, 0.6f, false, false)]   // the ray reaches only half a metre below the feet
    [InlineData(0, 0.3f, false, false)]
    [InlineData(1, 0.3f, true, false)]    // the pause comes before anything the jump does
    public void AJumpFromAHorsesBackMountsItWithTheSkillUnlessPaused(int skill, float above, bool paused, bool mounts)
    {
        BuildRide(skill);
        Body.isKinematic = true;
        Body.position = new Vector3(0f, BackHeight() + above, 2f);
        Host.Step();
        if (paused) Time.timeScale = 0f;

        Mover.JumpButtonClicked();

        Assert.Equal(mounts, Player.ridingHorse == horse);
        Assert.Equal(mounts, Anim.GetBool(AnimParams.IsOnHorse));
    }

    [Fact]
    public void ARiddenHorseCarriesItsRiderInTheSaddleWithItsBeltOpen()
    {
        BuildRide();
        Mount();
        Assert.True(Belt.isTrigger);
        Assert.True(Body.isKinematic);
        Assert.False(horse.myBody!.isKinematic);

        // Full input asks for the gallop; the horse gains 5 m/s each second toward it.
        Host.Driver.KeyDown(KeyCode.W);
        Host.RunSeconds(1.5f);
        Host.Driver.KeyUp(KeyCode.W);

        Assert.InRange(horse.targetedSpeed, HorseSpeeds.Top, HorseSpeeds.Top);
        Assert.InRange(horse.currentSpeed, 6.5f, 7.6f);
        Assert.InRange(horse.myBody.velocity.Flat().Length(), 6f, 7.6f);
        Assert.InRange(horse.transform.position.Z, 5f, 9f);
        Assert.InRange(Vec.Distance(PlayerObject.transform.position, horse.manPoint!.transform.position), 0f, 0.25f);
        Assert.InRange(horse.transform.position.Y, -0.05f, 0.2f);
        Assert.Equal(Riding.DodgeFactor(horse.myBody.velocity), Player.meHittable!.dodgeMultiplier, 1);
    }

    [Theory]
    // horse speed when the jump comes -> steps until the rider is off
    [InlineData(4f, 0)]
    [InlineData(12f, 1)]
    public void AJumpLeavesASlowHorseAtOnceAndAFastOneWhenItSlowsWithItsMomentum(float speed, int waits)
    {
        BuildRide();
        Mount();
        horse.currentSpeed = speed;
        horse.targetedSpeed = speed;
        Mover.destinationPoint = horse.transform.position + new Vector3(0f, 0f, 50f);

        Mover.JumpButtonClicked();
        if (waits > 0)
        {
            Assert.Same(horse, Player.ridingHorse);
            Assert.True(Mover.willExitHorse);
            horse.targetedSpeed = 0f;
            for (int i = 0; i < 50 && Player.ridingHorse != null; i++) Host.Step();
        }
        Assert.Null(Player.ridingHorse);
        Assert.False(Mover.willExitHorse);
        Assert.False(Body.isKinematic);
        Assert.True(Body.useGravity);
        Assert.False(Anim.GetBool(AnimParams.IsOnHorse));

        // The body was kinematic up to the dismount; its first free step still carries the horse's run.
        Host.Step();
        float carried = Body.velocity.Z;
        Assert.InRange(carried, 2.5f, Riding.DismountSpeed);
        Assert.InRange(MathF.Abs(Body.velocity.X), 0f, 0.3f);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(12f)]
    public void WhilePausedAJumpNeitherLeavesTheHorseNorAsksItToStop(float speed)
    {
        BuildRide();
        Mount();
        horse.currentSpeed = speed;
        Time.timeScale = 0.005f;

        Mover.JumpButtonClicked();

        Assert.Same(horse, Player.ridingHorse);
        Assert.False(Mover.willExitHorse);
        Assert.True(Body.isKinematic);
    }

    [Fact]
    public void TheBeltTurnsSolidOnlyOnceTheRiderIsClearOfIt()
    {
        BuildRide();
        Mount();
        Vector3 seat = PlayerObject.transform.position;

        Player.ExitHorse();
        Host.Step();
        Assert.True(Belt.isTrigger, "the belt turned solid around its rider");
        Assert.True(horse.BeltWaitsForRider);
        Assert.InRange(Vec.Distance(PlayerObject.transform.position, seat), 0f, 0.5f);

        Body.position = horse.transform.position + new Vector3(2f, 0f, 0f);
        Host.Step(2);
        Assert.False(Belt.isTrigger);
        Assert.False(horse.BeltWaitsForRider);
    }

    [Fact]
    public void ARiderWithoutHealthRidesAndGetsOffCleanly()
    {
        BuildRide();
        EngineObject.Destroy(Player.meHittable!);
        Host.Step();
        int before = Log.Count;

        Mount();
        horse.targetedSpeed = HorseSpeeds.Amble;
        Host.Step(10);
        Mover.JumpButtonClicked();
        Host.Step(10);

        Assert.Null(Player.ridingHorse);
        Assert.DoesNotContain(Log.Skip(before), l => l.Contains("Exception", StringComparison.Ordinal));
    }
}
