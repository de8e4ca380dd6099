/*
 * Keeps a tree of poses in which only the local position, rotation and scale are stored. World
 * reads climb the parent links recursively and world writes are first converted into the parent's
 * space, so there is no cache to refresh, but the cost grows with depth. Position rests on
 * TransformPoint and InverseTransformPoint for that conversion. SetParent keeps the child's parent
 * link and the parent's child list in step and refuses cycles, which the recursive reads depend
 * on.
 */
using System.Numerics;
using MarbleSiege.Platform.Maths;

namespace MarbleSiege.Platform.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are derived
/// from the parent chain on every read, so moving a parent moves its children at once.
/// </summary>
public sealed class Transform
{
    /// <summary>
    /// List order is the sibling index; a newly parented child goes to the end.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public int childCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    public string name => gameObject.name;

    public Vector3 localPosition { get => localPositionValue; set => localPositionValue = value; }
    /// <summary>
    /// Normalised on every write, since repeated products in Rotate would otherwise let the length
    /// drift and distort the points it turns.
    /// </summary>
    public Quaternion localRotation { get => localRotationValue; set => localRotationValue = Quaternion.Normalize(value); }
    public Vector3 localScale { get => localScaleValue; set => localScaleValue = value; }

    public Vector3 localEulerAngles
    {
        get => MathX.ToEuler(localRotationValue);
        set => localRotation = MathX.Euler(value);
    }

    public Vector3 position
    {
        get => parent == null ? localPositionValue : parent.TransformPoint(localPositionValue);
        set => localPositionValue = parent == null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// The parent stands on the left, so the local turn is applied first and the parent's after it.
    /// The setter cancels the parent's turn by putting its inverse on the same side.
    /// </summary>
    public Quaternion rotation
    {
        get => parent == null ? localRotationValue : Quaternion.Normalize(parent.rotation * localRotationValue);
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => MathX.ToEuler(rotation);
        set => rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parent == null ? localScaleValue : parent.lossyScale * localScaleValue;

    /// <summary>
    /// Local +Z turned into world space; scale plays no part, so the length stays one.
    /// </summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Transform root => parent == null ? this : parent.root;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// A root has no parent list to look in, so its place among the scene's roots is used, or 0
    /// when it has no scene.
    /// </summary>
    public int GetSiblingIndex() => parent == null ? gameObject.scene?.RootIndexOf(gameObject) ?? 0 : parent.children.IndexOf(this);

    /// <summary>The direct or deeper child with this name, or null.</summary>
    public Transform? Find(string childName)
    {
        // Depth first: one child's whole subtree is searched before the next child, so a
        // grandchild under the first child is found ahead of a second child with the same name.
        foreach (var c in children)
        {
            if (c.name == childName) return c;
            var deeper = c.Find(childName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move, and on up through the parent. With scale 2, no rotation
        // and position (10, 0, 0), local (1, 0, 0) becomes (12, 0, 0).
        var p = Vector3.Transform(local * localScaleValue, localRotationValue) + localPositionValue;
        return parent == null ? p : parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes those steps in reverse, beginning with the outermost parent: (12, 0, 0) less 10
        // and divided by 2 is (1, 0, 0) again. An axis with zero scale cannot be undone and yields
        // 0 instead of an infinite or NaN value.
        var p = parent == null ? world : parent.InverseTransformPoint(world);
        p = Vector3.Transform(p - localPositionValue, Quaternion.Inverse(localRotationValue));
        return new Vector3(
            localScaleValue.X == 0f ? 0f : p.X / localScaleValue.X,
            localScaleValue.Y == 0f ? 0f : p.Y / localScaleValue.Y,
            localScaleValue.Z == 0f ? 0f : p.Z / localScaleValue.Z);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Rotates by Euler angles in degrees, in local space.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRotationValue * MathX.Euler(eulerDegrees);

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Starts at the new parent itself, so parenting a transform to itself is refused too. A
        // cycle would make position, root and the other climbing reads recurse without end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{name}' cannot be parented under its own child");
        // World values must be read before the links change, as they are computed through the
        // parent.
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;
        var oldParent = parent;
        oldParent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        // Both child lists are up to date when this runs, but the world pose is not yet restored.
        gameObject.OnParentChanged(oldParent);
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            // World scale 3 under a parent of scale 2 gives local scale 1.5; without a parent the
            // world scale is taken as it is.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                ps.X == 0f ? 0f : worldScale.X / ps.X,
                ps.Y == 0f ? 0f : worldScale.Y / ps.Y,
                ps.Z == 0f ? 0f : worldScale.Z / ps.Z);
        }
    }

    /// <summary>
    /// Removes only the list entry; the child's own parent link stays as it was.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => children.Remove(child);
}
