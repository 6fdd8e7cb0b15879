namespace Torvamble.Engine;

/// <summary>A screen of the device's own. A device without windows leaves the drawing to the game.</summary>
/// <param name="end">Told once whether the card was seen through, or else dismissed.</param>
public abstract class DeviceCard(Action<bool> end)
{
    public bool IsOver { get; private set; }

    public void Dismiss() => End(false);

    protected void End(bool seenThrough)
    {
        if (IsOver)
            return;
        IsOver = true;
        end(seenThrough);
    }
}

/// <summary>An advert, which earns its reward by running to its end.</summary>
public sealed class AdvertCard(float seconds, Action<bool> end) : DeviceCard(end)
{
    public float Seconds { get; } = seconds;

    public float SecondsLeft { get; private set; } = seconds;

    public void Play(float time)
    {
        SecondsLeft = Math.Max(0, SecondsLeft - time);
        if (SecondsLeft == 0)
            End(true);
    }
}

/// <summary>The partner app's question whether the game may use the player's account.</summary>
public sealed class ConsentCard(Action<bool> end) : DeviceCard(end)
{
    public void Allow() => End(true);
}
