/*
 * Carries a rewarded advert from request to outcome in the context of a listener made for that
 * request. A successful load leads to the show, and the reward or the close then hands the context
 * over; a failed load hands it over at once.
 */
using Game.SDK;
using static System.FormattableString;

namespace AD.Talvo;

/// <summary>Starts rewarded adverts, and handles their callbacks on the main thread.</summary>
public static class RewardAD
{
    public static void PreloadRewardAD(string placementId) => AndroidManager.Activity.Call("cacheAd", placementId);

    public static void CehckCacheRewardAD(string placementId) => AndroidManager.Activity.Call("checkCacheAd", placementId);

    /// <summary>Loads and shows an advert. <paramref name="action"/> hears once: of the failure, the reward or the close.</summary>
    public static void LoadRewardAD(string placementId, Action<AdContext> action) =>
        new ATCallbackListener().Start(placementId, wait_for_show: true, new RewardContext { action = action });

    public static void DownloadRewardAD(ATCallbackListener listener)
    {
        Log.Info(Invariant($"ADSDK DownloadRewardAD....unitid {listener.SN}"));
        // Must come before the show: giveReward later writes Complete from a Java thread, and this
        // would overwrite it.
        listener.ctx.actx.status = AdStatus.Download;
        if (listener.WaitForShow)
            listener.Show();
    }

    public static void DownloadFailedRewardAD(ATCallbackListener listener, int code, string message)
    {
        Log.Info(Invariant($"ADSDK DownloadFailedRewardAD....unitid {listener.SN} {code} {message}"));
        var outcome = listener.ctx.actx;
        (outcome.status, outcome.error_code, outcome.message) = (AdStatus.DownloadError, code, message);
        listener.ctx.HandOver();
    }

    public static void ClickRewardAD(ATCallbackListener listener)
    {
        Log.Info(Invariant($"ADSDK ClickRewardAD....unitid:{listener.SN}"));
        listener.ctx.actx.clicked = true;
    }

    /// <summary>
    /// Runs for the reward and again for the close: the first call hands over Complete, the second
    /// finds no requester. After a close without reward the status is still Download.
    /// </summary>
    public static void FinishRewardAD(ATCallbackListener listener)
    {
        Log.Info(Invariant($"ADSDK FinishRewardAD....unitid:{listener.SN} {listener.ctx.actx.status}"));
        listener.ctx.HandOver();
    }
}
