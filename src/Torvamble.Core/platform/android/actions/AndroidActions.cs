using Game.SDK;

/// <summary>Turns Wi-Fi on.</summary>
public sealed class MT_EnableWifi : InstantAction
{
    public Var<bool> IsSuccess { get; init; } = false;

    protected override void Run() => IsSuccess.Value = AndroidManager.SetWifi();
}

/// <summary>Applies the Java side's fix for a crash at start-up.</summary>
public sealed class MT_Utility_FixAndroidOCrash : InstantAction
{
    protected override void Run() => SystemInfo.FixAndroidOCrash();
}

/// <summary>Asks for a store review, and finishes whatever the answer is.</summary>
public sealed class MT_Utility_GoogleReview : AsyncAction
{
    protected override async Task RunAsync()
    {
        Log.Info("MT_Utility_GoogleReview start");
        var answer = await GoogleReviewCallback.Run();
        Log.Info("MT_Utility_GoogleReview " + Util.Str.ToString(answer.infos));
    }
}

/// <summary>Raises its event if another app opened the game through a link.</summary>
public sealed class SQ_GameLogic_CallByOtherApp : InstantAction
{
    public string? CallByKesoli { get; init; }

    protected override void Run()
    {
        if (!string.IsNullOrEmpty(App.Current.Options.LaunchLink))
            Raise(CallByKesoli);
    }
}

/// <summary>The start-up step for a crash reporter. The game has none, so it only finishes.</summary>
public sealed class MT_BuglyInit : InstantAction
{
    protected override void Run() { }
}
