namespace Torvamble.Engine;

/// <summary>
/// A piece of behaviour or data on an object. Callbacks come in the order: create, enable, start, then in each frame fixed updates,
/// update and late update, and at last disable and destroy. An error in one is logged and the frame goes on.
/// </summary>
public abstract class Component : Node
{
    private GameObject? _object;
    private bool _enabled = true;

    public GameObject GameObject => _object ?? throw new InvalidOperationException($"This {GetType().Name} is on no object.");

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            Refresh();
        }
    }

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }

    /// <summary>The per-frame lists that hold this component at present.</summary>
    internal FrameHooks Listed { get; set; }

    /// <summary>Runs a routine up to its first wait, and from then on once a frame until it ends or the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator<Until> steps) => App.Current.World.Routines.Start(this, steps);

    public void StopRoutines() => App.Current.World.Routines.StopAll(this);

    public override void DestroyNow()
    {
        if (IsDestroyed)
            return;
        End();
        _object?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on {_object?.Path}";

    /// <summary>Once, when the object is first active in the scene. The whole tree of a template is in place by then.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>After all updates. What moves in fixed steps is seen here where it will be drawn.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool paused) { }

    protected internal virtual void OnQuit() { }

    /// <summary>
    /// On the copy of a component, when its object is copied live: its fields are copied, the copied tree is whole, and nothing of
    /// it has woken. Throw <see cref="NotSupportedException"/> where a state cannot be copied.
    /// </summary>
    /// <param name="original">The component that it copies.</param>
    protected internal virtual void OnCopied(Component original) { }

    /// <summary>Whether <see cref="GameObject.Clone"/> may copy this component field by field.</summary>
    internal virtual bool CopiesLive => true;

    /// <summary>A member-wise copy that belongs to no object and has not woken.</summary>
    internal Component CopyState()
    {
        var copy = (Component)MemberwiseClone();
        copy._object = null;
        (copy.IsRunning, copy.IsCreated, copy.IsStarted, copy.Listed) = (false, false, false, default);
        return copy;
    }

    internal void Attach(GameObject owner) =>
        _object = _object == null ? owner : throw new InvalidOperationException($"{this} cannot be added to a second object.");

    /// <summary>Brings the callbacks in line with the enabled flag and the object's state.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || _object == null)
            return;
        if (!IsCreated && _object.IsActiveInScene)
        {
            IsCreated = true;
            Call(static c => c.OnCreate());
        }
        SetRunning(_enabled && !IsDestroyed && _object.IsActiveInScene);
    }

    internal void Start()
    {
        if (IsStarted || !IsRunning || IsDoomed)
            return;
        IsStarted = true;
        Call(static c => c.OnStart());
    }

    internal void End()
    {
        if (IsDestroyed)
            return;
        _enabled = false;
        SetRunning(false);
        IsDestroyed = true;
        if (IsCreated)
            Call(static c => c.OnDestroy());
    }

    internal void Call(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Log.Error(ToString(), e);
        }
    }

    private void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
        {
            App.Current.World.Enlist(this);
            Call(static c => c.OnEnable());
        }
        else
        {
            Call(static c => c.OnDisable());
        }
    }
}
