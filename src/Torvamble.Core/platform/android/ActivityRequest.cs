namespace Game.SDK;

/// <summary>A request to the host activity. Its task completes on the main thread with the first answer, and has no time-out.</summary>
public abstract class ActivityRequest : EngineCallbackHelper.IListener
{
    private readonly TaskCompletionSource<EngineCallBackResult> act = new();

    public void OnReceive(string action, Dictionary<string, string> infos)
    {
        var result = new EngineCallBackResult { action = action, infos = infos };
        DispatchManager.PostSCTask(_ => act.TrySetResult(result), null);
    }

    /// <exception cref="PlatformNotSupportedException">There is no Java side.</exception>
    protected Task<EngineCallBackResult> Send(string method, params object[] arguments)
    {
        if (!Java.IsPresent)
            throw new PlatformNotSupportedException("Only Run in Android");
        var helper = EngineCallbackHelper.MakeEngineCallbackHelper(this);
        AndroidManager.Activity.Call(method, [.. arguments, helper.javaObject]);
        return act.Task;
    }
}

/// <summary>The login through the partner messenger. It answers "success" with an "authcode", or else with a "code" and a "desc".</summary>
public sealed class KesoliAuth : ActivityRequest
{
    /// <summary>This game's id on the partner's platform.</summary>
    public const string Appid = "torvamble";

    public static Task<EngineCallBackResult> Run(string installUrl) => new KesoliAuth().Send("doKesoliLogin", Appid, installUrl);
}

/// <summary>Asks the player for a review in the store.</summary>
public sealed class GoogleReviewCallback : ActivityRequest
{
    public static Task<EngineCallBackResult> Run() => new GoogleReviewCallback().Send("doGoogleReview");
}
