/// <summary>The base of a stateless plain object that is made on first use.</summary>
public abstract class SingletonGeric<T> where T : SingletonGeric<T>, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
