/*
 * Fires shots at a wall in the check level and compares two numbers for each effect: how many
 * copies the pool has made, and how many are showing. ArmedCheckLevel must run first, because it
 * hands the controller the dust and tracer templates that the shots and the pool work from. The
 * cases cover reuse of rested copies, copies made ahead of the first shot, the time each effect
 * stays visible, and a shot frame that allocates no memory.
 */
using System.Numerics;
using Engine;
using Game.Level.Controller;

namespace Game.Tests.Combat;

/// <summary>Shot effects come from a pool: a copy rests when its moment is over and the next shot shows it again.</summary>
public class EffectPoolTests
{
    private static readonly Vector3 From = new(3f, 1f, 0f);
    private static readonly Vector3 AtWall = new(3f, 1f, 14f);

    private static CombatRun ArmedCheckLevel()
    {
        var run = new CombatRun();
        run.PlayCheckLevel();
        var c = run.Controller;
        c.currentQL = 1;
        c.bulletConcreteHitExplosion = Templates.Get("Templates/Effects/DustHit");
        c.bulletMarkTemplate = Templates.Get("Templates/Effects/Tracer");
        Assert.NotNull(c.bulletConcreteHitExplosion);
        Assert.NotNull(c.bulletMarkTemplate);
        return run;
    }

    private static GameObject Flash() => Templates.Get("Templates/Effects/MuzzleFlash")!;

    // An enemy's shot into the check level's north wall: muzzle flash, dust on the wall, a tracer.
    private static void ShootTheWall() => TPSGameController.FireBullet(false, false, true, From, AtWall, 40f, 30f, 1f, Flash(), 80f);

    /// <summary>
    /// Counts by name prefix, and only root objects, so child parts of an effect are not counted. A
    /// rested copy drops out of this count but stays in CopiesOf, which is how the tests tell
    /// resting from destroyed.
    /// </summary>
    private static int Shown(string name) => EngineObject.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith(name) && t.parent is null);

    [Fact]
    public void A_rested_copy_is_shown_again_and_a_busy_one_gets_company()
    {
        using var run = ArmedCheckLevel();
        var c = run.Controller;
        var dust = c.bulletConcreteHitExplosion!;
        // Two shots without a frame between them: the first dust copy is still busy at the second
        // shot, so the pool has to make another.
        ShootTheWall();
        ShootTheWall();
        run.Host.Step();
        Assert.Equal(2, c.effects.CopiesOf(dust));
        Assert.Equal(2, c.effects.CopiesOf(c.bulletMarkTemplate!));
        Assert.Equal(2, Shown("DustHit"));

        // 1.7 s is longer than the slowest effect, the muzzle flash, stays visible.
        run.Host.RunSeconds(1.7f);
        Assert.Equal(0, Shown("DustHit"));
        Assert.Equal(0, Shown("MuzzleFlash"));
        Assert.Equal(0, Shown("Tracer"));
        ShootTheWall();
        run.Host.Step();
        // Still 2 copies with 1 showing: the third shot woke a rested copy instead of making one.
        Assert.Equal(2, c.effects.CopiesOf(dust));
        Assert.Equal(1, Shown("DustHit"));
        // The aim point lies at Z 14, but the dust belongs where the shot meets the wall, near Z
        // 11.7.
        Assert.Contains(EngineObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("DustHit") && MathF.Abs(t.position.Z - 11.7f) < 0.2f);
        var tracer = EngineObject.FindObjectsOfType<Transform>().Single(t => t.name.StartsWith("Tracer") && t.parent is null);
        Assert.True(tracer.localScale.Z > 4f, "the tracer stretches to the wall again");
    }

    [Fact]
    public void Half_a_second_into_a_level_the_shot_effects_rest_ready_and_the_first_shots_copy_nothing()
    {
        using var run = ArmedCheckLevel();
        var c = run.Controller;
        // No shot is fired in this second, so the four copies counted next were made by the level
        // itself.
        run.Host.RunSeconds(1f);
        Assert.Equal(4, c.effects.CopiesOf(c.bulletConcreteHitExplosion!));
        Assert.Equal(0, Shown("DustHit"));

        // Three shots at once stay within the four resting copies, so the count must still be 4
        // afterwards.
        for (int i = 0; i < 3; i++) ShootTheWall();
        run.Host.Step();

        Assert.Equal(4, c.effects.CopiesOf(c.bulletConcreteHitExplosion!));
        Assert.Equal(4, c.effects.CopiesOf(c.bulletMarkTemplate!));
        Assert.Equal(3, Shown("DustHit"));
    }

    [Theory]
    // seconds after the shot -> dust, muzzle flash and tracer still shown
    [InlineData(0.1f, 1, 1, 1)]
    [InlineData(0.3f, 1, 1, 0)]
    [InlineData(0.7f, 0, 1, 0)]
    [InlineData(1.7f, 0, 0, 0)]
    public void Each_effect_shows_for_its_own_moment(float seconds, int dust, int flash, int tracer)
    {
        using var run = ArmedCheckLevel();
        ShootTheWall();
        run.Host.RunSeconds(seconds);
        Assert.Equal(dust, Shown("DustHit"));
        Assert.Equal(flash, Shown("MuzzleFlash"));
        Assert.Equal(tracer, Shown("Tracer"));
    }

    [Fact]
    public void A_shot_frame_allocates_nothing_once_the_pool_is_warm()
    {
        using var run = ArmedCheckLevel();
        // Looked up once here, so the template lookup stays out of the measured frames.
        var flash = Flash();
        for (int i = 0; i < 3; i++)
        {
            ShootTheWall();
            run.Host.RunSeconds(1.7f);
        }
        // The smallest of three measurements is kept, so a stray allocation in one frame does not
        // fail the test, while one made by every shot does.
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            TPSGameController.FireBullet(false, false, true, From, AtWall, 40f, 30f, 1f, flash, 80f);
            run.Host.Step();
            // Read before the wait below, so only the shot and its single frame are measured.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            run.Host.RunSeconds(1.7f);
        }
        Assert.Equal(0, least);
    }
}
