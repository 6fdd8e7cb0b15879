/*
 * Turns each row of the index into a RecordDefine filled with the cells from its files, then
 * writes the package as one serialized protobuf message. Run matches index rows and files in both
 * directions, ReadCells merges the files of one record or table, and ReadCell checks and converts
 * a single row. A bad row throws before the write, so the previous output stays in place.
 */
using Google.Protobuf;
using PED;
using PED.Define;

namespace Torvamble.Packer;

/// <summary>
/// Packs the player-data definitions into <c>GlobalVariablesPed</c>. index.csv lists the records and tables; the cells of each are in
/// <c>Name.csv</c> and any <c>Name.area.csv</c>. Saves hold the ids, so an id is never changed or used again.
/// </summary>
public static class PlayerDataStep
{
    private const string Folder = "player-data";
    private const string Index = "index.csv";

    private static readonly Column s_id = new("Id", CellType.Int);
    private static readonly string[] s_flags = ["saved", "daily", "public", "client"];
    /// <summary>
    /// The types text, amount and date share one packed type; of these, amount alone stays
    /// recognisable, through the Amount field that ReadCell sets.
    /// </summary>
    private static readonly Dictionary<string, EValueType> s_types = new()
    {
        ["int"] = EValueType.int32,
        ["long"] = EValueType.int64,
        ["float"] = EValueType.float32,
        ["double"] = EValueType.float64,
        ["text"] = EValueType.str,
        ["amount"] = EValueType.str,
        ["date"] = EValueType.str,
        ["bytes"] = EValueType.buf,
    };

    public static void Run(PackJob job)
    {
        string index = job.RequiredSource(Folder, Index);
        // Files are grouped by their name up to the first dot, so Bag.csv and Bag.shop.csv both
        // fall under Bag. The index is taken out, or it would be reported as a stray below.
        var cellFiles = job.Sources(Folder, "*.csv").Except([index]).ToLookup(path => Path.GetFileName(path).Split('.')[0]);
        var package = new PackageDefine();
        UniqueKeys ids = new("Id"), names = new("Name");
        foreach (var row in CsvFile.Read(index, "Id", "Name", "Kind").Rows)
        {
            string name = names.Claim(row["Name"], row);
            // A lookup gives an empty group for an unknown key, so without this test the record
            // would be packed with no cells.
            if (!cellFiles.Contains(name))
                throw row.Error("Name", $"there is no file {name}.csv");
            var group = row["Kind"] switch
            {
                "record" => package.Records,
                "table" => package.Tables,
                var kind => throw row.Error("Kind", $"'{kind}' is neither record nor table"),
            };
            group.Add(name, new RecordDefine { Id = ids.Claim(ReadId(row), row), Data = { ReadCells(cellFiles[name]) } });
        }
        if (cellFiles.Select(files => files.Key).Except([.. package.Records.Keys, .. package.Tables.Keys]).FirstOrDefault() is { } stray)
            throw new ContentException(cellFiles[stray].First(), $"{Index} has no row named {stray}");
        job.Write(ConstDefine.GlobalVarAssetName, package.ToByteArray());
    }

    private static int ReadId(CsvRow row) => (int)s_id.Read(row[s_id.Name], row);

    private static IEnumerable<ObjectDefine> ReadCells(IEnumerable<string> paths)
    {
        // One pair covers all files of a record or table, while another record has its own pair
        // and may use the same ids.
        UniqueKeys ids = new("Id"), names = new("Name");
        // Sorting by id keeps the packed order the same when a cell moves from one area file to
        // another.
        return paths
            .SelectMany(path => CsvFile.Read(path, "Id", "Name", "Type", "Flags", "Group", "Description").Rows)
            .Select(row => ReadCell(ids.Claim(ReadId(row), row), names.Claim(row["Name"], row), row))
            .OrderBy(cell => cell.Id);
    }

    private static ObjectDefine ReadCell(int id, string name, CsvRow row)
    {
        if (!s_types.TryGetValue(row["Type"], out var type))
            throw row.Error("Type", $"'{row["Type"]}' is none of {string.Join(", ", s_types.Keys)}");
        string[] flags = row["Flags"].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (flags.Except(s_flags).FirstOrDefault() is { } unknown)
            throw row.Error("Flags", $"'{unknown}' is none of {string.Join(", ", s_flags)}");
        int Flag(string flag) => flags.Contains(flag) ? 1 : 0;
        return new ObjectDefine
        {
            Id = id,
            Property = name,
            ValueType = (int)type,
            Persistent = Flag("saved"),
            Daliy = Flag("daily"),
            PubLevel = Flag("public"),
            Client = Flag("client"),
            Amount = row["Type"] == "amount" ? 1 : 0,
            Group = row["Group"],
            Desc = row["Description"],
        };
    }
}
