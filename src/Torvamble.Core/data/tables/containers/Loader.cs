using tagcodec;
using Stream = tagcodec.Stream;

namespace adc;

/// <summary>
/// Decodes packs of design tables. Bad bytes throw <see cref="TagCodecException"/> or <see cref="InvalidDataException"/>,
/// and leave the tables before them in the manager.
/// </summary>
public static class Loader
{
    /// <returns>The number of tables in the pack.</returns>
    public static ulong LoadPack(byte[] bytes, ContainerManager? manager = null)
    {
        var buffer = new ZeroCopyBuffer(bytes);
        ulong count = Stream.Read<ulong>(buffer);
        for (ulong i = 0; i < count; i++)
            Load(buffer, manager ?? ContainerManager.Instance);
        return count;
    }

#pragma warning disable RS0030 // Tables that the build packed, named by a tool; the game itself loads them from its assets.
    public static ulong LoadPack(string path, ContainerManager? manager = null) => LoadPack(File.ReadAllBytes(path), manager);
#pragma warning restore RS0030

    /// <summary>Decodes the next table, which replaces any earlier one of its name.</summary>
    public static Container Load(ZeroCopyBuffer buffer, ContainerManager manager)
    {
        var header = Define.Read(buffer);
        Container table = header.ContainerType == EType.map_type ? new Map(manager) : new List(manager);
        table.Load(buffer, header);
        manager.Set(header.Name, table);
        return table;
    }

#pragma warning disable RS0030 // As above.
    public static Container Load(string path, ContainerManager? manager = null) =>
        Load(new ZeroCopyBuffer(File.ReadAllBytes(path)), manager ?? ContainerManager.Instance);
#pragma warning restore RS0030

    public static void Print(Container table, TextWriter writer) => table.ToStream(writer);
}
