using Google.Protobuf;
using PED.Define;

namespace PED;

/// <summary>Told when a row's table deletes it.</summary>
public delegate void RecordDeleteEvent();

/// <summary>A fixed set of cells: one record of the package, or one row of a table.</summary>
public sealed class Record : BlobPart
{
    private readonly PEDObject[] m_objs;
    private readonly Dictionary<string, PEDObject> _cellsByName = [];
    private readonly int _persistentCount;

    public Record(RecordDefine def, int id)
    {
        Define = def;
        ID = id;
        m_objs = [.. def.Data.Select(cell => new PEDObject(cell))];
        _persistentCount = m_objs.Count(cell => cell.Persistent);
        foreach (var cell in m_objs)
            _cellsByName.TryAdd(cell.Property, cell);
    }

    public RecordDeleteEvent? OnDelete { get; set; }

    /// <summary>The row ID, or -1 for a record of the package.</summary>
    public int ID { get; }

    public RecordDefine Define { get; }

    public bool IsEmptyForSave => _persistentCount == 0;

    /// <summary>The cell of that name, which must exist.</summary>
    public PEDObject this[string name] => GetNameValue(name);

    public PEDObject GetNameValue(string name) => GetNameValue(name, true)!;

    public PEDObject? GetNameValue(string name, bool must_exist) =>
        _cellsByName.GetValueOrDefault(name) ?? (must_exist ? throw new KeyNotFoundException("unknow property name:" + name) : null);

    public PEDObject GetIDValue(int id) => GetIDValue(id, true)!;

    public PEDObject? GetIDValue(int id, bool must_exist) => Array.Find(m_objs, cell => cell.ID == id)
        ?? (must_exist ? throw new KeyNotFoundException(FormattableString.Invariant($"unknow property id:{id}")) : null);

    public bool HasDefine(string name) => _cellsByName.ContainsKey(name);

    /// <summary>Throws when the name is taken.</summary>
    public void CheckDefine(string name)
    {
        if (HasDefine(name))
            throw new ArgumentException("property is defined name " + name);
    }

    public void GetObjectList(List<PEDObject> list)
    {
        list.Clear();
        list.AddRange(m_objs);
    }

    public void Reset() => Array.ForEach(m_objs, cell => cell.Reset());

    public void DailyFlush() => Array.ForEach(m_objs, cell => cell.DailyFlush());

    public override void Save(CodedOutputStream output)
    {
        output.WriteInt32(_persistentCount);
        foreach (var cell in m_objs.Where(cell => cell.Persistent))
        {
            output.WriteInt32(cell.ID);
            cell.Save(output);
        }
    }

    public override void Load(CodedInputStream input)
    {
        Reset();
        Merger(input);
    }

    /// <summary>Loads a saved record over the present values.</summary>
    public void Merger(CodedInputStream input)
    {
        for (int left = input.ReadInt32(); left > 0; left--)
            MergeCell(input);
    }

    public void Merger(byte[] blob) => Merger(new CodedInputStream(blob));

    /// <summary>Reads past a row of a table as it is saved, its ID first, and keeps nothing of it.</summary>
    public static void Skip(CodedInputStream input)
    {
        input.ReadInt32();
        for (int left = input.ReadInt32(); left > 0; left--)
        {
            input.ReadInt32();
            PEDObject.SkipNext(input);
        }
    }

    /// <summary>Loads cell ids and values until the stream ends.</summary>
    public void MergePropertyChange(CodedInputStream input)
    {
        while (!input.IsAtEnd)
            MergeCell(input);
    }

    public void MergePropertyChange(byte[] changes) => MergePropertyChange(new CodedInputStream(changes));

    // Reading past unknown cells is what lets a save move between versions of the definitions.
    private void MergeCell(CodedInputStream input)
    {
        if (GetIDValue(input.ReadInt32(), false) is { Persistent: true } cell)
            cell.Load(input);
        else
            PEDObject.SkipNext(input);
    }
}
