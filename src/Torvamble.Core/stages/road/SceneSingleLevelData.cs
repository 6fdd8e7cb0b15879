/// <summary>Reads and writes level files.</summary>
public static class SceneSingleLevelData
{
    public static bool Load(byte[]? bytes, Game.Scence.Data data) => Util.PB.FromBuff(bytes, data);

    /// <summary>The start of the keys of the two kinds of level file.</summary>
    public static readonly string[] KeyStarts = ["SingleLevel", "MultiLevel"];

    /// <summary>Throws for bytes that are no level file.</summary>
    public static void Check(byte[] bytes)
    {
        var data = new Game.Scence.Data();
        if (MessageLists.Fault(bytes, Game.Scence.Data.Descriptor, "The level's") is { } fault)
            throw new InvalidDataException(fault);
        if (!Load(bytes, data) || data.Chunks.Count == 0)
            throw new InvalidDataException("it is no level file");
    }

    public static byte[]? Save(Game.Scence.Data data) => Util.PB.ToBuff(data);
}
