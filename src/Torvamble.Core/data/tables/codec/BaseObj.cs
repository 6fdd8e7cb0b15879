namespace tagcodec;

/// <summary>An object that reads and writes itself. The plain operations carry its frame, the raw ones its members only.</summary>
public abstract class BaseObj
{
    public abstract void Read(ZeroCopyBuffer buffer);

    public abstract int SizeOf();

    public abstract void Write(ZeroCopyBuffer buffer);

    public abstract void RawRead(ZeroCopyBuffer buffer);

    public abstract int RawSizeOf();

    public abstract void RawWrite(ZeroCopyBuffer buffer);

    public abstract void Reset();

    public void SkipRead(ZeroCopyBuffer buffer) => Stream.SkipReadCompatible(buffer);
}
