/*
 * Keeps each object's local placement and its links up and down the hierarchy, and works out world
 * placement only when it is read. Writing a local value or changing the parent calls MarkDirty,
 * which flags the object and its descendants; the next world read goes through UpdateWorld, which
 * refreshes the parents first and then combines their result with the local values. World setters
 * convert their value through the parent and store it as a local one, so local values are the
 * source of truth. Hierarchy changes must keep the parent link, the parent's child list and the
 * scene's root list in step.
 */
namespace Vellmoor.Engine;

public enum Space { World, Self }

/// <summary>
/// Placement of an object: local position, rotation and scale relative to its parent, and its ordered children.
/// World values are derived and cached until the object or one of its parents moves.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> children = new();
    /// <summary>
    /// Null means the object sits at the top level, and its GameObject is then listed in its
    /// scene's roots instead of in a parent's children.
    /// </summary>
    Transform? parentTransform;

    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    // World cache; dirty implies every descendant is dirty too, so marking can stop early.
    bool worldDirty = true;
    /// <summary>
    /// Kept apart from worldDirty so that the matrix inversion is paid for only when
    /// worldToLocalMatrix is read, not on each world update.
    /// </summary>
    bool inverseDirty = true;
    Matrix4x4 localToWorld;
    Matrix4x4 worldToLocal;
    Quaternion worldRot;

    // Bumped whenever this transform or a parent moves, so caches of world placements (collider bounds)
    // know when to look again; the global count lets them skip the whole check when nothing moved at all.
    internal int worldVersion;
    internal static int worldChangeCount;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform != null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Returns the list's struct enumerator, so a foreach over a Transform variable allocates
    /// nothing. Adding, removing or reordering children inside such a loop makes the next step
    /// throw.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();
    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => children.GetEnumerator();

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalising on each write keeps rounding errors from building up when Rotate multiplies
        // onto the stored rotation again and again.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => localRot.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        // The parent's inverse matrix turns the world point into a local one. Under an unrotated
        // parent at (10, 0, 0) with scale 2, world (12, 0, 0) is stored as local (1, 0, 0).
        set => localPosition = parentTransform == null ? value : Vector3.Transform(value, parentTransform.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get
        {
            UpdateWorld();
            return worldRot;
        }
        // World rotation is parent * local, so multiplying by the parent's inverse on the left
        // leaves the local part.
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated, unevenly scaled parents would add.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        // Replaces the whole rotation with one that carries the X axis onto the value; the
        // previous rotation plays no part in the result.
        set => rotation = Quaternion.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Quaternion.FromToRotation(Vector3.UnitY, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            UpdateWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            UpdateWorld();
            if (inverseDirty)
            {
                Matrix4x4.Invert(localToWorld, out worldToLocal);
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Either order works: both setters convert through the parent alone, and neither reads
        // this object's other value.
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetLocalPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        // Writes the field directly because the localRotation setter on the next line marks the
        // object dirty for both changes.
        localPos = pos;
        localRotation = rot;
    }

    /// <summary>
    /// Points take scale, rotation and translation, directions rotation only, and vectors scale and
    /// rotation. For an unrotated object at (10, 0, 0) with scale 2, (1, 0, 0) becomes (12, 0, 0)
    /// as a point, (1, 0, 0) as a direction and (2, 0, 0) as a vector.
    /// </summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    /// <summary>
    /// In Self space the step follows the object's own axes but is measured in world units, as
    /// TransformDirection ignores scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Turns by Euler angles (degrees) about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = Quaternion.Euler(eulers);
        // The right-hand factor applies first, so localRot * q turns about the object's own axes,
        // while q * rotation turns about the world's.
        if (relativeTo == Space.Self) localRotation = localRot * q;
        else rotation = q * rotation;
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    /// <summary>Turns <paramref name="angle"/> degrees about an axis given in local or world space.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        if (relativeTo == Space.Self) localRotation = localRot * Quaternion.AngleAxis(angle, axis);
        else rotation = Quaternion.AngleAxis(angle, axis) * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.AngleAxis(angle, axis);
        // Swings the offset from the pivot, then the next line turns the object by the same
        // amount, so it keeps the same side towards the pivot. Half a turn about Y around the
        // origin takes (3, 0, 0) to (-3, 0, 0).
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Points forward at a world position, keeping the top of the object towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // Closer than a millionth of a unit (1e-12 is the squared length) there is no usable
        // direction, so the rotation stays as it is.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(direction, worldUp);
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the scene root), keeping its world placement or its local values.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        // Walks up from the new parent, itself included, before anything is changed, so a refused
        // move leaves the hierarchy intact.
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"Cannot make '{name}' a child of its own descendant '{newParent!.name}'");

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRotation = default;
        if (worldPositionStays)
        {
            // World values must be read before relinking; afterwards the getters would derive them
            // from the new parent.
            worldPos = position;
            worldRotation = rotation;
            worldScale = lossyScale;
        }

        var go = gameObject;
        if (parentTransform != null) parentTransform.children.Remove(this);
        else go.scene.roots.Remove(go);

        parentTransform = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            // The new parent may belong to another scene, for instance the one that survives
            // loads, so the whole subtree takes over its scene.
            SceneManager.SetSceneRecursive(go, newParent.gameObject.scene);
        }
        else
        {
            go.scene.roots.Add(go);
        }

        if (worldPositionStays)
        {
            // Sets the fields directly, since the single MarkDirty below covers all three values.
            localPos = newParent == null ? worldPos : Vector3.Transform(worldPos, newParent.worldToLocalMatrix);
            localRot = newParent == null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        OnParentChanged(keepLayout: !worldPositionStays);
        Lifecycle.RefreshActive(go);

        // A parent scale of 0 cannot be divided out, so the world scale is kept as the local one:
        // 6 under 2 gives 3, 6 under 0 gives 6.
        static float Divide(float a, float b) => b == 0f ? a : a / b;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public int GetSiblingIndex() => parentTransform != null ? parentTransform.children.IndexOf(this) : gameObject.scene.roots.IndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform != null) Move(parentTransform.children, this, index);
        else Move(gameObject.scene.roots, gameObject, index);

        static void Move<T>(List<T> list, T item, int index)
        {
            // The index counts positions after the item is taken out: moving A to 2 in A, B, C
            // gives B, C, A. Clamping lets SetAsLastSibling pass int.MaxValue.
            list.Remove(item);
            list.Insert(Math.Clamp(index, 0, list.Count), item);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name or by a relative path such as "bg/PopPanel"; inactive children are found too.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so an empty path returns this transform and a doubled slash
            // counts as one.
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current!.children)
                if (child.name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so an object counts as a child of itself.
        for (Transform? t = this; t != null; t = t.parentTransform)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because each SetParent call removes the child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>Hands this transform's place in the hierarchy to a specialised transform (a rect transform).</summary>
    internal void ReplaceWith(Transform replacement)
    {
        replacement.parentTransform = parentTransform;
        replacement.localPos = localPos;
        replacement.localRot = localRot;
        replacement.localScl = localScl;
        // Takes over the same index, so sibling order is kept. A top-level object needs no such
        // step, as the roots list holds GameObjects, not transforms.
        if (parentTransform != null) parentTransform.children[parentTransform.children.IndexOf(this)] = replacement;
        replacement.children.AddRange(children);
        foreach (var child in children) child.parentTransform = replacement;
        children.Clear();
        replacement.MarkDirty();
        replacement.OnParentChanged(keepLayout: false);
    }

    /// <summary>
    /// Lets a rect transform re-anchor itself to a new parent: keeping its layout (anchored position) or,
    /// when the world placement was kept, taking its new local position as given.
    /// </summary>
    internal virtual void OnParentChanged(bool keepLayout) { }

    internal void MarkDirty()
    {
        // Stopping here is sound only while a clean transform never sits below a dirty one. It
        // also means that several moves with no world read between them raise the version once.
        if (worldDirty) return;
        worldDirty = true;
        inverseDirty = true;
        worldVersion++;
        worldChangeCount++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    void UpdateWorld()
    {
        if (!worldDirty) return;
        // Row vectors are multiplied from the left, so this scales first, then rotates, then
        // translates; the parent's matrix therefore goes on the right below.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform == null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            // Reading the parent's matrix brings it up to date first, recursively up to the root,
            // so no transform turns clean before its parents.
            localToWorld = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }
        worldDirty = false;
        inverseDirty = true;
    }
}
