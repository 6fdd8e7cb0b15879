/// <summary>Reads and writes level files.</summary>
public static class SceneSingleLevelData
{
    public static bool Load(byte[]? bytes, Game.Scence.Data data) => Util.PB.FromBuff(bytes, data);

    public static byte[]? Save(Game.Scence.Data data) => Util.PB.ToBuff(data);
}
