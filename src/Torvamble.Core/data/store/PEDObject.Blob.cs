/*
 * Writes a cell to a protobuf stream and reads it back, the tag coming from the definition and the
 * value from the field of that type. Load stores through SetValue, so a loaded value that differs
 * from the held one raises OnChange. The cell's id is the business of Record, which writes it
 * before Save and reads it before it picks Load or SkipNext.
 */
using Google.Protobuf;

namespace PED;

// In a save a cell is its type tag and then its value.
public sealed partial class PEDObject
{
    public void Save(CodedOutputStream output)
    {
        output.WriteInt32(m_define.ValueType);
        switch (Type)
        {
            case EValueType.int32: output.WriteInt32(m_int32); break;
            case EValueType.int64: output.WriteInt64(m_int64); break;
            case EValueType.float32: output.WriteFloat(m_float); break;
            case EValueType.float64: output.WriteDouble(m_double); break;
            case EValueType.str: output.WriteString(m_str); break;
            case EValueType.buf: output.WriteBytes(m_bstr); break;
            default: throw UnknownType();
        }
    }

    /// <summary>
    /// No conversion is tried here: a tag other than the cell's own type throws before the value is
    /// read, and the cell keeps what it held.
    /// </summary>
    public void Load(CodedInputStream input)
    {
        var tag = (EValueType)input.ReadInt32();
        if (tag != Type)
            throw new InvalidDataException(MismatchMessage(tag));
        switch (Type)
        {
            case EValueType.int32: SetValue(input.ReadInt32()); break;
            case EValueType.int64: SetValue(input.ReadInt64()); break;
            case EValueType.float32: SetValue(input.ReadFloat()); break;
            case EValueType.float64: SetValue(input.ReadDouble()); break;
            // The bound is checked before SetValue, so an amount that is too long fails the load.
            case EValueType.str: SetValue(IsAmount ? Bounded(input.ReadString()) : input.ReadString()); break;
            case EValueType.buf: SetValue(input.ReadBytes()); break;
            default: throw UnknownType();
        }
    }

    // An amount of that many digits makes every sum of the game crawl, and would be saved back. A name or a code is text, whatever it holds.
    private string Bounded(string text) => !BigIntegerFormat.IsBeyondBound(text) ? text
        : throw new InvalidDataException($"{Property} holds a number of {text.Trim().Length} digits, more than the game can show");

    /// <summary>Reads past one saved cell of any type.</summary>
    public static void SkipNext(CodedInputStream input)
    {
        switch ((EValueType)input.ReadInt32())
        {
            // Both integer types are saved as varints, and a negative int32 is extended to 64
            // bits, so one 64-bit read passes either.
            case EValueType.int32 or EValueType.int64: input.ReadInt64(); break;
            case EValueType.float32: input.ReadFloat(); break;
            case EValueType.float64: input.ReadDouble(); break;
            // Both are a length and then that many bytes, so text is passed without being decoded.
            case EValueType.str or EValueType.buf: input.ReadBytes(); break;
            // The length of a value follows from its tag, so nothing after an unknown tag could be
            // found.
            default: throw new InvalidDataException("Load Value Type Error");
        }
    }

    private string MismatchMessage(EValueType tag) => Type switch
    {
        EValueType.int32 => $"Load Value Type Error want int32 got {tag} name {Property}",
        EValueType.int64 => $"Load Value Type Error want int64 got {tag}  name {Property}",
        EValueType.float32 => $"Load Value Type Error want f32 got {tag}  name {Property}",
        EValueType.float64 => $"Load Value Type Error want f64 got {tag}  name {Property}",
        EValueType.str => $"Load Value Type Error want str got {tag}  name {Property}",
        EValueType.buf => $"Load Value Type Error want buf got {tag}  name {Property}",
        _ => throw UnknownType(),
    };
}
