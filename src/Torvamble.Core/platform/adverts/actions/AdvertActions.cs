using AD.Talvo;
using Game.SDK.Ostra;

/// <summary>Starts the ad network and has it keep a rewarded advert ready.</summary>
public sealed class SQ_GameLogic_ADInit : InstantAction
{
    protected override void Run() => Manager.Init();
}

/// <summary>Asks for a full-screen advert. None is ever shown, so the action ends only if the request cannot be made.</summary>
public sealed class MT_TalvoFullScreenAD : FlowAction
{
    public Var<string> RewardName { get; init; } = "";
    public string? FinishEvent { get; init; }
    public string? FailEvent { get; init; }

    protected override void OnEnter()
    {
        try
        {
            Log.Info("EngineLog:Start AD");
            OstraManager.SendEvent($"adbonus{RewardName.Value}start");
            Manager.LoadFullScreenVideoAd("", 0, context => Finish(context.status == AdStatus.Complete ? FinishEvent : FailEvent));
        }
        catch (Exception e)
        {
            Log.Info("Start Ad error:" + e.Message);
            Finish(FailEvent);
        }
    }
}

/// <summary>Opens or closes an advert that pays no reward. These actions never finish: only an event leaves their state.</summary>
public abstract class DisplayAdAction(Action call) : FlowAction
{
    protected sealed override void OnEnter()
    {
        Log.Info($"{GetType().Name} start");
        call();
    }
}

public sealed class MT_TalvoBannerAD() : DisplayAdAction(Manager.LoadBannerAd);

public sealed class MT_TalvoIntersititialAD() : DisplayAdAction(Manager.LoadIntersititialAd);

public sealed class MT_TalvoSplashAD() : DisplayAdAction(Manager.LoadSplashAd);

public sealed class MT_TalvoCloseBannerAD() : DisplayAdAction(Manager.CloseBannerAd);

public sealed class MT_TalvoCloseIntersititialAD() : DisplayAdAction(Manager.CloseIntersititialAd);

public sealed class MT_TalvoCloseSplashAD() : DisplayAdAction(Manager.CloseSplashAd);
