using System.Numerics;
using Engine;

namespace Game;

/// <summary>A thrown knife: the values its thrower sets. Its flight and strike come with the pick-ups' work.</summary>
public partial class Knife : Behaviour
{
    public float lifeTime = 10f;
    public float damage = 50f;
    public float turnSpeed = 6f;
    public Quaternion targetRotation = new(0f, 0f, 0f, 0f);
    public Hittable? targetHittable;
    public float flyTime;
    public AudioClip? stabClip;
}
