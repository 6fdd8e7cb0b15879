using Google.Protobuf;
using PED;
using PED.Define;

namespace Torvamble.Playtest;

/// <summary>
/// A save with amounts that the game itself never writes: its cells hold what they are given, past any bound, as a damaged file or a
/// hostile server's copy would.
/// </summary>
public static class SwollenSave
{
    /// <param name="definitions">The game's player-data definitions, as it ships them.</param>
    /// <param name="save">The save to start from; empty for a new game.</param>
    /// <param name="swell">Changes the global record.</param>
    public static byte[] Of(byte[] definitions, byte[] save, Action<Record> swell)
    {
        var define = PackageDefine.Parser.ParseFrom(definitions);
        foreach (var cell in define.Records.Values.Concat(define.Tables.Values).SelectMany(block => block.Data))
            cell.Amount = 0;
        var package = new Package();
        package.LoadPropertyDefine(define.ToByteArray());
        if (save.Length > 0)
            package.Load(save);
        swell(package.GetRecord(PED.Manager.GlobalRecordID)!);
        return package.Save();
    }
}
