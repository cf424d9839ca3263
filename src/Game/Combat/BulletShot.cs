using System.Numerics;
using Engine;

namespace Game.Combat;

/// <summary>What one shot carries into the bullet routine.</summary>
internal readonly record struct BulletShot(bool isFromPlayer, bool isFromAlly, bool isFromEnemy, Vector3 startPos, Vector3 endPos,
    float gunDamage, float weaponRange, float gunDamageReductionRateMax, GameObject? gunBlow);
