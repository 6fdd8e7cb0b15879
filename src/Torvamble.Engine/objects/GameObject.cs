using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>
/// A named place in the scene's tree that carries components. A new object is a draft: nothing on it runs until it is spawned or
/// given a parent that is in the scene, so a whole tree can be put together first.
/// </summary>
public sealed partial class GameObject(string name) : Node
{
    private readonly List<Component> _components = [];
    private readonly List<GameObject> _children = [];
    private bool _active = true;
    private bool _inScene;
    private bool _needsWaking;

    public string Name { get; set; } = name;

    public string Tag { get; set; } = "";

    /// <summary>0 to 31; casts choose layers by a bit mask.</summary>
    public int Layer { get; set; }

    /// <summary>A root object with this flag outlives scene loads.</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>The object's own flag. It runs and shows only when its parents are active too.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            _active = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInScene { get; private set; }

    public GameObject? Parent { get; private set; }

    public GameObject Root => Parent?.Root ?? this;

    public int ChildCount => _children.Count;

    /// <summary>A live view: copy it before a loop that adds, moves or immediately destroys children.</summary>
    public ReadOnlySpan<GameObject> Children => CollectionsMarshal.AsSpan(_children);

    /// <summary>A live view, like <see cref="Children"/>.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>The place among its siblings. In the UI, later siblings are drawn on top.</summary>
    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The template that this object is a copy of.</summary>
    public Template? Origin { get; internal set; }

    /// <summary>Puts a draft into the scene, under a parent or at the root.</summary>
    public GameObject Spawn(GameObject? parent = null)
    {
        if (parent != null)
        {
            SetParent(parent);
        }
        else
        {
            PlaceAtRoot();
            RefreshActivity();
        }
        return this;
    }

    /// <summary>Adds components and children, in order. Nulls are skipped.</summary>
    public GameObject With(params IEnumerable<Node?> parts)
    {
        foreach (var part in parts)
        {
            if (part is Component component)
                Add(component);
            else
                (part as GameObject)?.SetParent(this);
        }
        return this;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        component.Refresh();
        return component;
    }

    /// <summary>The first component of a class or interface, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first component whose class, or one of whose base classes, has this name.</summary>
    public Component? Get(string typeName)
    {
        foreach (var component in _components)
        {
            for (var type = component.GetType(); type != null; type = type.BaseType)
            {
                if (type.Name == typeName)
                    return component;
            }
        }
        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public List<T> GetAll<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Looks on this object, then on its parents.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Looks on this object, then depth first through its children.</summary>
    public T? GetInChildren<T>(bool inactiveToo = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if ((inactiveToo || child._active) && child.GetInChildren<T>(inactiveToo) is { } found)
                return found;
        }
        return null;
    }

    public List<T> GetAllInChildren<T>(bool inactiveToo = false) where T : class
    {
        List<T> found = [];
        Collect(found, inactiveToo);
        return found;
    }

    /// <summary>The direct child of that name, or a deeper one by a path such as "Body/Seat"; null when there is none.</summary>
    public GameObject? Child(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        foreach (var child in _children)
        {
            if ((slash < 0 ? path : path[..slash]).SequenceEqual(child.Name))
                return slash < 0 ? child : child.Child(path[(slash + 1)..]);
        }
        return null;
    }

    /// <summary>The first object of that name at any depth below this one, or null.</summary>
    public GameObject? Descendant(string name)
    {
        foreach (var child in _children)
        {
            if ((child.Name == name ? child : child.Descendant(name)) is { } found)
                return found;
        }
        return null;
    }

    public bool IsWithin(GameObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <param name="parent">The new parent; null moves the object to the root.</param>
    /// <param name="keepWorldPose">Whether it stays where it is in the world, or keeps its local pose.</param>
    public void SetParent(GameObject? parent, bool keepWorldPose = false)
    {
        if (parent != null && (parent.IsDestroyed || parent.IsWithin(this)))
            throw new InvalidOperationException($"{Path} cannot become a child of {parent.Path}.");
        var world = keepWorldPose ? (Position, Rotation, Scale) : default;
        Unlink();
        Parent = parent;
        parent?._children.Add(this);
        if (parent == null && _inScene)
            App.Current.World.Roots.Add(this);
        MarkInScene(parent?._inScene ?? _inScene);
        Teleport();
        InvalidateWorldPose();
        _rect?.Refresh();
        if (keepWorldPose)
        {
            Position = world.Position;
            Rotation = world.Rotation;
            LocalScale = Maths.Divide(world.Scale, parent?.Scale ?? Vector3.One);
        }
        RefreshActivity();
    }

    /// <summary>Another copy of the template that this object was made from, with this object's name and local pose.</summary>
    public GameObject Copy(GameObject? parent = null) => Remake(parent, copy =>
        (copy.LocalPosition, copy.LocalRotation, copy.LocalScale) = (LocalPosition, LocalRotation, LocalScale));

    /// <summary>The template that made this object makes it again, named "... (Clone)" after it.</summary>
    /// <param name="carry">Gives the copy what it keeps of this object, before any of its components wakes.</param>
    internal GameObject Remake(GameObject? parent, Action<GameObject> carry) =>
        (Origin ?? throw new InvalidOperationException($"{Path} was not made from a template, so it cannot be copied."))
        .Instantiate(parent, copy =>
        {
            copy.Name = Name + Template.CopySuffix;
            carry(copy);
        });

    /// <summary>
    /// A copy of this object as it is now, with its children and its components' state, named "... (Clone)". Where a component's
    /// state cannot be copied, such as a flow's, an object made from a template is made again by it, with the name, pose, activity
    /// and layout of this object and of the children that the template makes too.
    /// </summary>
    /// <param name="parent">Null puts the copy at the root.</param>
    /// <exception cref="NotSupportedException">
    /// A component's state cannot be copied, and this object was not made from a template; the message names the component. Nothing
    /// of the copy is in the scene.
    /// </exception>
    public GameObject Clone(GameObject? parent = null) => LiveCopy.Make(this, parent);

    /// <summary>Calls the method of that name, with no parameter or one, on every component that has it.</summary>
    public void SendMessage(string method, object? argument = null, bool requireReceiver = false)
    {
        if (!Deliver(method, argument) && requireReceiver)
            Log.Error($"The message {method} has no receiver on {Path}.");
    }

    /// <summary>Like <see cref="SendMessage"/>, on this object and on each of its parents.</summary>
    public void SendMessageUpwards(string method, object? argument = null, bool requireReceiver = false)
    {
        bool received = false;
        for (var target = this; target != null; target = target.Parent)
            received |= target.Deliver(method, argument);
        if (!received && requireReceiver)
            Log.Error($"The message {method} has no receiver on or above {Path}.");
    }

    public void DestroyChildren()
    {
        foreach (var child in _children)
            child.Destroy();
    }

    public override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        while (_components.Count > 0)
        {
            var component = _components[0];
            component.End();
            _components.Remove(component);
        }
        IsDestroyed = true;
        foreach (var child in _children.ToArray())
            child.DestroyNow();
        Unlink();
        Parent = null;
    }

    public override string ToString() => Name;

    internal void Remove(Component component) => _components.Remove(component);

    /// <summary>Makes the object findable without waking it, so that a scene's roots can all be in place first.</summary>
    internal void PlaceAtRoot()
    {
        if (_inScene || Parent != null)
            throw new InvalidOperationException($"{Path} is no free draft.");
        App.Current.World.Roots.Add(this);
        MarkInScene(true);
        MarkActivity();
    }

    internal void Collect<T>(List<T> found, bool inactiveToo) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in _children)
        {
            if (inactiveToo || child._active)
                child.Collect(found, inactiveToo);
        }
    }

    /// <summary>Wakes or stops the components in hierarchy order. Their callbacks may change the tree meanwhile.</summary>
    internal void RefreshComponents()
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            component.Refresh();
            if (i >= _components.Count || _components[i] != component)
                i = -1;
        }
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshComponents();
            if (i >= _children.Count || _children[i] != child)
                i = -1;
        }
        _needsWaking = false;
    }

    private void RefreshActivity()
    {
        MarkActivity();
        if (_needsWaking)
            RefreshComponents();
    }

    private void MarkActivity()
    {
        bool active = _active && _inScene && !IsDestroyed && (Parent?.IsActiveInScene ?? true);
        if (active == IsActiveInScene)
            return;
        IsActiveInScene = active;
        _needsWaking = true;
        foreach (var child in _children)
            child.MarkActivity();
    }

    private void MarkInScene(bool inScene)
    {
        if (_inScene == inScene)
            return;
        _inScene = inScene;
        foreach (var child in _children)
            child.MarkInScene(inScene);
    }

    private void Unlink()
    {
        if (Parent != null)
            Parent._children.Remove(this);
        else if (_inScene)
            App.Current.World.Roots.Remove(this);
    }

    private bool Deliver(string method, object? argument)
    {
        bool received = false;
        for (int i = 0; i < _components.Count && IsActiveInScene; i++)
            received |= Messages.Deliver(_components[i], method, argument);
        return received;
    }
}
