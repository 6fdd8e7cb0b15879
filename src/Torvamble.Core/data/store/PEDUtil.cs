using PED;

namespace Util;

/// <summary>Short forms for the global variables of the current player data. A name that is not defined throws.</summary>
public static class PEDUtil
{
    public static PEDObject Cell(string name) => Manager.GlobalVar[name];

    public static int GetInt(string name) => Cell(name).GetIntValue();

    public static void Set(string name, int val)
    {
        if (GetInt(name) != val)
            Cell(name).SetValue(val);
    }

    public static void Add(string name, int val)
    {
        if (val != 0)
            Cell(name).SetValue(GetInt(name) + val);
    }
}
