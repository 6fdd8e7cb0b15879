namespace adc;

/// <summary>A set of design tables by name.</summary>
public sealed class ContainerManager
{
    private static readonly PerRun<ContainerManager> s_instance = new(() => new ContainerManager());

    private readonly OrderedDictionary<string, Container?> m_datas = [];

    /// <summary>The manager that the loader fills when it is given none.</summary>
    public static ContainerManager Instance => s_instance.Value;

    public Container? Get(string name) => m_datas.TryGetValue(name, out var table) ? table : null;

    public void Set(string name, Container? table) => m_datas[name] = table;

    public string[] GetKeys() => [.. m_datas.Keys];

    /// <summary>Links rows to the rows they refer to, as the list table <paramref name="name"/> says: one link a row.</summary>
    public void ProcessAssocia(string name)
    {
        if (m_datas[name] is not List links)
            return;
        foreach (var group in links.Values.GroupBy(link => (string)link["from"]!))
        {
            foreach (var row in m_datas[group.Key]!.Values)
                row.Associat.Associats = [.. group.Select(link => Associate(row, link))];
        }
    }

    private AssociatObj Associate(BaseObj row, BaseObj link)
    {
        string fromColumn = (string)link["from_key"]!, target = (string)link["to"]!, toColumn = (string)link["to_key"]!;
        object?[] wanted = row[fromColumn] as object?[] ?? [row[fromColumn]];
        var matches = wanted.SelectMany(value => m_datas[target]!.Values.Where(candidate => Equals(candidate[toColumn], value)));
        return new AssociatObj($"{fromColumn}_{target}", [.. matches]);
    }
}
