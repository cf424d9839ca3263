/*
 * Declares the state that damage and death work on; other code reads the public fields directly,
 * so isDead and hitPoints must be kept in step.
 */
using Engine;
using Game.Battle;
using Game.Level.Allies;
using Game.Level.Soldiers;
using Game.Player.Controller;

namespace Game.Combat;

/// <summary>Health of a character that can be hurt: damage, its bar, and death (or the online fighter's fake death).</summary>
public partial class Hittable : Behaviour
{
    public bool willActAnObjWhenHit;
    public GameObject? objToActWhenHit;
    public bool isBloody = true;
    /// <summary>
    /// Scales the scatter of shots at this target: 2 doubles it, 0 removes it.
    /// </summary>
    public float dodgeMultiplier = 1f;
    public bool targetsSomeoneWhenDamaged;
    public Hittable? targetWhenDamaged;
    public GameObject? hitCenter;
    public GameObject? upperVisiblePoint;
    public float hitPoints = 10f;
    public bool isDead;
    private Animator? anim;
    /// <summary>
    /// Raised by each knife that strikes; DropLoot returns the count in the box.
    /// </summary>
    public int stabbedKnives;
    public GameObject? healthBarImage;
    public float startingHitPoints;
    private MultiplayerCharacter? meMPC;
    public bool isAlly;
    public bool isEnemy;
    public bool isPlayer;
    [RuntimeOnly] public Enemy? meEnemy;
    [RuntimeOnly] public Ally? meAlly;
    [RuntimeOnly] public ThirPersonCharacter? mePlayer;
}
