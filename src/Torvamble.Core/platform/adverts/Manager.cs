using Game.SDK;

namespace AD.Talvo;

/// <summary>The game's way to the ad network. Only rewarded adverts are shown; the calls for the other kinds do nothing.</summary>
public static class Manager
{
    private const int CacheCheckMilliseconds = 12000;

    public static void Init()
    {
        AndroidManager.Activity.Call("initAd", false, false);
        RewardAD.PreloadRewardAD(IDs.RewardCodeID);
        BackGroundCheck().Forget();
    }

    /// <summary>Keeps an advert cached for as long as the game runs.</summary>
    public static async Task BackGroundCheck()
    {
        while (true)
        {
            await Clock.Delay(CacheCheckMilliseconds);
            RewardAD.CehckCacheRewardAD(IDs.RewardCodeID);
        }
    }

    /// <summary>The network is told neither the reward's name nor its amount.</summary>
    public static void LoadRewardAd(string RewardName, int RewardAmount, Action<AdContext> action) =>
        RewardAD.LoadRewardAD(IDs.RewardCodeID, action);

    public static void LoadFullScreenVideoAd(string RewardName, int RewardAmount, Action<AdContext> action) { }

    public static void LoadIntersititialAd() { }

    public static void LoadBannerAd() { }

    public static void LoadSplashAd() { }

    public static void CloseBannerAd() { }

    public static void CloseIntersititialAd() { }

    public static void CloseSplashAd() { }
}
