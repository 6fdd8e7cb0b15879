/*
 * Gives static access to the current world's root objects, loads scenes and searches the object
 * tree. Load clears the world, builds the new roots and brings them in. The finds for a single
 * result share the recursive Search, while FindAll gathers components through each active root. No
 * state is kept here; it lives in App.Current.World.
 */
using System.Runtime.InteropServices;

namespace Torvamble.Engine;

/// <summary>The objects that are in the world now. Searches see only active objects.</summary>
public static class Scene
{
    public static string Name => App.Current.World.SceneName;

    public static ReadOnlySpan<GameObject> Roots => CollectionsMarshal.AsSpan(App.Current.World.Roots);

    /// <summary>Destroys all but the kept objects and builds the catalogue's scene of that name, at once.</summary>
    public static void Load(string name)
    {
        // Looked up before anything is destroyed, so an unknown name throws and leaves the world
        // as it was.
        var build = App.Current.Options.Catalog.Scenes.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene {name}.");
        var world = App.Current.World;
        world.DestroyRoots(keptToo: false);
        bool isFirst = world.SceneName == "";
        world.SceneName = name;
        var roots = build();
        // All roots are placed before the first has its components refreshed, so no refresh begins
        // while the scene is half placed.
        foreach (var root in roots)
            root.PlaceAtRoot();
        foreach (var root in roots)
            root.RefreshComponents();
        if (isFirst)
            App.Current.Options.Catalog.AfterFirstScene?.Invoke();
    }

    public static GameObject? Find(string name) => Search(Roots, name, static (obj, name) => obj.Name == name);

    public static GameObject? FindByTag(string tag) => Search(Roots, tag, static (obj, tag) => obj.Tag == tag);

    public static T? Find<T>() where T : class => Search(Roots, "", static (obj, _) => obj.Get<T>() != null)?.Get<T>();

    public static List<T> FindAll<T>() where T : class
    {
        List<T> found = [];
        foreach (var root in Roots)
        {
            if (root.Active)
                root.Collect(found, inactiveToo: false);
        }
        return found;
    }

    /// <summary>
    /// Depth first: an object is tried before its children, and its whole subtree before its next
    /// sibling. An inactive object hides everything beneath it.
    /// </summary>
    private static GameObject? Search(ReadOnlySpan<GameObject> objects, string wanted, Func<GameObject, string, bool> matches)
    {
        foreach (var obj in objects)
        {
            if (obj.Active && (matches(obj, wanted) ? obj : Search(obj.Children, wanted, matches)) is { } found)
                return found;
        }
        return null;
    }
}
