namespace adc;

/// <summary>The layout that all rows of one table share.</summary>
public sealed record ObjDesc(Field[] Fields, string Name, EType ObjType)
{
    /// <summary>The position of the first column of that name, or -1.</summary>
    public int FiledIndex(string? name)
    {
        for (int i = 0; i < Fields.Length; i++)
        {
            if (Fields[i].Name == name)
                return i;
        }
        return -1;
    }
}
