/// <summary>Named values on an object: the parameters of something made at run time.</summary>
public sealed class MT_Para_Bind : Component
{
    private readonly Dictionary<string, Var> m_Values = [];

    /// <summary>Stores a copy. True when it replaces an earlier value.</summary>
    public bool SetValue(string key, Var var)
    {
        bool existed = m_Values.ContainsKey(key);
        m_Values[key] = var.Copy();
        return existed;
    }

    /// <summary>A missing key is logged and gives an empty variable.</summary>
    public Var GetValue(string key)
    {
        if (m_Values.TryGetValue(key, out var value))
            return value;
        ErrorProcess.Instance.ErrorLog("MT_Para_Bind can not find the key:" + key);
        return new Var<object?>(null);
    }

    /// <summary>The value under the key, or the type's default when there is none of that type.</summary>
    public T? GetValue<T>(string key) => GetValue(key) is Var<T> variable ? variable.Value : default;
}
