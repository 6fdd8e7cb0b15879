using TimeTools = TimeUtil.TimeUtil;

namespace AD.Talvo;

/// <summary>The ad network's placement ids. A player's first day has placements of its own.</summary>
public static class IDs
{
    /// <summary>Also true while the date of the first start is unknown.</summary>
    public static bool IsFirstDay =>
        !TimeStamp.TryParse(PED.Manager.GlobalVar[Vars.CreateTime].GetStringValue(), out DateTime created)
        || TimeTools.ToMillsecs(created) / TimeTools.MillsecOfDay == TimeTools.NowSecs() / TimeTools.SecOfDay;

    public static string RewardCodeID => IsFirstDay ? "rewarded-first-day" : "rewarded";

    public static string FullScreenCodeID => IsFirstDay ? "full-screen-first-day" : "full-screen";

    public static string GetBannerID() => IsFirstDay ? "banner-first-day" : "banner";

    public static string GetIntersititialID() => IsFirstDay ? "interstitial-first-day" : "interstitial";

    public static string GetSplashID() => "splash";
}
