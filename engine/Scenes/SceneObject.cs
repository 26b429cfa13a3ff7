using System.Numerics;
using Brushfall.Engine.Physics;

namespace Brushfall.Engine.Scenes;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform, children and
/// components. An object not yet added to an engine is a template.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private string _tag = "";
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private int _layer;
    private string _name;

    // The world transform as of the last read; stale from a change of this object or an ancestor
    // until the next read. A stale object's whole subtree is stale, so marking stops at one.
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;
    private Matrix4x4 _worldMatrix;
    private bool _worldStale = true;
    private bool _matrixStale = true;

    private long _nextChildSeq;
    private int _nextComponentSeq;

    public SceneObject(string name) => _name = name;

    /// <summary>The name; a rename keeps the engine's name search current.</summary>
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            if (NameBucket != null) Engine?.Scene.Renamed(this);
        }
    }

    /// <summary>The tag; an untagged object has the empty tag.</summary>
    public string Tag { get => _tag; set => _tag = value ?? ""; }

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerMatrix.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"{Name}: a layer is 0 to {LayerMatrix.LayerCount - 1}");
    }

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>The children in order; a destroyed child stays listed until the end of the frame.</summary>
    public IReadOnlyList<SceneObject> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The engine whose scene holds this object; null for a template.</summary>
    public GameEngine? Engine { get; private set; }

    /// <summary>True from the destroy call on: the object is gone to searches and hooks.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when this object is kept across scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>
    /// Set by a scene builder on a root whose subtree never moves, switches or changes
    /// once the scene is built, so the front end may bake its meshes together.
    /// </summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            if (_isStatic == value) return;
            _isStatic = value;
            // The engine keeps the moving parts of a scene apart from its static roots.
            if (Parent == null) Engine?.Scene.StaticChanged(this);
        }
    }

    private bool _isStatic;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>This object's own active flag, whatever its ancestors say.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active and none is destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Hooks ask this of every component every frame; the answer holds until anything is switched, moved or destroyed.
            var engine = Engine;
            if (engine != null && _activeStamp == engine.Scene.HierarchyStamp) return _activeCached;
            var active = true;
            for (var o = this; o != null && active; o = o.Parent)
                active = o._activeSelf && !o.IsDestroyed;
            if (engine != null)
            {
                _activeCached = active;
                _activeStamp = engine.Scene.HierarchyStamp;
            }
            return active;
        }
    }

    private int _activeStamp = -1;
    private bool _activeCached;

    /// <summary>Shows or hides this object and its whole subtree.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Engine?.Scene.HierarchyChanged();
        Engine?.Scene.ActiveChanged(this, wasActive);
    }

    public bool CompareTag(string tag) => _tag == tag;

    /// <summary>Position in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Engine?.Physics.Moved(this);
            MarkWorldStale();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            Engine?.Physics.Moved(this, turnOnly: true);
            MarkWorldStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Engine?.Physics.Moved(this);
            MarkWorldStale();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAnglesWorld
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set => Rotation = EulerAngles.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew a rotated parent would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_worldStale) RefreshWorld();
            return _worldScale;
        }
    }

    /// <summary>The object's own z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's own y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The object's own x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A point of this object's space in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    /// <summary>A world point in this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var s = LossyScale;
        return new Vector3(Divide(local.X, s.X), Divide(local.Y, s.Y), Divide(local.Z, s.Z));
    }

    /// <summary>Turns the object about one of its own axes.</summary>
    public void RotateLocal(Vector3 axis, float degrees) => LocalRotation = _localRotation * Turn(axis, degrees);

    /// <summary>The turn <see cref="RotateLocal"/> puts after the local rotation, which the setter then normalizes.</summary>
    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f);

    /// <summary>World transform as a matrix (row vectors, as System.Numerics uses).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldStale) RefreshWorld();
            if (_matrixStale)
            {
                _worldMatrix = Matrix4x4.CreateScale(_worldScale) * Matrix4x4.CreateFromQuaternion(_worldRotation) * Matrix4x4.CreateTranslation(_worldPosition);
                _matrixStale = false;
            }
            return _worldMatrix;
        }
    }

    private void RefreshWorld()
    {
        if (Parent is { } parent)
        {
            _worldPosition = parent.TransformPoint(_localPosition);
            _worldRotation = Quaternion.Normalize(parent.Rotation * _localRotation);
            _worldScale = parent.LossyScale * _localScale;
        }
        else
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        _worldStale = false;
        _matrixStale = true;
    }

    private void MarkWorldStale()
    {
        if (_worldStale) return;
        _worldStale = true;
        foreach (var child in _children) child.MarkWorldStale();
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>The physics world's bookkeeping for this object.</summary>
    internal PhysicsNode PhysicsNode;

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlace = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");
        if (Engine != null && parent != null && parent.Engine != Engine)
            throw new InvalidOperationException($"{Name} cannot move out of its scene");

        var position = Position;
        var rotation = Rotation;
        var wasActive = ActiveInHierarchy;

        if (Parent != null) Parent.RemoveChild(this);
        else Engine?.Scene.RemoveRoot(this);
        Parent = parent;
        Engine?.Scene.HierarchyChanged();
        if (parent != null)
        {
            Seq = parent._nextChildSeq++;
            parent._children.Add(this);
            PhysicsWorld.Joined(this);
        }
        MarkWorldStale();

        if (keepWorldPlace)
        {
            Position = position;
            Rotation = rotation;
        }

        if (Engine == null)
        {
            parent?.Engine?.Scene.Adopt(this);
            return;
        }
        if (parent == null) Engine.Scene.AddRoot(this);
        Engine.Scene.Reparented(this, wasActive);
    }

    /// <summary>Puts <paramref name="child"/> under this object, keeping its local placement unless told otherwise.</summary>
    public SceneObject AddChild(SceneObject child, bool keepWorldPlace = false)
    {
        child.SetParent(this, keepWorldPlace);
        return child;
    }

    /// <summary>First active object named <paramref name="name"/> in this subtree, this object first.</summary>
    public SceneObject? FindInSubtree(string name)
    {
        if (!ActiveInHierarchy) return null;
        return FindActive(this, name);

        static SceneObject? FindActive(SceneObject node, string name)
        {
            if (!node._activeSelf || node.IsDestroyed) return null;
            if (node.Name == name) return node;
            foreach (var child in node._children)
                if (FindActive(child, name) is { } found) return found;
            return null;
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches <paramref name="component"/>; on an active object in a scene its creation hook runs at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner != null) throw new InvalidOperationException("component already attached");
        component.Owner = this;
        component.Seq = _nextComponentSeq++;
        _components.Add(component);
        if (component is Collider) PhysicsWorld.CountColliders(this, 1);
        Engine?.Scene.ComponentAdded(component);
        return component;
    }

    /// <summary>The first live component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first live component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>The first live component of type T in this subtree, depth first, this object first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in _children)
            if (child.GetComponentInChildren<T>() is { } found) return found;
        return null;
    }

    /// <summary>Place among its siblings (or among the roots), growing in the order they were placed.</summary>
    internal long Seq { get; set; }

    /// <summary>The engine's list of objects with this name that holds this one; null while not indexed.</summary>
    internal SceneList<SceneObject>? NameBucket { get; set; }

    /// <summary>Changed when this object leaves its name list, so its entry there is dead.</summary>
    internal int IndexStamp { get; set; }

    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>Calls <paramref name="visit"/> on this object and then on its subtree, depth first; a static lambda allocates nothing.</summary>
    internal void ForEachInTree<TState>(TState state, Action<TState, SceneObject> visit)
    {
        visit(state, this);
        foreach (var child in _children) child.ForEachInTree(state, visit);
    }

    internal void SetEngine(GameEngine? engine)
    {
        Engine = engine;
        _activeStamp = -1;
        foreach (var child in _children) child.SetEngine(engine);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        Engine?.Scene.HierarchyChanged();
        foreach (var c in _components) c.IsDestroyed = true;
        foreach (var child in _children) child.MarkDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component) && component is Collider) PhysicsWorld.CountColliders(this, -1);
    }

    /// <summary>Lets go of <paramref name="child"/>, which leaves for another parent or is removed.</summary>
    internal void RemoveChild(SceneObject child)
    {
        SceneOrder.RemoveSibling(_children, child);
        PhysicsWorld.Left(child);
    }

    public override string ToString() => Name;
}
