namespace Torvamble.Content;

/// <summary>A line of the mission and trophy lists: what to do, how far along it is, what it pays, and the button that claims it.</summary>
public static class RewardRows
{
    public static readonly TextStyle TitleStyle = Theme.Heading.Left with { Size = 25 };
    public static readonly TextStyle RewardStyle = Theme.Heading.Left with { Size = 23, Color = Theme.Muted };
    public static readonly TextStyle ProgressStyle = Theme.Tag with { Size = 19, Outline = 2 };

    public static GameObject Row(string name, GameObject picture, GameObject title, GameObject progress, GameObject reward,
        params GameObject[] actions) =>
        Ui.Card().Named(name).Sized(584, 144).With(
            picture.At(Anchor.Left, 66, 3, 116, 100),
            title.Named("Title").At(Anchor.Left, 268, 45, 272, 38),
            progress.Named("Progress").At(Anchor.Left, 268, 4, 272, 32),
            reward.Named("Reward").At(Anchor.Left, 268, -37, 272, 36),
            Ui.Group("Action", actions).At(Anchor.Right, -88, 3, 156, 82));

    public static GameObject Progress(Func<float> fraction, GameObject label) => Ui.Bar(fraction, Theme.Teal).With(label);
}
