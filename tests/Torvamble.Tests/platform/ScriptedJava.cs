namespace Torvamble.Tests.Platform;

/// <summary>A Java side in which every class and object is this one. It records the calls, and the test plays the callbacks.</summary>
public sealed class ScriptedJava : IJavaBridge, IJavaObject
{
    public List<string> Calls { get; } = [];

    /// <summary>What methods return; an exception is thrown. Any other method returns null.</summary>
    public Dictionary<string, object?> Answers { get; } = [];

    /// <summary>The proxy that the game has handed over last.</summary>
    public JavaProxy Proxy { get; private set; } = null!;

    public AppOptions Install(AppOptions options) => options with { Device = new NoDevice { Java = this } };

    public void CallBack(string method, params object?[] arguments)
    {
        var thread = new Thread(() => Proxy.Invoke(method, arguments));
        thread.Start();
        thread.Join();
    }

    public IJavaObject Class(string name) => this;

    public IJavaObject New(string className, params object?[] arguments)
    {
        Call(className, arguments);
        return this;
    }

    public object? Call(string method, params object?[] arguments)
    {
        Calls.Add(string.Join(' ', [method, .. arguments.Where(argument => argument is string or ValueType)]));
        Proxy = arguments.OfType<JavaProxy>().FirstOrDefault() ?? Proxy;
        object? answer = Answers.GetValueOrDefault(method);
        return answer is Exception error ? throw error : answer;
    }

    public object? Field(string name) => this;

    public void Dispose() { }
}
