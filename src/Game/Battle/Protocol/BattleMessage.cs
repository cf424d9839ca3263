using System.Numerics;

namespace Game.Battle.Protocol;

/// <summary>One decoded battle message: its kind and the fields that kind carries (the others stay empty).</summary>
public readonly record struct BattleMessage(BattleKind Kind, Vector3 Point = default, bool Crouch = false, string Victim = "", float Damage = 0f)
{
    /// <summary>Kinds whose loss would leave the others wrong: everything but the status and the jump's take-off.</summary>
    public static bool IsReliable(BattleKind kind) => kind is not (BattleKind.Status or BattleKind.ActualJump);

    public bool HasPoint => Kind is BattleKind.Status or BattleKind.Target or BattleKind.Fire or BattleKind.Hit or BattleKind.JumpStart;

    public bool HasVictim => Kind is BattleKind.DipcikTarget or BattleKind.Dipcik or BattleKind.Hit or BattleKind.Kill or BattleKind.KilledBy;

    public bool HasDamage => Kind is BattleKind.Dipcik or BattleKind.Hit or BattleKind.Hurt;
}
