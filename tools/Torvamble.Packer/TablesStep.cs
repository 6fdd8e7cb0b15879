namespace Torvamble.Packer;

/// <summary>Packs the design tables, the tables that earlier steps generated and the texts into <c>AllData</c>.</summary>
public static class TablesStep
{
    private const string TextKey = "Key";

    public static void Run(PackJob job)
    {
        var tables = Collect(job);
        RequiredTables.CheckAllPresent(tables, Path.Combine(job.SourceFolder, "tables"));
        job.Write(ExcelDataMgr.PackName, PackWriter.Write(tables));
    }

    /// <summary>The tables that are there, each checked.</summary>
    public static List<DesignTable> Collect(PackJob job)
    {
        List<DesignTable> tables = [.. job.Sources("tables", "*.csv").Select(ReadTable), .. job.GeneratedTables, MergeTexts(job)];
        if (tables.GroupBy(table => table.Name).FirstOrDefault(group => group.Count() > 1) is { } clash)
            throw new ContentException(clash.First().Source.Path, $"the packer makes the table {clash.Key} itself");
        tables.ForEach(RequiredTables.CheckColumns);
        return tables;
    }

    private static DesignTable ReadTable(string path) => new(Path.GetFileNameWithoutExtension(path), CsvFile.Read(path));

    /// <summary>Every text file has the key and every language that any of them has. <c>\n</c> in a text is a line break.</summary>
    private static DesignTable MergeTexts(PackJob job)
    {
        string[] paths = job.Sources("texts", "*.csv");
        string[] columns = [.. paths.SelectMany(path => CsvFile.Read(path).Header).Prepend(TextKey).Distinct()];
        var texts = new DesignTable("Texts", [.. columns.Select(column => column + ":text")]);
        foreach (var row in paths.SelectMany(path => CsvFile.Read(path, columns).Rows))
            texts.Add(row with { Cells = [.. columns.Select(column => row[column].Replace(@"\n", "\n"))] });
        return texts;
    }
}
