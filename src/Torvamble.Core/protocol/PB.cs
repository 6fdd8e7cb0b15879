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
    public static bool FromBuff(byte[]? data, IMessage? message) => data != null && From(new MemoryStream(data), message);

    /// <summary>As <see cref="FromBuff"/>, from the stream's position to its end. A stream that was read is closed.</summary>
    public static bool From(MemoryStream? stream, IMessage? message)
    {
        if (stream is not { CanRead: true })
            return false;
        if (stream.Position == stream.Length)
            return true;
        using (stream)
        {
            try
            {
                // Not the overload for a coded stream: that stops without an error at a stray end-group tag, such as the "<" of a web page.
                message.MergeFrom(stream);
                return true;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }
}
