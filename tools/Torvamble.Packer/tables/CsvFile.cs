using nietras.SeparatedValues;

namespace Torvamble.Packer;

/// <summary>A designer's comma-separated file: a header and rows of the same width. Blank lines are skipped.</summary>
public sealed record CsvFile(string Path, string[] Header, List<CsvRow> Rows)
{
    /// <summary>Reads a file whose header has at least the <paramref name="required"/> columns.</summary>
    public static CsvFile Read(string path, params string[] required)
    {
        var options = new SepReaderOptions(Sep.New(',')) { HasHeader = false, Unescape = true, DisableColCountCheck = true };
        using var reader = options.FromFile(path);
        CsvFile? file = null;
        foreach (var line in reader)
        {
            if (line.Span.IsWhiteSpace())
                continue;
            if (line.Span.Count('"') % 2 != 0)
                throw new ContentException(path, $"row {line.LineNumberFrom}: a quotation mark is never closed");
            string[] cells = line[..].ToStringsArray();
            if (file == null)
                file = new CsvFile(path, cells, []);
            else if (cells.Length == file.Header.Length)
                file.Rows.Add(new CsvRow(file, line.LineNumberFrom, cells));
            else
                throw new ContentException(path, $"row {line.LineNumberFrom}: {cells.Length} cells under {file.Header.Length} columns");
        }
        if (file == null)
            throw new ContentException(path, "row 1: the header is missing");
        return required.Except(file.Header).FirstOrDefault() is { } missing ? throw file.HeaderError(missing, "it is missing") : file;
    }

    public ContentException HeaderError(string column, string message) => new(Path, $"row 1, column {column}: {message}");
}

/// <summary>One row of a file, numbered as a spreadsheet shows it: the header is row 1.</summary>
public sealed record CsvRow(CsvFile File, int Number, string[] Cells)
{
    public string this[string column] => Cells[Array.IndexOf(File.Header, column)];

    public string Place => $"row {Number} of {Path.GetFileName(File.Path)}";

    public ContentException Error(string column, string message) => new(File.Path, $"row {Number}, column {column}: {message}");
}
