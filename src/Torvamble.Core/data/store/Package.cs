using System.Globalization;
using Google.Protobuf;
using PED.Define;

namespace PED;

/// <summary>The whole player data: records and tables by name and by id. A lookup of what it lacks gives null.</summary>
public sealed class Package : BlobPart
{
    private readonly Dictionary<string, RecordDefine> m_record_defines = [];
    private readonly Dictionary<string, RecordDefine> m_tables_defines = [];
    private readonly Dictionary<int, RecordDefine> m_record_id_defines = [];
    private readonly Dictionary<int, RecordDefine> m_tables_id_defines = [];

    private readonly OrderedDictionary<string, Record> m_records = [];
    private readonly OrderedDictionary<string, Table> m_tables = [];
    private readonly Dictionary<int, Record> m_id_records = [];
    private readonly Dictionary<int, Table> m_id_tables = [];

    // Records and tables share these two, which is what keeps all their names and ids distinct.
    private readonly Dictionary<string, Dictionary<string, int>> m_name2_name_ids = [];
    private readonly Dictionary<int, Dictionary<string, int>> m_id2_name_ids = [];

    // The global record and the five tables. The format has no end mark, so a blob cut between two blocks shows only in their number.
    private const int BlocksInEverySave = 6;

    private PackageDefine _define = new();

    public IReadOnlyList<string> RecordNames => m_records.Keys;

    public IReadOnlyList<string> TableNames => m_tables.Keys;

    public IReadOnlyList<int> RecordIDs => [.. m_records.Values.Select(record => record.Define.Id)];

    public IReadOnlyList<int> TableIDs => [.. m_tables.Values.Select(table => table.Define.Id)];

    /// <summary>How many records and tables the last blob held.</summary>
    public int LoadedBlocks { get; private set; }

    public Record? GetRecord(int id) => m_id_records.GetValueOrDefault(id);

    public Record? GetRecord(string name) => m_records.GetValueOrDefault(name);

    public Table? GetTable(int id) => m_id_tables.GetValueOrDefault(id);

    public Table? GetTable(string name) => m_tables.GetValueOrDefault(name);

    public RecordDefine? GetRecordDefine(int id) => m_record_id_defines.GetValueOrDefault(id);

    public RecordDefine? GetRecordDefine(string name) => m_record_defines.GetValueOrDefault(name);

    public RecordDefine? GetTableDefine(int id) => m_tables_id_defines.GetValueOrDefault(id);

    public RecordDefine? GetTableDefine(string name) => m_tables_defines.GetValueOrDefault(name);

    /// <summary>The cell ids of a record or table by property name.</summary>
    public IReadOnlyDictionary<string, int>? GetNameID(int id) => m_id2_name_ids.GetValueOrDefault(id);

    public IReadOnlyDictionary<string, int>? GetNameID(string name) => m_name2_name_ids.GetValueOrDefault(name);

    /// <summary>
    /// Builds empty records and tables from a serialised <see cref="PackageDefine"/>. A repeated name or id throws, and so does a list
    /// past its bound, since definitions can be downloaded.
    /// </summary>
    public void LoadPropertyDefine(byte[] data) => Build(MessageLists.Fault(data, PackageDefine.Descriptor, "The definitions'") is { } fault
        ? throw new InvalidDataException(fault)
        : PackageDefine.Parser.ParseFrom(data));

    /// <summary>A new package of the same definitions, in which a save can be tried without harm.</summary>
    public Package CreateEmpty()
    {
        var package = new Package();
        package.Build(_define);
        return package;
    }

    /// <summary>Whether both were built from the same definitions.</summary>
    public bool IsDefinedAs(Package other) => _define.Equals(other._define);

    /// <summary>A new package of the same definitions that holds the whole of a save; null, with the reason, for a damaged one.</summary>
    /// <param name="judge">Why the game's rules refuse a save that reads; null for one that they accept.</param>
    public Package? LoadCopy(byte[] blob, Func<Package, string?> judge, out string fault)
    {
        var copy = CreateEmpty();
        try
        {
            copy.Load(blob);
            if (copy.LoadedBlocks < Math.Min(BlocksInEverySave, RecordNames.Count + TableNames.Count))
                throw new InvalidDataException("it ends too early");
            if (judge(copy) is { } unreachable)
                throw new InvalidDataException(unreachable);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            fault = e.Message;
            return null;
        }
        fault = "";
        return copy;
    }

    public void DailyFlush()
    {
        foreach (var record in m_records.Values)
            record.DailyFlush();
        foreach (var table in m_tables.Values)
            table.DailyFlush();
    }

    public override void Save(CodedOutputStream output)
    {
        foreach (var record in m_records.Values)
        {
            output.WriteInt32(record.Define.Id);
            record.Save(output);
        }
        foreach (var table in m_tables.Values)
        {
            output.WriteInt32(table.Define.Id);
            table.Save(output);
        }
    }

    public override void Load(CodedInputStream input)
    {
        foreach (var record in m_records.Values)
            record.Reset();
        foreach (var table in m_tables.Values)
            table.Clear();
        for (LoadedBlocks = 0; LoadedBlocks == 0 || !input.IsAtEnd; LoadedBlocks++)
            LoadBlock(input.ReadInt32(), input);
    }

    private void LoadBlock(int id, CodedInputStream input)
    {
        var block = (BlobPart?)GetRecord(id) ?? GetTable(id);
        try
        {
            (block ?? throw new InvalidDataException("no record or table has this id")).Load(input);
        }
        catch (Exception e)
        {
            string format = block is Record ? "Load Record {0} {1}" : "Load Table {0} {1}";
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, format, id, e.Message), e);
        }
    }

    private void Build(PackageDefine define)
    {
        _define = define;
        m_record_defines.Clear();
        m_tables_defines.Clear();
        m_record_id_defines.Clear();
        m_tables_id_defines.Clear();
        m_records.Clear();
        m_tables.Clear();
        m_id_records.Clear();
        m_id_tables.Clear();
        m_name2_name_ids.Clear();
        m_id2_name_ids.Clear();
        foreach (var (name, def) in define.Records)
        {
            RegisterCellIDs(name, def);
            m_record_defines[name] = m_record_id_defines[def.Id] = def;
            m_records[name] = m_id_records[def.Id] = new Record(def, -1);
        }
        foreach (var (name, def) in define.Tables)
        {
            RegisterCellIDs(name, def);
            m_tables_defines[name] = m_tables_id_defines[def.Id] = def;
            m_tables[name] = m_id_tables[def.Id] = new Table(def, Manager.MostRowsOf(def.Id)) { Name = name };
        }
    }

    private void RegisterCellIDs(string name, RecordDefine def)
    {
        var ids = def.Data.ToDictionary(cell => cell.Property, cell => cell.Id);
        m_name2_name_ids.Add(name, ids);
        m_id2_name_ids.Add(def.Id, ids);
    }
}
