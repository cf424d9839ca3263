namespace Game.Shared;

/// <summary>Animator parameter names shared by the characters' components and the animator data; a misspelling fails silently, so every caller uses these.</summary>
internal static class AnimParams
{
    // Character animators: the player, the online fighter, remote avatars, enemies and allies.
    public const string IsMoving = "isMoving";
    public const string IsWalking = "isWalking";
    public const string IsOnCrouch = "isOnCrouch";
    public const string IsReloading = "isReloading";
    public const string IsShooting = "isShooting";
    public const string IsJumping = "isJumping";
    public const string IsOnGround = "isOnGround";
    public const string IsOnHorse = "isOnHorse";
    public const string IsClimbing = "isClimbing";
    public const string IsDipciking = "isDipciking";
    public const string IsPullingGun = "isPullingGun";
    public const string IsPullingKnife = "isPullingKnife";
    public const string IsThrowing = "isThrowing";
    public const string EnemyClose = "enemyClose";
    public const string EnemyToTheLeft = "enemyToTheLeft";
    public const string EnemyToTheRight = "enemyToTheRight";
    public const string IsRecoiling = "isRecoiling";
    public const string IsSurrendered = "isSurrendered";

    // Triggers.
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string DoubleClimb = "DoubleClimb";
    public const string Sprint = "Sprint";
    public const string Abdest = "Abdest";

    public const string ConcentrationMultiplier = "concentrationMultiplier";

    /// <summary>The upper-body layer, weighted 0 to 1 (aiming while moving, riding).</summary>
    public const int UpperBodyLayer = 1;

    // Townspeople's animators.
    public const string IsRunning = "isRunning";
    public const string IsSitting = "isSitting";
    public const string IsAfraid = "isAfraid";

    // Horses' animators (ridden and free horses, the ring horse), and the swing's.
    public const string CurrentSpeed = "currentSpeed";
    public const string IsMovingNormal = "isMovingNormal";
    public const string SwingSpeed = "SwingSpeed";
}
