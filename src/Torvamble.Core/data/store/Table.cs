using System.Globalization;
using Google.Protobuf;
using PED.Define;

namespace PED;

/// <summary>Told after a table has added a row.</summary>
public delegate void RecordAddEvent(Record r);

/// <summary>The rows of one definition, in ascending order of their IDs.</summary>
/// <param name="mostRows">
/// For a table that a server fills, the most rows that a save may bring of it: a save that brings more keeps none of them, since the
/// server sends them again, and the rest of the save loads.
/// </param>
public sealed class Table(RecordDefine def, int mostRows = int.MaxValue) : BlobPart
{
    private const int DeleteRowCode = -2;
    private const int AddRowCode = -1;

    private readonly List<Record> m_records = [];

    public RecordAddEvent? OnAddRecord { get; set; }

    public RecordDefine Define { get; } = def;

    /// <summary>As the definitions name it.</summary>
    public string Name { get; init; } = "";

    public int Count => m_records.Count;

    public IReadOnlyList<Record> Rows => m_records;

    /// <summary>The row at a position, which need not be its ID.</summary>
    public Record this[int i] => m_records[i];

    public List<Record>.Enumerator GetEnumerator() => m_records.GetEnumerator();

    /// <summary>Adds a row with an ID that the caller knows to be free.</summary>
    public Record AddRecord(int id)
    {
        var row = new Record(Define, id);
        m_records.Insert(FirstPositionFrom(id + 1L), row);
        OnAddRecord?.Invoke(row);
        return row;
    }

    /// <summary>Adds a row with the lowest free ID.</summary>
    public Record AddRecord()
    {
        // Rows of IDs from 0 up to one less than their count leave none free among them, as after a clear and rows added since.
        if (Count == 0 || (m_records[0].ID == 0 && m_records[^1].ID == Count - 1))
            return AddRecord(Count);
        int id = 0;
        while (id < Count && m_records[id].ID == id)
            id++;
        return AddRecord(id);
    }

    public Record AddRecordTail() => AddRecord(Count == 0 ? 0 : m_records[^1].ID + 1);

    /// <summary>The row is told before it is removed.</summary>
    public void DelRecord(int id)
    {
        if (Find(id) is not { } row)
            return;
        row.OnDelete?.Invoke();
        m_records.Remove(row);
    }

    /// <summary>The row is told after it is removed.</summary>
    public void DelRecord(Record row)
    {
        if (m_records.Remove(row))
            row.OnDelete?.Invoke();
    }

    /// <summary>Removes all rows and tells none of them.</summary>
    public void Clear() => m_records.Clear();

    public Record? Find(int id, bool creat_not_exist = false)
    {
        int position = FirstPositionFrom(id);
        if (position < Count && m_records[position].ID == id)
            return m_records[position];
        return creat_not_exist ? AddRecord(id) : null;
    }

    public void DailyFlush() => m_records.ForEach(row => row.DailyFlush());

    public override void Save(CodedOutputStream output)
    {
        if (Count == 0 || m_records[0].IsEmptyForSave)
        {
            output.WriteInt32(0);
            return;
        }
        output.WriteInt32(Count);
        foreach (var row in m_records)
        {
            output.WriteInt32(row.ID);
            row.Save(output);
        }
    }

    public override void Load(CodedInputStream input)
    {
        foreach (var row in m_records.ToArray())
            row.OnDelete?.Invoke();
        Clear();
        int count = input.ReadInt32();
        if (count > mostRows)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"The save holds {count:N0} rows of {Name}, more than the {mostRows:N0} that a server sends; they are left out until it sends them again."));
            for (int left = count; left > 0; left--)
                Record.Skip(input);
            return;
        }
        for (int left = count; left > 0; left--)
            Find(input.ReadInt32(), true)!.Load(input);
    }

    /// <summary>Applies changes until the stream ends: a row deleted, a row added, or a row ID with one cell's id and value.</summary>
    public void Merger(CodedInputStream input)
    {
        while (!input.IsAtEnd)
        {
            int code = input.ReadInt32();
            if (code == DeleteRowCode)
                DelRecord(input.ReadInt32());
            else if (code == AddRowCode)
                AddRecord(input.ReadInt32());
            else
                Find(code, true)!.GetIDValue(input.ReadInt32()).Load(input);
        }
    }

    private int FirstPositionFrom(long id)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (m_records[middle].ID < id)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }
}
