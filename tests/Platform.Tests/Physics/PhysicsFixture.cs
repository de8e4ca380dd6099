using MarbleSiege.Platform.Core;
using MarbleSiege.Platform.Physics;

namespace MarbleSiege.Platform.Tests.Physics;

/// <summary>Builds small scenes of volumes and bodies for the physics tests.</summary>
public static class PhysicsFixture
{
    /// <summary>A sphere volume with a contact journal, and a body when <paramref name="body"/> names one.</summary>
    /// <param name="body">none, kinematic, free, off (detection switched off), disabled (body component off) or parent (kinematic body on a parent object).</param>
    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, string body = "none")
    {
        GameObject go;
        if (body == "parent")
        {
            var holder = new GameObject(name + " holder");
            holder.transform.position = position;
            holder.AddComponent<Rigidbody>().isKinematic = true;
            go = GameObject.Create(name, holder.transform);
        }
        else
        {
            go = new GameObject(name);
            go.transform.position = position;
        }
        go.AddComponent<ContactJournal>();
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        switch (body)
        {
            case "kinematic": go.AddComponent<Rigidbody>().isKinematic = true; break;
            case "free": go.AddComponent<Rigidbody>(); break;
            case "off":
                var off = go.AddComponent<Rigidbody>();
                off.isKinematic = true;
                off.detectCollisions = false;
                break;
            case "disabled":
                var disabled = go.AddComponent<Rigidbody>();
                disabled.isKinematic = true;
                disabled.enabled = false;
                break;
        }
        return sphere;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<ContactJournal>();
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>An upright capsule volume with a contact journal and a kinematic body.</summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<ContactJournal>();
        go.AddComponent<Rigidbody>().isKinematic = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        return capsule;
    }

    public static List<string> Journal(Component c) => c.GetComponent<ContactJournal>()!.entered;
}
