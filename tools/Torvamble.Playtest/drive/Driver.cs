using static SceneGeneratorBase;

namespace Torvamble.Playtest;

/// <summary>Drives the loaded stage by tapping: it aims each slide at the middle of the next run, and mistimes it a little.</summary>
/// <param name="errorSeconds">Each tap is early or late by up to this much.</param>
public sealed class Driver(Player player, int seed = 1, float errorSeconds = 0.06f)
{
    private readonly Random _random = new(seed);
    private int _corner = 3;
    private float _error;

    public static SceneStatus? Status => instance?.m_Status;

    /// <summary>Waits out the countdown, and drives until the stage ends or the condition holds.</summary>
    public void Drive(Func<bool>? until = null)
    {
        player.WaitUntil(() => Status == SceneStatus.Racing, "the start");
        player.WaitUntil(() =>
        {
            Steer();
            return Status != SceneStatus.Racing || until?.Invoke() == true;
        }, "the end of the drive", limitSeconds: 600);
    }

    /// <summary>Taps in the coming frame if the next corner is due.</summary>
    public void Steer()
    {
        if (instance is not { m_Status: SceneStatus.Racing, MainMoto: { } car } || NextCorner(car.Heading) is not { } corner)
            return;
        float overshoot = Vector3.Dot(car.GameObject.Position - corner, car.Heading) + Slide(car);
        if (overshoot < (_error - Time.FixedStep / 2) * car.VelocityLimit)
            return;
        var middle = player.App.ScreenSize / 2;
        player.App.Post(new InputEvent(InputKind.Down, middle));
        player.App.Post(new InputEvent(InputKind.Up, middle));
        (_corner, _error) = (_corner + 1, (2 * _random.NextSingle() - 1) * errorSeconds);
    }

    /// <summary>How much further the car would go along its heading if it were tapped now.</summary>
    private static float Slide(MotoController car)
    {
        const float Step = 1f / 30;
        var (velocity, turned, distance) = (car.velocity, car.m_isUpV ? car.RightV : car.UpV, 0f);
        for (int step = 0; step < 60; step++)
        {
            float push = car.maxMotorForce * Vector3.Dot(velocity.Normalized(), turned) + car.VelocityLimit / car.DriftValue / 1.6f * 60;
            velocity += turned * Step * push;
            velocity = velocity.Normalized() * Math.Min(velocity.Length(), car.VelocityLimit);
            distance += Vector3.Dot(velocity, car.Heading) * Step;
        }
        return distance;
    }

    private static GameObject? Tile(int number)
    {
        var tiles = instance!.GameObject.Children;
        int index = number - SceneGridInfo.NumberOf(tiles[0].Name)!.Value;
        return index >= 0 && index < tiles.Length ? tiles[index] : null;
    }

    /// <summary>The first tile from which the road leaves the heading.</summary>
    private Vector3? NextCorner(Vector3 heading)
    {
        for (; Tile(_corner) is { } tile && Tile(_corner + 1) is { } next; _corner++)
        {
            if (Vector3.Dot(next.Position - tile.Position, heading) < 1)
                return tile.Position;
        }
        return null;
    }
}
