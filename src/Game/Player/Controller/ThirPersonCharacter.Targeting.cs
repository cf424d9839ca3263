using System.Numerics;
using Engine;
using Game.Combat;
using Game.Player.Locomotion;
using Game.Player.Map;
using Game.Player.Targeting;

namespace Game.Player.Controller;

/// <summary>
/// What the weapon aims at: world taps (map picks, touch aiming, crosshair shots), the auto-fire
/// choice, the turn side for the firing pose and the two sight tests, each handed to its helper.
/// </summary>
public partial class ThirPersonCharacter
{
    /// <summary>How many world taps reached the targeting step; taps that pressed a button never count.</summary>
    [RuntimeOnly] public int worldTapCount;

    // Made on first use, so the controller's constructor stays as the other partials wrote it.
    private PlayerSight? sight;
    private TurnSide? turnSide;
    private MapPicks? mapPicks;
    private TapTargeting? tapTargeting;
    private CrosshairShot? crosshairShot;
    private AutoFireChoice? autoFireChoice;

    internal PlayerSight Sight => sight ??= new PlayerSight(this);
    internal TurnSide TurnSides => turnSide ??= new TurnSide(this);
    internal CrosshairShot CrosshairShots => crosshairShot ??= new CrosshairShot(this);
    internal GunAim GunAim => gunAim ??= new GunAim(this);
    private GunAim? gunAim;

    public void SingleTap(float x, float y, float z)
    {
        if (Time.timeScale < 0.1f) return;
        if (willCancelASingleTap)
        {
            willCancelASingleTap = false;
            return;
        }
        if (meHittable is null || !meHittable.IsAlive)
        {
            Debug.Log("No Hittable in Player. Singletap cancelled");
            return;
        }
        if (meMover is null || !meMover.IsAlive)
        {
            Debug.Log("No Mover in Player. Singletap cancelled");
            return;
        }
        if (meHittable.isDead)
        {
            Debug.Log("Dead Hittable in Player. Singletap cancelled");
            return;
        }
        worldTapCount++;
        if (meMover.isCrippled || meMover.isInClimbingState || meMover.isAbdesting) return;

        var screen = new Vector3(x, y, z);
        if (isOnMapMode) (mapPicks ??= new MapPicks(this)).Pick(screen);
        else if (!Gunner.CrosshairFiring || isOnKnifeMode) (tapTargeting ??= new TapTargeting(this)).Tap(screen);
        else CrosshairShots.Fire();
    }

    public void AutoFireButtonClicked()
    {
        willCancelASingleTap = true;
        if (Time.timeScale < 0.01f) return;
        (autoFireChoice ??= new AutoFireChoice(this)).Choose();
    }

    public void SetTheTurnSide() => TurnSides.Set();

    public void ClearEnemyLeftRight() => TurnSides.Clear();

    public bool DoISeeThatHittable(Hittable? target) => Sight.Sees(target);

    public bool AmIVisibleFromThatPoint(Vector3 point) => Sight.VisibleFrom(point);
}
