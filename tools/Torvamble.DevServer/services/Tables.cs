using nietras.SeparatedValues;

namespace Torvamble.DevServer;

/// <summary>Reads the design tables that are built into the server.</summary>
public static class Tables
{
    /// <summary>The named integer columns of every row.</summary>
    public static int[][] Read(string table, params string[] columns)
    {
        using SepReader reader = Sep.New(',').Reader().From(typeof(Tables).Assembly.GetManifestResourceStream(table)!);
        string[] headers = [.. columns.Select(column => column + ":int")];
        return [.. reader.Enumerate(row => row[headers].ParseToArray<int>())];
    }
}
