/*
 * Lets the same eight bytes be filled as raw bytes and read as a number without conversion. All
 * views share storage, so writing one changes the others.
 */
using System.Runtime.InteropServices;

namespace tagcodec;

/// <summary>Eight bytes in memory order, overlaid with a view for each number type.</summary>
[StructLayout(LayoutKind.Explicit)]
public struct UType
{
    [FieldOffset(0)] public ushort VU16;
    [FieldOffset(0)] public short VI16;
    [FieldOffset(0)] public uint VU32;
    [FieldOffset(0)] public int VI32;
    /// <summary>
    /// ReadBits returns this view after filling the bytes, so it needs all eight set.
    /// </summary>
    [FieldOffset(0)] public ulong VU64;
    [FieldOffset(0)] public long VI64;
    [FieldOffset(0)] public float VF32;
    [FieldOffset(0)] public double VF64;

    [FieldOffset(0)] public byte Byte0;
    [FieldOffset(1)] public byte Byte1;
    [FieldOffset(2)] public byte Byte2;
    [FieldOffset(3)] public byte Byte3;
    [FieldOffset(4)] public byte Byte4;
    [FieldOffset(5)] public byte Byte5;
    [FieldOffset(6)] public byte Byte6;
    [FieldOffset(7)] public byte Byte7;
}
