using System.Globalization;

namespace Game.SDK;

/// <summary>The JSON body of every conversion request.</summary>
public sealed class AppSessionStart
{
    public SessionStartData app_event_data = new();
}

/// <summary>What a conversion request says about the app.</summary>
public sealed class SessionStartData
{
    public string PackageVersionCode = "";
}

/// <summary>The advertising network's answer: the adverts to which it attributes the install.</summary>
public sealed class ACTInfo
{
    public List<ACTEventData?>? ad_events = [];
    public List<string>? errors;
    public bool attributed;
}

/// <summary>One advert of an <see cref="ACTInfo"/>.</summary>
public sealed class ACTEventData
{
    public string ad_event_id = "";
    public string conversion_metric = "";
    public string interaction_type = "";
    public string campaign_type = "";
    public long campaign_id;
    public string campaign_name = "";
    public string ad_type = "";
    public long external_customer_id;
    public long location;
    public string network_type = "";
    public string network_subtype = "";
    public string video_id = "";
    public string keyword = "";
    public string match_type = "";
    public string placement = "";
    public long? ad_group_id;
    public long? creative_id;
    public double timestamp;
}

/// <summary>The conversion event for the centre server, as JSON.</summary>
public sealed class S2SEvent
{
    public S2SEventInfo data = new();
}

/// <summary>The content of an <see cref="S2SEvent"/>.</summary>
public sealed class S2SEventInfo
{
    public string eventType = "open_app";
    public string eventTime = Clock.Now.ToString(CultureInfo.InvariantCulture);
    public long eventTs;
    public string userId = "";
    public string isNewUser = "Y";
    public string openId = "";
    public string appId = "";
    public string clientIp = "";
    public string gaid = "";
    public string platform = "android";
    public string deviceName = Device.Current.Identity.Model;
    public string osVersion = "";
    public string appVersion = "";
    public string pkgName = "";
    public string campaignId = "";
    public string requestTime = "";
    public string extra = "";
}
