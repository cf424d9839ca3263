using System.Numerics;
using Engine;

namespace Demo;

/// <summary>Demo: a click on the ground sends this object's agent there, and the animator walks while it moves.</summary>
public sealed class ClickToWalk : Behaviour
{
    public Animator? animator;
    public LayerMask groundMask;
    /// <summary>A marker moved to where the last click landed.</summary>
    public Transform? marker;

    private NavMeshAgent? agent;

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (agent is null) return;
        if (Input.GetMouseButtonDown(0) && !UISystem.IsPointerOverUI(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)))
        {
            var cam = Camera.main;
            if (cam is not null)
            {
                var ray = cam.ScreenPointToRay(Input.mousePosition);
                if (Physics.Raycast(ray.origin, ray.direction, out var hit, 500f, groundMask.value, QueryTriggerInteraction.Ignore))
                {
                    agent.SetDestination(hit.point);
                    if (marker is not null) marker.position = hit.point;
                }
            }
        }
        if (animator is not null)
        {
            bool moving = agent.velocity.LengthSquared() > 0.04f;
            animator.SetBool("isWalking", moving);
        }
    }
}
