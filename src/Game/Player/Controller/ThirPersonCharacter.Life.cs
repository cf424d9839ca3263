using System.Numerics;
using Game.Level.Controller;
using Game.Player.Cameras;
using Game.Player.Locomotion;
using Game.Player.Map;
using Game.Player.Targeting;
using Game.Progress.Startup;
using Game.Shared;
using static Game.Player.Controller.PlayerUi;

namespace Game.Player.Controller;

/// <summary>The player's life in a level: creation, first enable, spawn, falls, death and removal, each handed to its helper.</summary>
public partial class ThirPersonCharacter
{
    internal const string RamiThrowScene = "Scenes/RamiThrowScene";

    // Falls from higher than this hurt; the damage share grows with the square of the height.
    internal const float SafeFallHeight = 8.5f;
    internal const float FallDamagePerSquareMetre = 0.002f;

    private readonly PlayerSetup setup;
    private readonly SpawnPlacement spawnPlacement;
    private readonly PlayerDeath death;
    private readonly PauseFlow pauseFlow;
    private readonly MovementOrder movementOrder;
    private readonly TouchJoystick touchJoystick;
    private readonly ActionKeys actionKeys;
    private readonly CameraSteering cameraSteering;
    private readonly AimMarkers aimMarkers;
    private readonly CompassPointer compassPointer;
    private readonly WorldEdgeRecovery worldEdgeRecovery;
    private readonly HudFades hudFades;
    private readonly UpperBodyLayer upperBodyLayer;
    private readonly MapView mapView;
    private readonly EyeView eyeView;

    private bool firstEnableDone;

    public ThirPersonCharacter()
    {
        setup = new PlayerSetup(this);
        spawnPlacement = new SpawnPlacement(this);
        death = new PlayerDeath(this);
        pauseFlow = new PauseFlow(this);
        var map = new MapPinch(this);
        movementOrder = new MovementOrder(this, map);
        touchJoystick = new TouchJoystick(this, movementOrder, map);
        actionKeys = new ActionKeys(this);
        cameraSteering = new CameraSteering(this, map);
        aimMarkers = new AimMarkers(this);
        compassPointer = new CompassPointer(this);
        worldEdgeRecovery = new WorldEdgeRecovery(this);
        hudFades = new HudFades(this);
        upperBodyLayer = new UpperBodyLayer(this);
        mapView = new MapView(this, compassPointer);
        eyeView = new EyeView(this);
    }

    protected override void Awake()
    {
        TPSGameController.thePlayer = this;
        setup.Awake();
    }

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        setup.FirstEnable();
        spawnPlacement.MountStartingHorse();
    }

    /// <summary>Health from armour, edition and the kept ratio, then the start position, hostages and a kept horse.</summary>
    public void Spawn() => spawnPlacement.Spawn();

    /// <summary>Places the player and seats the follower camera behind it.</summary>
    public void GetToPositionAndRotation(Vector3 position, Quaternion rotation) => spawnPlacement.GetToPositionAndRotation(position, rotation);

    /// <summary>Applies the recorded position of the hand-over record.</summary>
    public void GoToRecordedPosition() => spawnPlacement.GoToRecordedPosition();

    /// <summary>The player's death: the mission fails, controls are stripped and the end panel follows.</summary>
    public void PlayerDied() => death.Died();

    /// <summary>Shows the end panel with its restart button selected.</summary>
    public void ShowTimeUpPanel() => death.ShowTimeUpPanel();

    /// <summary>The end of a fall, reported by the locomotion: falls higher than the safe height hurt.</summary>
    public void FallDetected(float withYVelocity, float fallStartY) => death.FallEnded(fallStartY);

    /// <summary>Share of full health that a fall of the given height takes.</summary>
    public static float FallDamageShare(float height) => PlayerDeath.FallDamageShare(height);

    /// <summary>The end of the hard-landing pose.</summary>
    public void CrippleEnded()
    {
        if (meMover != null)
        {
            meMover.isCrippled = false;
            meMover.lastFallStartY = transform.position.Y;
        }
        if (anim != null) anim.ResetTrigger(AnimParams.Fall);
    }

    /// <summary>Removes the townspeople that may be switched off.</summary>
    public void RemovePossibleCivilians()
    {
        for (int i = civilians.Count - 1; i >= 0; i--)
        {
            var civilian = civilians[i];
            if (civilian == null || civilian.neverDeactivate) continue;
            civilians.RemoveAt(i);
            Destroy(civilian.gameObject);
        }
    }

    protected override void OnDestroy()
    {
        if (StartupManager.isPC) FreeCursor();
        if (horseToDestroyOnDestroy != null && !spawnPlacement.NextLevelKeeps(horseToDestroyOnDestroy)) Destroy(horseToDestroyOnDestroy.gameObject);
        if (TPSGameController.thePlayer == this) TPSGameController.thePlayer = null;
    }
}
