/*
 * Holds the state of one run: the root objects, the queues of components to start and nodes to
 * destroy, and the lists for per-frame callbacks. Enlist queues an unstarted component and offers
 * it to the three HookLists, which take it only for the callbacks that its type overrides.
 * Component.Listed records which lists hold it, and must stay in step with them: Offer sets the
 * bit and Run clears it when it drops the component.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Torvamble.Engine;

[Flags]
internal enum FrameHooks { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4 }

/// <summary>The objects of one run, and the lists through which a frame reaches their components.</summary>
internal sealed class World
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_hooks = new();

    private readonly Queue<Component> _unstarted = new();
    private readonly Queue<Node> _doomed = new();

    public List<GameObject> Roots { get; } = [];
    public string SceneName { get; set; } = "";
    public HookList FixedUpdates { get; } = new(FrameHooks.FixedUpdate, static c => c.OnFixedUpdate());
    public HookList Updates { get; } = new(FrameHooks.Update, static c => c.OnUpdate());
    public HookList LateUpdates { get; } = new(FrameHooks.LateUpdate, static c => c.OnLateUpdate());
    public RoutineRunner Routines { get; } = new();
    public PoseSmoother Poses { get; } = new();

    public void Enlist(Component component)
    {
        if (!component.IsStarted)
            _unstarted.Enqueue(component);
        // Bits already in Listed are masked out so that no list takes a component twice. With
        // Update and LateUpdate overridden (6) and LateUpdate still listed (4), 6 & ~4 leaves 2,
        // and only Updates takes it.
        var hooks = s_hooks.GetOrAdd(component.GetType(), FindHooks) & ~component.Listed;
        FixedUpdates.Offer(component, hooks);
        Updates.Offer(component, hooks);
        LateUpdates.Offer(component, hooks);
    }

    public void StartNewComponents()
    {
        // Draining the queue also starts components that are enlisted by the Start of another.
        while (_unstarted.TryDequeue(out var component))
            component.Start();
    }

    public void Doom(Node node) => _doomed.Enqueue(node);

    public void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out var node))
            node.DestroyNow();
    }

    public void DestroyRoots(bool keptToo)
    {
        // Loops over a copy, since destroying a root may change Roots.
        foreach (var root in Roots.ToArray())
        {
            if (keptToo || !root.KeepAcrossScenes)
                root.DestroyNow();
        }
    }

    public void Tell(Action<Component> callback)
    {
        foreach (var component in Scene.FindAll<Component>())
        {
            // Checked at each component's turn, because an earlier callback may have stopped it
            // after the list was gathered.
            if (component.IsRunning)
                component.Call(callback);
        }
    }

    /// <summary>Only components that override a per-frame callback are listed for it, so that idle ones cost nothing.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The game's assemblies are published whole.")]
    private static FrameHooks FindHooks(Type type)
    {
        return Hook(nameof(Component.OnFixedUpdate), FrameHooks.FixedUpdate)
            | Hook(nameof(Component.OnUpdate), FrameHooks.Update)
            | Hook(nameof(Component.OnLateUpdate), FrameHooks.LateUpdate);

        // Reflection finds the most derived override, so a declaring type of Component means that
        // no subclass overrides the callback.
        FrameHooks Hook(string method, FrameHooks hook) =>
            type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType == typeof(Component) ? 0 : hook;
    }
}

/// <summary>The components that take one per-frame callback, in the order in which they were enabled.</summary>
internal sealed class HookList(FrameHooks hook, Action<Component> callback)
{
    private readonly List<Component> _components = [];

    public void Offer(Component component, FrameHooks wanted)
    {
        if ((wanted & hook) == 0)
            return;
        component.Listed |= hook;
        _components.Add(component);
    }

    /// <summary>
    /// Calls and compacts in one pass. With A, B, C listed and B not running, A stays at 0, C moves
    /// to 1, and the one slot left over is cut off. A component that runs but has not started keeps
    /// its place without being called.
    /// </summary>
    public void Run()
    {
        // Components offered by a callback land beyond this count; they are first called in the
        // next run, and RemoveRange moves them down intact.
        int count = _components.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var component = _components[i];
            if (!component.IsRunning)
            {
                component.Listed &= ~hook;
                continue;
            }
            if (kept != i)
                _components[kept] = component;
            kept++;
            if (component.IsStarted)
                component.Call(callback);
        }
        _components.RemoveRange(kept, count - kept);
    }
}
