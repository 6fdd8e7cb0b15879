using Google.Protobuf;

namespace PED;

/// <summary>A piece of the player data that saves itself as protobuf values without field tags.</summary>
public abstract class BlobPart
{
    public abstract void Save(CodedOutputStream output);

    /// <summary>Replaces the whole content. Bad bytes throw and leave it as far as the load got.</summary>
    public abstract void Load(CodedInputStream input);

    public byte[] Save()
    {
        using var bytes = new MemoryStream();
        using (var output = new CodedOutputStream(bytes, leaveOpen: true))
            Save(output);
        return bytes.ToArray();
    }

    public void Load(byte[] blob) => Load(new CodedInputStream(blob));
}
