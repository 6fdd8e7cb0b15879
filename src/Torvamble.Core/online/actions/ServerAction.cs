/// <summary>An action that awaits the server or the partner's app, raises one of two events, and finishes.</summary>
public abstract class ServerAction : FlowAction
{
    private int _visits;

    public string? FinishEvent { get; init; }
    public string? FailEvent { get; init; }

    protected virtual bool FinishesOnSuccess => true;

    protected abstract Task<bool> Perform();

    protected sealed override void OnEnter() => PerformAndRaise(++_visits).Forget();

    private async Task PerformAndRaise(int visit)
    {
        bool succeeded = await Perform();
        // A flow that has stopped waiting must not be steered by the late answer.
        if (!IsEntered || visit != _visits)
            return;
        if (succeeded && !FinishesOnSuccess)
            Raise(FinishEvent);
        else
            Finish(succeeded ? FinishEvent : FailEvent);
    }
}
