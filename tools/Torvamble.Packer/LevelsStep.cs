using System.Globalization;
using Game.Scence;

namespace Torvamble.Packer;

/// <summary>
/// Makes the level files and their table rows from the difficulty curves in content/levels. Each row of a curve describes one
/// level, and the levels between two rows lie between them.
/// </summary>
public static class LevelsStep
{
    private const int Maps = 5;
    private const int LevelsOnOneMap = 3;

    /// <summary>Two tiles behind the car, the one it starts on, and room to gather speed.</summary>
    private const int FirstRun = 6;

    /// <summary>Room to straighten up before the finish.</summary>
    private const int LastRun = 3;

    private static readonly string[] s_columns = ["ID:int", "Road_Width:float", "MapIndex:int"];

    public static void Run(PackJob job)
    {
        Generate(job, "SingleLevel", new DesignTable("SingleLevels", s_columns));
        Generate(job, "MultiLevel", new DesignTable("MultiLevels", [.. s_columns, "NPCBaseLevel:int"]), "OpponentCar");
    }

    private static void Generate(PackJob job, string prefix, DesignTable table, params string[] extraColumns)
    {
        string path = job.RequiredSource("levels", table.Name + ".csv");
        var rows = CsvFile.Read(path, ["Level", "Seed", "Tiles", "RoadWidth", "ShortestRun", "LongestRun", .. extraColumns]).Rows;
        if (rows.Count == 0)
            throw new ContentException(path, "row 2: the curve has no level");
        int level = 1;
        foreach (var (from, to) in rows.Prepend(rows[0]).Zip(rows))
        {
            float first = Number(from, "Level");
            float last = Number(to, "Level");
            if (last < level || (level == 1 && last != 1))
                throw to.Error("Level", "the levels must begin at 1 and rise");
            for (; level <= last; level++)
            {
                float share = last == first ? 0 : (level - first) / (last - first);
                float At(string column) => float.Lerp(Number(from, column), Number(to, column), share);
                int Whole(string column) => (int)MathF.Round(At(column));

                var random = new Random((int)Number(to, "Seed") * 10_000 + level);
                var road = Lay(random, Whole("Tiles"), Whole("ShortestRun"), Whole("LongestRun"));
                road.Width = MathF.Round(At("RoadWidth"), 3);
                job.Write(FormattableString.Invariant($"{prefix}{level}"), SceneSingleLevelData.Save(road)!);
                int map = (level - 1) / LevelsOnOneMap % Maps;
                table.AddRow([level, road.Width, map, .. extraColumns.Select(column => (object)Whole(column))]);
            }
        }
        job.GeneratedTables.Add(table);
    }

    private static float Number(CsvRow row, string column) =>
        float.TryParse(row[column], CultureInfo.InvariantCulture, out float value) && float.IsFinite(value) && value > 0
            ? value
            : throw row.Error(column, "expected a number above 0");

    /// <summary>A run begins with its corner. Its first and last tiles are single cells, since the opponent steers by them.</summary>
    private static Data Lay(Random random, int cells, int shortestRun, int longestRun)
    {
        var road = new Data();
        void Add(string tile, bool forward) => road.Chunks.Add(new DataChunk { RoadObj = "Tile" + tile, IsForward = forward });

        for (int i = 0; i < FirstRun; i++)
            Add(i == 2 ? "Start" : "Forward", forward: true);
        for (int laid = FirstRun, runs = 0; ; runs++)
        {
            bool forward = runs % 2 == 1;
            bool isLast = forward && laid + LastRun >= cells;
            int length = isLast ? LastRun : random.Next(shortestRun, Math.Max(shortestRun, longestRun) + 1);
            string straight = forward ? "Forward" : "Right";
            Add(forward ? "TurnLeft" : "TurnRight", forward);
            for (int left = length - 1; left > 0; left -= left > 3 ? 3 : 1)
                Add(left > 3 ? straight + "Grid3" : straight, forward);
            laid += length;
            if (!isLast)
                continue;
            Add("FinishGrid3", forward: true);
            return road;
        }
    }
}
