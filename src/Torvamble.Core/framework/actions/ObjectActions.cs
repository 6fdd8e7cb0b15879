// In these actions an object variable that is not given means the machine's own object. One that holds no object is an error,
// except for the check of an object and for its destruction.

/// <summary>Switches every direct child on or off.</summary>
public sealed class MT_GameObject_ActivateChilds : InstantAction
{
    public Var<GameObject?>? gameobject { get; init; }
    public bool active { get; init; }

    protected override void Run()
    {
        foreach (var child in Required(gameobject).Children.ToArray())
            child.Active = active;
    }
}

/// <summary>Enables or disables a component, which is found by the name of its class.</summary>
public sealed class MT_GameObject_ActivateComponent : InstantAction
{
    public Var<GameObject?>? TheGameObject { get; init; }
    public required Var<string> ComponentName { get; init; }
    public Var<bool> Activate { get; init; } = false;

    protected override void Run() =>
        (Required(TheGameObject).Get(ComponentName.Value) ?? throw new InvalidOperationException($"There is no {ComponentName.Value}."))
        .Enabled = Activate.Value;
}

/// <summary>Enables or disables an animator.</summary>
public sealed class MT_GameObject_AnimatorEnable : InstantAction
{
    public Var<GameObject?>? TheGameObject { get; init; }
    public Var<bool> Activate { get; init; } = false;

    protected override void Run() => Required<Animator>(TheGameObject).Enabled = Activate.Value;
}

/// <summary>Tells whether an object exists and has its own active flag set.</summary>
public sealed class MT_GameObject_CheckActive : InstantAction
{
    public Var<GameObject?>? gameobject { get; init; }
    public string? ActiveNow { get; init; }
    public string? Disable { get; init; }

    protected override void Run() => Raise(OwnerOr(gameobject) is { Active: true } ? ActiveNow : Disable);
}

/// <summary>
/// Makes an active copy of an object as it is now, with its children and their state, under a parent; one with a flow is made
/// again by its template.
/// </summary>
public sealed class MT_GameObject_Clone : InstantAction
{
    public Var<GameObject?>? ParentObj { get; init; }
    public Var<GameObject?>? WantedCloneObj { get; init; }
    public Var<GameObject?> ReturnedObj { get; init; } = new(null);

    protected override void Run() => (ReturnedObj.Value = Required(WantedCloneObj).Clone(Required(ParentObj))).Active = true;
}

/// <summary>Destroys every direct child at the end of the frame.</summary>
public sealed class MT_GameObject_DestroyChilds : InstantAction
{
    public Var<GameObject?>? gameobject { get; init; }

    protected override void Run() => Required(gameobject).DestroyChildren();
}

/// <summary>Destroys an object without waiting for the end of the frame.</summary>
public sealed class MT_GameObject_DestroyImmediately : InstantAction
{
    public Var<GameObject?>? Obj { get; init; }

    protected override void Run() => OwnerOr(Obj)?.DestroyNow();
}

/// <summary>Moves an object to its parent's origin.</summary>
public sealed class MT_GameObject_ResetLocalPosition : InstantAction
{
    public Var<GameObject?>? GameObj { get; init; }

    protected override void Run() => Required(GameObj).LocalPosition = Vector3.Zero;
}

/// <summary>Sends an event to the first machine of every direct child.</summary>
public sealed class MT_GameObject_SendEventToChilds : InstantAction
{
    public Var<GameObject?>? GameObj { get; init; }
    public string? SendEvent { get; init; }

    protected override void Run()
    {
        foreach (var child in Required(GameObj).Children.ToArray())
            child.SendEvent(SendEvent);
    }
}

/// <summary>Shows or hides an object: by its canvas when it has one, else by its active flag.</summary>
public sealed class MT_ActivateGameObjectTestCanvas : InstantAction
{
    public Var<GameObject?>? ActivateObj { get; init; }
    public Var<bool> isActivate { get; init; } = false;

    protected override void Run() => Visibility.Show(Required(ActivateObj), isActivate.Value);
}
