namespace AD.Talvo;

/// <summary>How far an advert has got. <see cref="Download"/> as an outcome means that it was closed before its reward.</summary>
public enum AdStatus { Init, Error, Download, DownloadError, Show, Skip, Complete }

/// <summary>The outcome of one advert request.</summary>
public sealed class AdContext
{
    /// <summary>The only field that a Java thread writes.</summary>
    public volatile AdStatus status;
    public int error_code;
    public string message = "";
    public bool clicked;
}

/// <summary>An advert request's outcome, and the requester who is still to hear it.</summary>
public sealed class RewardContext
{
    public readonly AdContext actx = new();
    public Action<AdContext>? action;

    /// <summary>Tells the requester; any later call does nothing.</summary>
    public void HandOver()
    {
        (var requester, action) = (action, null);
        requester?.Invoke(actx);
    }
}
