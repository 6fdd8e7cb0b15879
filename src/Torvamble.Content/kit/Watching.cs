namespace Torvamble.Content;

/// <summary>Keeps the UI in step with values, such as a flow's variables, by looking at them once a frame.</summary>
public static class Watching
{
    /// <summary>Calls <paramref name="apply"/> with the first value, and again whenever it changes. Reading must not allocate.</summary>
    public static GameObject Watch<T>(this GameObject obj, Func<T> read, Action<T> apply) => obj.With(new Watcher<T>(read, apply));

    /// <summary>The object is active only while the condition holds.</summary>
    public static GameObject ShownWhen(this GameObject obj, Func<bool> condition) => obj.With(new ShowSwitch(condition));

    private sealed class Watcher<T>(Func<T> read, Action<T> apply) : Component
    {
        private T _seen = default!;

        protected override void OnStart() => apply(_seen = read());

        protected override void OnLateUpdate()
        {
            var value = read();
            if (!EqualityComparer<T>.Default.Equals(value, _seen))
                apply(_seen = value);
        }
    }

    /// <summary>An inactive object cannot wake itself, so its parent watches for it.</summary>
    private sealed class ShowSwitch(Func<bool> condition) : Component
    {
        protected override void OnCreate() => GameObject.Parent!.Watch(condition, shown => GameObject.Active = shown);
    }
}
