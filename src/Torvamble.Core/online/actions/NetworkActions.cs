/// <summary>Opens a page in the device's browser.</summary>
public sealed class MT_InAppBrowser_OpenURL : InstantAction
{
    public Var<string> Title { get; init; } = "";
    public Var<string> URL { get; init; } = "";

    protected override void Run() => Device.Current.OpenPage(URL.Value, Title.Value);
}

/// <summary>Tells whether the device is on a network, and on which kind.</summary>
public sealed class MT_NetWorkState : InstantAction
{
    public Var<bool> IsConnect { get; init; } = false;
    public Var<bool> IsWifiConnect { get; init; } = false;
    public Var<bool> IsCarrierConnect { get; init; } = false;

    protected override void Run()
    {
        IsConnect.Value = Device.Current.Reachability != Reachability.None;
        IsCarrierConnect.Value = Device.Current.Reachability == Reachability.CarrierNetwork;
        IsWifiConnect.Value = Device.Current.Reachability == Reachability.LocalNetwork;
    }
}

/// <summary>Fills an object's image with the picture at a URL.</summary>
public sealed class MT_Image_FromURL : InstantAction
{
    public Var<GameObject?>? ImageOwner { get; init; }
    public Var<string> URL { get; init; } = "";

    protected override void Run() => OwnerOr(ImageOwner)?.Add<ImageSetFromWWW>().SetURL(URL.Value);
}
