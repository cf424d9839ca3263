/*
 * Measures a horse figure's legs, hooves and seat while the animator's currentSpeed sets the gait.
 * Each test waits about half a second after a change of speed or lets the first frames pass, so
 * that blending does not distort the samples. The last test also seats a CharacterFigure on the
 * horse and moves it to the seat point before every step, as the rider does not follow by itself.
 */
using Engine;
using Game.Look;

namespace Game.Tests.Look;

public sealed class HorseFigureTests : FigureWorld
{
    private (Animator animator, HorseFigure figure) NewHorse()
    {
        var a = NewAnimator("Horse", "Horse");
        return (a, a.gameObject.AddComponent<HorseFigure>());
    }

    /// <summary>
    /// Half the hoof's world height below its centre; this treats the hoof as upright and ignores
    /// any tilt.
    /// </summary>
    private static float HoofBottom(HorseFigure f, HorseBone shin)
    {
        var hoof = f.GetBone(shin)!.Find("Hoof")!;
        return hoof.position.Y - hoof.lossyScale.Y / 2f;
    }

    [Theory]
    [InlineData(0f, 0f, 4f)]
    [InlineData(1.5f, 25f, 45f)]
    [InlineData(5f, 40f, 60f)]
    [InlineData(14f, 60f, 95f)]
    public void The_legs_swing_wider_as_the_gait_quickens(float speed, float leastSwing, float mostSwing)
    {
        var (a, f) = NewHorse();
        a.SetFloat("currentSpeed", speed);
        Host.RunSeconds(0.6f);
        var angles = new List<float>();
        float lowest = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            Host.Step();
            var shin = f.GetBone(HorseBone.FrontLeftShin)!;
            var leg = f.GetBone(HorseBone.FrontLeftLeg)!;
            var d = shin.position - leg.position;
            // The angle from straight down, positive forward: an offset of Y -0.5 and Z 0.5 gives
            // 45 degrees.
            angles.Add(MathF.Atan2(d.Z, -d.Y) * Mathf.Rad2Deg);
            // Adding 0 to 3 relies on the four shins standing next to each other in HorseBone,
            // starting with FrontLeftShin.
            for (int hoof = 0; hoof < 4; hoof++) lowest = MathF.Min(lowest, HoofBottom(f, HorseBone.FrontLeftShin + hoof));
        }
        Assert.InRange(angles.Max() - angles.Min(), leastSwing, mostSwing);
        Assert.InRange(lowest, -0.02f, 0.02f);
    }

    [Fact]
    public void A_trot_moves_diagonal_legs_together_and_a_walk_does_not()
    {
        var (a, f) = NewHorse();
        // Maps angles above 180 to negative ones, so 350 becomes -10 and its gap to 5 is 15, not
        // 345.
        float Swing(HorseBone leg) => f.GetBone(leg)!.localRotation.ToEuler().X is var x && x > 180f ? x - 360f : x;
        float Gap(HorseBone x, HorseBone y)
        {
            float worst = 0f;
            for (int i = 0; i < 45; i++)
            {
                Host.Step();
                // Keeps the largest gap, since legs out of step still cross at moments when their
                // angles agree.
                worst = MathF.Max(worst, MathF.Abs(Swing(x) - Swing(y)));
            }
            return worst;
        }
        a.SetFloat("currentSpeed", 5f);
        Host.RunSeconds(0.5f);
        Assert.True(Gap(HorseBone.FrontLeftLeg, HorseBone.HindRightLeg) < 3f);
        a.SetFloat("currentSpeed", 1.5f);
        Host.RunSeconds(0.5f);
        Assert.True(Gap(HorseBone.FrontLeftLeg, HorseBone.HindRightLeg) > 10f);
    }

    [Fact]
    public void The_rider_point_rides_on_the_saddle_and_a_riding_figure_sits_on_it()
    {
        var (a, horse) = NewHorse();
        var manPoint = new GameObject("manPoint");
        manPoint.transform.SetParent(horse.transform, false);
        // Assigned before the first step, so the figure takes this transform as its Seat bone.
        horse.seat = manPoint.transform;
        Host.Step();
        var saddle = horse.GetBone(HorseBone.Body)!.Find("Saddle/Seat")!;
        Assert.Same(manPoint.transform, horse.GetBone(HorseBone.Seat));
        Assert.InRange(manPoint.transform.position.Y - (saddle.position.Y + saddle.lossyScale.Y / 2f), -0.01f, 0.03f);

        var rider = NewAnimator("Character", "Rider");
        var figure = rider.gameObject.AddComponent<CharacterFigure>();
        rider.SetBool("isOnHorse", true);
        a.SetFloat("currentSpeed", 5f);
        var heights = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            rider.transform.SetPositionAndRotation(manPoint.transform.position, horse.transform.rotation);
            Host.Step();
            heights.Add(manPoint.transform.position.Y);
            // The first 31 steps are left out while the rider blends from standing into the riding
            // pose.
            if (i > 30) Assert.InRange(figure.GetBone(FigureBone.Hips)!.position.Y - manPoint.transform.position.Y, 0.05f, 0.2f);
        }
        Assert.True(heights.Max() - heights.Min() > 0.01f, "the seat moves with the trotting body");
    }
}
