
using MarbleSiege.Platform.Animation;
using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Game.Enemies;

/// <summary>
/// Switches a body between animated and physics-driven. In ragdoll mode the limbs collide and fall
/// while the root's own body and volumes stop colliding; every controller stops animating either way.
/// </summary>
public class Ragdoll : Component
{
    public Animator[] animator = Array.Empty<Animator>();
    public Rigidbody? ownBody;

    public CapsuleCollider? ownCapsule;

    public Collider[] limbVolumes = Array.Empty<Collider>();
    public Rigidbody[] limbBodies = Array.Empty<Rigidbody>();

    /// <summary>True once <see cref="RagdollActivate"/> has switched the body to physics.</summary>
    public bool ragdollActive { get; private set; }

    protected override void Awake()
    {
        animator = gameObject.GetComponentsInChildren<Animator>(includeInactive: true).ToArray();
        ownBody = GetComponent<Rigidbody>();
        ownCapsule = GetComponent<CapsuleCollider>();
        limbVolumes = gameObject.GetComponentsInChildren<Collider>(includeInactive: true).ToArray();
        limbBodies = gameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
    }

    protected override void Start()
    {
        RagdollActivate(false);
    }

    /// <summary>On: the limbs collide and fall under physics; off: they are still and make no contacts.</summary>
    public void RagdollActivate(bool active)
    {
        ragdollActive = active;
        bool off = !active;
        for (int i = 0; i < limbVolumes.Length; i++)
            if (limbVolumes[i].Exists()) limbVolumes[i].enabled = active;
        for (int i = 0; i < limbBodies.Length; i++)
        {
            if (!limbBodies[i].Exists()) continue;
            limbBodies[i].detectCollisions = active;
            limbBodies[i].isKinematic = off;
        }
        for (int i = 0; i < animator.Length; i++)
            if (animator[i].Exists()) animator[i].enabled = off;
        if (ownBody.Exists())
        {
            ownBody.detectCollisions = off;
            ownBody.isKinematic = off;
        }
        if (ownCapsule.Exists()) ownCapsule.enabled = off;
        var sphere = GetComponent<SphereCollider>();
        if (sphere.Exists()) sphere.enabled = off;
    }
}
