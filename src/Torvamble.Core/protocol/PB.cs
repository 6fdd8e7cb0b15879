using Google.Protobuf;

namespace Util;

/// <summary>Turns messages into bytes and back. Failures are results and are not logged: the caller knows what they mean.</summary>
public static class PB
{
    public static byte[]? ToBuff(IMessage? message)
    {
        try
        {
            return message?.ToByteArray();
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Merges into the message without clearing it. After a failure it keeps the fields read so far.</summary>
    public static bool FromBuff(byte[]? data, IMessage? message) =>
        data != null && (data.Length == 0 || TryMerge(new CodedInputStream(data), message));

    /// <summary>As <see cref="FromBuff"/>, from the stream's position to its end. A stream that was read is closed.</summary>
    public static bool From(MemoryStream? stream, IMessage? message) =>
        stream is { CanRead: true } && (stream.Position == stream.Length || TryMerge(new CodedInputStream(stream), message));

    private static bool TryMerge(CodedInputStream input, IMessage? message)
    {
        using (input)
        {
            try
            {
                message?.MergeFrom(input);
                return message != null;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
