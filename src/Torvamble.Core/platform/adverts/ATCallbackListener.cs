using Game;
using Game.SDK;

namespace AD.Talvo;

/// <summary>Receives the ad SDK's callbacks for one request on Java threads, and passes them to the main thread.</summary>
public sealed class ATCallbackListener() : JavaProxy(AdClass + "$Callback")
{
    private const string AdClass = "talvo.ads.RewardedAd";

    private static readonly PerRun<int> snid = new(() => 1);

    /// <summary>The request's number in the log.</summary>
    public readonly int SN = snid.Value++;
    public readonly string uid = "";
    public RewardContext ctx = new();
    public bool WaitForShow;

    private IJavaObject ad = null!;

    public void Start(string placementId, bool wait_for_show, RewardContext ctx)
    {
        this.ctx = ctx;
        WaitForShow = wait_for_show;
        ad = Java.New(AdClass);
        ad.Call("setAdCallback", this);
        ad.Call("create", AndroidManager.Activity);
        ad.Call("loadAd", placementId);
    }

    public void Show() => ad.Call("show", AndroidManager.Activity);

    public void Show(RewardContext ctx)
    {
        this.ctx = ctx;
        Show();
    }

    public void onAdLoaded() => Post(RewardAD.DownloadRewardAD, "ADSDK onAdLoaded");

    public void onAdFailedToLoad(int code, string reason)
    {
        Log.Info(FormattableString.Invariant($"ADSDK onAdFailedToLoad code = {code}"));
        DispatchManager.PostSCTask(_ => RewardAD.DownloadFailedRewardAD(this, code, reason), null);
    }

    public void onAdOpened() => Log.Info("ADSDK onAdOpened");

    public void onAdClicked() => Post(RewardAD.ClickRewardAD, "ADSDK onRewardVideoAdPlayClicked------");

    public void giveReward(string type, int amount)
    {
        // Set before posting, so that a close which is already queued hands over the reward too.
        ctx.actx.status = AdStatus.Complete;
        Post(RewardAD.FinishRewardAD, "ADSDK ongiveReward------");
    }

    public void onAdClosed() => Post(RewardAD.FinishRewardAD, "ADSDK onAdClosed------" + uid);

    private void Post(Action<ATCallbackListener> handler, string logLine)
    {
        DispatchManager.PostSCTask(_ => handler(this), null);
        Log.Info(logLine);
    }
}
