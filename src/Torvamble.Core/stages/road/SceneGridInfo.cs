using System.Globalization;

/// <summary>Marks a road tile. The tiles of a road are siblings named "Road1", "Road2" and so on.</summary>
public sealed class SceneGridInfo : Component
{
    public const string Prefix = "Road";

    /// <summary>The direction in which a car leaves the tile; false is right.</summary>
    public bool isForward;

    public static string TileName(int number) => Prefix + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Null for a name that is no tile's.</summary>
    public static int? NumberOf(string name)
    {
        // A tile's own name takes the first branch, which allocates nothing: this is asked in every step.
        var digits = name.LastIndexOf(Prefix, StringComparison.Ordinal) == 0 ? name.AsSpan(Prefix.Length) : name.Replace(Prefix, "");
        return int.TryParse(digits, CultureInfo.InvariantCulture, out int number) ? number : null;
    }

    /// <summary>The marker of the tile after this one; null at the end of the road.</summary>
    public static SceneGridInfo? After(GameObject tile)
    {
        Span<char> name = stackalloc char[16];
        return NumberOf(tile.Name) is { } number && name.TryWrite(CultureInfo.InvariantCulture, $"{Prefix}{number + 1}", out int length)
            ? tile.Parent?.Child(name[..length])?.Get<SceneGridInfo>()
            : null;
    }
}
