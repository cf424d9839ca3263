/*
 * Exercises the horse components on bare objects placed by hand in the running check level. Each
 * test plays the level first, because the Controller, the Player and the saved game it works with
 * are there only then; it sets the state, steps the host or calls the component directly, and
 * looks at the result. Rideable horses share the controller's voice source and clip lists, and the
 * trampling tests make the horse the player's ridingHorse. Ring horses, carts and riding-only
 * scenery act on their own as frames pass.
 */
using System.Numerics;
using Engine;
using Game.Combat;
using Game.Level.Horses;
using Game.Level.Soldiers;
using Game.Progress.Save;

namespace Game.Tests.Level.Horses;

public class HorseComponentTests
{
    private static readonly AudioClip Neigh = AudioClip.Create("neigh", 22050, 1, 22050);
    private static readonly AudioClip Hirr = AudioClip.Create("hirr", 22050, 1, 22050);

    private static AudioSource VoiceSource(CoreLevelRun run)
    {
        var source = new GameObject("HorseVoices").AddComponent<AudioSource>();
        run.Controller.horseSoundsSource = source;
        return source;
    }

    [Fact]
    public void ANeighSilencesAnImmediateHirrUntilItsPauseIsOver()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var source = VoiceSource(run);
        run.Controller.horseNeighSounds = new AudioClip?[] { Neigh };
        run.Controller.horseHirrSounds = new AudioClip?[] { Hirr };
        var horse = new GameObject("Horse").AddComponent<RideableHorse>();
        // A new horse may start with a pause of its own, and until that has passed even the neigh
        // would be refused.
        run.Host.StepUntil(() => Time.unscaledTime > horse.NextSpeakTime, 120);

        horse.SayNeigh();
        horse.SayHirr();
        Assert.Same(Neigh, source.clip);
        float quietUntil = horse.NextSpeakTime;
        run.Host.StepUntil(() => Time.unscaledTime > quietUntil - 0.05f, 400);
        horse.SayHirr();
        Assert.Same(Neigh, source.clip);
        run.Host.StepUntil(() => Time.unscaledTime > quietUntil, 10);
        horse.SayHirr();
        Assert.Same(Hirr, source.clip);
    }

    [Fact]
    public void AnEmptyVoiceListPlaysNothingAndStillTakesThePause()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var source = VoiceSource(run);
        run.Controller.horseNeighSounds = Array.Empty<AudioClip?>();
        var horse = new GameObject("Horse").AddComponent<RideableHorse>();
        run.Host.StepUntil(() => Time.unscaledTime > horse.NextSpeakTime, 120);

        horse.SayNeigh();
        Assert.Null(source.clip);
        Assert.False(source.isPlaying);
        // No frame passes after SayNeigh, so the pause can be checked as 3.2 seconds from the
        // current unscaled time, although the list was empty.
        Assert.Equal(Time.unscaledTime + 3.2f, horse.NextSpeakTime, 3);
    }

    /// <summary>
    /// Builds a ring horse with its animator in place first. visitPoints is filled after
    /// AddComponent, so the horse can use the points only from then on.
    /// </summary>
    private static RingHorse Ring(params Vector3[] points)
    {
        var go = new GameObject("RingHorse");
        go.AddComponent<Animator>().controller = AnimatorController.Load("Animators/Horse");
        var ring = go.AddComponent<RingHorse>();
        ring.visitPoints = points.Select(p => (GameObject?)new GameObject("VisitPoint") { transform = { position = p } }).ToArray();
        return ring;
    }

    [Fact]
    public void ARingHorseWithOnePointWalksThereAndStands()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var ring = Ring(new Vector3(0f, 0f, 20f));
        run.Host.Step(90);
        Assert.True(ring.GetComponent<Animator>()!.GetBool("isMovingNormal"));
        // currentVisitPoint turns null on arrival, and with a single point no other one follows.
        // The horse need not stand exactly on the point, hence the range of 10 around 20 below.
        Assert.True(run.Host.StepUntil(() => ring.currentVisitPoint == null, 600));
        Assert.False(ring.GetComponent<Animator>()!.GetBool("isMovingNormal"));
        var stood = ring.transform.position;
        run.Host.Step(60);
        Assert.Equal(stood, ring.transform.position);
        Assert.InRange(stood.Z, 10f, 30f);
    }

    [Fact]
    public void ARingHorseWithTwoPointsShuttlesBetweenThem()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var ring = Ring(new Vector3(0f, 0f, 25f), new Vector3(0f, 0f, -25f));
        var seen = new HashSet<int>();
        for (int i = 0; i < 60 * 40; i++)
        {
            run.Host.Step();
            if (ring.currentVisitPoint != null) seen.Add(ring.currentVisitPointIndex);
            // Keeps going for at least 1800 steps even when both points have been seen, so the
            // checks below would catch a horse that stopped at its second point.
            if (i > 60 * 30 && seen.Count == 2) break;
        }
        Assert.Equal(new[] { 0, 1 }, seen.OrderBy(x => x));
        Assert.True(ring.GetComponent<Animator>()!.GetBool("isMovingNormal"));
        Assert.InRange(ring.transform.position.Z, -40f, 40f);
    }

    [Fact]
    public void ACartWithoutAnAnchorRemovesItself()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var cart = new GameObject("Cart").AddComponent<HorseFollowingCart>();
        run.Host.Step(3);
        // A destroyed object compares equal to null through the engine's == operator, which a
        // check of the bare reference would miss.
        Assert.True(cart.gameObject == null);
    }

    /// <summary>
    /// The speed has to be above 13, as 13 itself does not trample; at 13.1 an enemy 1.5 ahead dies
    /// and one 2.4 ahead is out of reach.
    /// </summary>
    public static TheoryData<float, float, bool> TrampleSpeeds => new()
    {
        // Speed, distance of the enemy ahead of the horse, trampled.
        { 13f, 1.5f, false },
        { 13.1f, 1.5f, true },
        { 13.1f, 2.4f, false },
    };

    [Theory]
    [MemberData(nameof(TrampleSpeeds))]
    public void OnlyAGallopTramplesAndOnlyRightAhead(float speed, float ahead, bool trampled)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var horse = new GameObject("Horse").AddComponent<RideableHorse>();
        run.Player.ridingHorse = horse;
        horse.currentSpeed = speed;
        var soldier = new GameObject("Soldier") { transform = { position = new Vector3(0f, 0f, ahead) } };
        var health = soldier.AddComponent<Hittable>();
        soldier.AddComponent<Enemy>();
        var body = soldier.AddComponent<CapsuleCollider>();
        run.Host.Step();

        horse.OnTriggerEnter(body);
        Assert.Equal(trampled, health.isDead);
        run.Player.ridingHorse = null;
    }

    [Fact]
    public void AnUntrampleableEnemyIsShovedAMetreAside()
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        var horse = new GameObject("Horse").AddComponent<RideableHorse>();
        run.Player.ridingHorse = horse;
        horse.currentSpeed = 20f;
        var soldier = new GameObject("Soldier") { transform = { position = new Vector3(0.3f, 0f, 1.5f) } };
        var health = soldier.AddComponent<Hittable>();
        soldier.AddComponent<Enemy>().isTrampleAble = false;
        var body = soldier.AddComponent<CapsuleCollider>();
        run.Host.Step();

        // Speed 20 at 1.5 ahead would trample an ordinary enemy; here isTrampleAble is false, so X
        // goes from 0.3 to 1.3 and the soldier lives.
        horse.OnTriggerEnter(body);
        Assert.False(health.isDead);
        Assert.Equal(new Vector3(1.3f, 0f, 1.5f).X, soldier.transform.position.X, 3);
        run.Player.ridingHorse = null;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void RidingOnlyThingsAreGoneWhileTheSkillIsNil(int skill, bool kept)
    {
        using var run = new CoreLevelRun();
        run.PlayCheckLevel();
        TheGame.instance!.horseRidingSkillLevel = skill;
        var scenery = new GameObject("Stable");
        // Components are added while their objects are inactive, so they wake only at
        // SetActive(true), when the skill level and mapIcon are already set.
        scenery.SetActive(false);
        scenery.AddComponent<ActivateIfHorseRidingActive>();
        var horse = new GameObject("Horse");
        horse.SetActive(false);
        var icon = new GameObject("HorseIcon");
        horse.AddComponent<RideableHorse>().mapIcon = icon;

        scenery.SetActive(true);
        horse.SetActive(true);
        run.Host.Step();
        Assert.Equal(kept, scenery != null);
        // The icon is a separate object, so its removal is the horse component's own work.
        Assert.Equal(kept, icon != null);
    }
}
