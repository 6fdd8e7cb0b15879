/// <summary>Reaches the parameters of an object or, for no object, the global ones.</summary>
public static class MT_Para_Mgr
{
    private static readonly PerRun<MT_Para_Bind> g_dpb = new(() => new MT_Para_Bind());

    /// <param name="check">An object without parameters is logged and gives null, in place of getting them.</param>
    public static MT_Para_Bind? GetBind(GameObject? obj, bool check)
    {
        if (!obj.Exists())
            return g_dpb.Value;
        var bind = check ? obj.Get<MT_Para_Bind>() : obj.GetOrAdd<MT_Para_Bind>();
        if (bind == null)
            ErrorProcess.Instance.ErrorLog($"MT_Para_GetValue: GameObject [{obj.Name}] can not find MT_Para_Bind Component");
        return bind;
    }

    public static bool Set(GameObject? obj, string key, Var var) => GetBind(obj, false)!.SetValue(key, var);

    public static Var? Get(GameObject? obj, string key) => GetBind(obj, true)?.GetValue(key);
}
