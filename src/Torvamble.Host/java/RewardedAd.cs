/*
 * Plays the life of one advert for the callback that setAdCallback stored. The outcome of loadAd
 * follows after a delay, and show opens a card that reports the reward, if the advert was watched,
 * and then the closing. Tell drops an event while there is no callback, so that has to be set
 * first.
 */
namespace Torvamble.Host;

/// <summary>One rewarded advert of the ad SDK. On a desktop it is a card about the game itself.</summary>
internal sealed class RewardedAd(DesktopDevice device) : JavaObject
{
    private const float Seconds = 5;
    private const int LoadMilliseconds = 300;
    private const int NoFill = 3;

    /// <summary>
    /// Read at the moment of telling, so a callback set during a load gets that load's outcome.
    /// </summary>
    private JavaProxy? _callback;

    public override object? Call(string method, params object?[] arguments) => (method, arguments) switch
    {
        ("setAdCallback", [JavaProxy callback]) => Run(() => _callback = callback),
        ("create", [Activity]) => null,
        ("loadAd", [string]) => Run(() => Load().Forget()),
        ("show", [Activity]) => Run(Show),
        _ => base.Call(method),
    };

    private async Task Load()
    {
        await Clock.Delay(LoadMilliseconds);
        if (device.HasAdverts)
            Tell("onAdLoaded");
        else
            Tell("onAdFailedToLoad", NoFill, "No advert is available.");
    }

    private void Show()
    {
        device.Show(new AdvertCard(Seconds, watched =>
        {
            if (watched)
                Tell("giveReward", "reward", 1);
            Tell("onAdClosed");
        }));
        Tell("onAdOpened");
    }

    private void Tell(string method, params object?[] arguments)
    {
        if (_callback != null)
            Worker.Call(_callback, method, arguments);
    }
}
