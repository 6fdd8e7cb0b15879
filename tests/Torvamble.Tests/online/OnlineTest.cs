namespace Torvamble.Tests.Online;

/// <summary>Gives each test a server of its own and a run that has not logged in yet.</summary>
public abstract class OnlineTest : IDisposable
{
    protected OnlineTest() => Run = new OnlineRun(Server);

    protected TestServer Server { get; } = new();

    /// <summary>Use it before starting anything that awaits: the test runner swaps the thread's context after the constructor.</summary>
    protected OnlineRun Run
    {
        get
        {
            field.App.Enter();
            return field;
        }
    }

    public void Dispose()
    {
        Run.Dispose();
        Server.Dispose();
        GC.SuppressFinalize(this);
    }
}
