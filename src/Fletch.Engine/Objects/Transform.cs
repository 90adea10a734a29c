using System.Numerics;
using Fletch.Engine.Logging;
using Fletch.Engine.Mathematics;

namespace Fletch.Engine.Objects;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent/child links.
/// Space is left-handed, y up, x right, z forward; angles are degrees. Matrices follow System.Numerics
/// (row vectors: world = Vector3.Transform(local, localToWorldMatrix)); world values are cached and
/// recomputed only after a change up the chain.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    /// <summary>Position relative to the parent, in the parent's space.</summary>
    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; Changed(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); Changed(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get => _localScale; set { _localScale = value; Changed(); } }

    /// <summary>Local rotation as Euler degrees (0..360), composed Y·X·Z.</summary>
    public Vector3 localEulerAngles { get => Rotation.ToEuler(_localRotation); set => localRotation = Rotation.Euler(value); }

    /// <summary>World position.</summary>
    public Vector3 position
    {
        get { Refresh(); return _localToWorld.Translation; }
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    /// <summary>World rotation as Euler degrees (0..360).</summary>
    public Vector3 eulerAngles { get => Rotation.ToEuler(rotation); set => rotation = Rotation.Euler(value); }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => _parent is null ? _localScale : _parent.lossyScale * _localScale;

    /// <summary>The object's +z axis in world space; setting it turns the object to face that way.</summary>
    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Rotation.LookRotation(value, Vector3.UnitY); }

    /// <summary>The object's +x axis in world space.</summary>
    public Vector3 right { get => Vector3.Transform(Vector3.UnitX, rotation); set => rotation = Rotation.FromToRotation(Vector3.UnitX, value); }

    /// <summary>The object's +y axis in world space.</summary>
    public Vector3 up { get => Vector3.Transform(Vector3.UnitY, rotation); set => rotation = Rotation.FromToRotation(Vector3.UnitY, value); }

    /// <summary>Local-to-world matrix (row-vector convention: scale, then rotation, then translation, then the parent's).</summary>
    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    /// <summary>Inverse of <see cref="localToWorldMatrix"/> (identity when it cannot be inverted, e.g. zero scale).</summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Set on every change of this transform or an ancestor; the reader clears it.</summary>
    public bool hasChanged { get; set; } = true;

    /// <summary>The parent, or null for a root. Setting it keeps the world pose.</summary>
    public Transform? parent { get => _parent; set => SetParent(value, true); }

    /// <summary>The topmost ancestor (itself for a root).</summary>
    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int childCount => _children.Count;

    /// <summary>The i-th direct child in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's place among its parent's children (0 for roots of no parent).</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene.RootIndex(gameObject);

    /// <summary>Moves this transform to the given place among its siblings (drawing order for UI).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null) { gameObject.scene.SetRootIndex(gameObject, index); return; }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves this transform first among its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves this transform last among its siblings (drawn on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Whether this is the given transform or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (t == other) return true;
        }
        return false;
    }

    /// <summary>A descendant by a slash-separated path of child names ("Body/Head"), or null.</summary>
    public Transform? Find(string path)
    {
        // Animators look their tracks' paths up every frame: the path is walked in place.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            current = current.ChildNamed(slash < 0 ? rest : rest[..slash]);
            if (current is null || slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
            if (name.SequenceEqual(child.name)) return child;
        return null;
    }

    /// <summary>Re-parents this transform. With <paramref name="worldPositionStays"/> the world pose is kept,
    /// otherwise the local values are kept. A parent inside this transform's own subtree is refused with a log line.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        if (newParent is not null && newParent.IsChildOf(this)) { Log.Error($"Cannot parent {name} under its own descendant {newParent.name}"); return; }
        var (worldPos, worldRot, worldScale) = (position, rotation, lossyScale);
        var restoreLayout = KeepLayout(includeSelf: !worldPositionStays);
        var go = gameObject;
        var was = go.activeInHierarchy;
        if (_parent is null) go.scene.RemoveRoot(go);
        else _parent._children.Remove(this);
        _parent = newParent;
        if (newParent is null) go.scene.AddRoot(go);
        else
        {
            newParent._children.Add(this);
            if (newParent.gameObject.scene != go.scene) foreach (var d in go.Descendants(true)) d.scene = newParent.gameObject.scene;
        }
        if (worldPositionStays) KeepWorldPose(worldPos, worldRot, worldScale);
        else Changed();
        restoreLayout();
        OnParentChanged();
        Core.Lifecycle.ActiveChanged(go, was);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Turns the transform so its forward points at the target and its up is as close to worldUp as possible.</summary>
    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Turns the transform so its forward points at the target and its up is as close to worldUp as possible.</summary>
    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    /// <summary>Turns the transform so its forward points at a world position (up is world y).</summary>
    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns the transform so its forward points at a world position and its up is as close to worldUp as possible.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Rotation.LookRotation(direction, worldUp);
    }

    /// <summary>Rotates by Euler degrees about the own axes (Self) or the world axes (World).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Rotation.Euler(eulers);
        rotation = relativeTo == Space.Self ? rotation * delta : delta * rotation;
    }

    /// <summary>Rotates by an angle in degrees about an axis, given in own (Self) or world axes.</summary>
    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var delta = Rotation.AngleAxis(angle, axis);
        rotation = relativeTo == Space.Self ? rotation * delta : delta * rotation;
    }

    /// <summary>Moves by a translation in own (Self) or world axes.</summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>A local point to world space (scale, rotation and position applied).</summary>
    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>A world point to local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, worldToLocalMatrix);

    /// <summary>A local direction to world space (rotation only; length kept).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    /// <summary>A world direction to local space (rotation only; length kept).</summary>
    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    /// <summary>A local vector to world space (rotation and scale, no position).</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, localToWorldMatrix);

    /// <summary>A world vector to local space (rotation and scale, no position).</summary>
    public Vector3 InverseTransformVector(Vector3 vector) => Vector3.TransformNormal(vector, worldToLocalMatrix);

    /// <summary>Called after the parent changed (subtypes such as rect transforms re-lay themselves out).</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called after any local value of this transform or an ancestor changed.</summary>
    protected virtual void OnTransformChanged() { }

    internal IReadOnlyList<Transform> Children => _children;

    // Rect transforms place themselves relative to their parent's rect; a move to another parent keeps that placement.
    // Returns what puts it back after the move (nothing for plain transforms).
    internal virtual Action KeepLayout(bool includeSelf) => static () => { };

    // A copy lays itself out as its original does (rect transforms take the original's anchored position).
    internal virtual void TakeLayoutFrom(Transform original) { }

    // A replacement transform (e.g. a rect transform) takes the links and pose of the one it replaces.
    internal void TakeOver(Transform old)
    {
        _parent = old._parent;
        if (_parent is not null) _parent._children[_parent._children.IndexOf(old)] = this;
        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }
        old._children.Clear();
        (_localPosition, _localRotation, _localScale) = (old._localPosition, old._localRotation, old._localScale);
        Changed();
    }

    internal void CopyPoseFrom(Transform other)
    {
        (_localPosition, _localRotation, _localScale) = (other._localPosition, other._localRotation, other._localScale);
        Changed();
    }

    internal void AddChildSilently(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.Changed();
    }

    internal void DetachFromParent()
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        _parent = null;
    }

    private void KeepWorldPose(Vector3 worldPos, Quaternion worldRot, Vector3 worldScale)
    {
        var parentScale = _parent?.lossyScale ?? Vector3.One;
        _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        _localRotation = _parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * worldRot);
        _localPosition = _parent is null ? worldPos : _parent.InverseTransformPoint(worldPos);
        Changed();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void Changed()
    {
        hasChanged = true;
        _dirty = true;
        OnTransformChanged();
        foreach (var child in _children) child.Changed();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _dirty = false;
    }
}
