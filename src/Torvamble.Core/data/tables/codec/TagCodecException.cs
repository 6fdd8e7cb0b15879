/*
 * Names the ways the codec can fail and carries one of them in an exception.
 * ZeroCopyBuffer.RaiseErrorCode records the code on the buffer and then throws, so a catcher can
 * take it from either place.
 */
namespace tagcodec;

/// <summary>Why a read or a write failed.</summary>
public enum EErrorCode
{
    /// <summary>
    /// Must stay first: as the zero value it is what a new buffer's error_code holds, and Error()
    /// compares against it.
    /// </summary>
    success,
    negative_assign_to_unsigned_integer_number,
    value_too_large_to_integer_number,
    sequence_length_overflow,
    stream_buffer_overflow,
    number_of_element_not_macth,
    undefined_member_protocol_not_compatible,
}

/// <summary>The one exception of the codec.</summary>
public sealed class TagCodecException(EErrorCode error) : SystemException(ToMessage(error))
{
    public readonly EErrorCode m_error = error;

    public static string ToMessage(EErrorCode error) => error switch
    {
        EErrorCode.negative_assign_to_unsigned_integer_number => "assign negative value to unsigned.",
        EErrorCode.value_too_large_to_integer_number => "integer value out of range.",
        EErrorCode.sequence_length_overflow => "size out of range.",
        EErrorCode.stream_buffer_overflow => "buffer overflow.",
        EErrorCode.number_of_element_not_macth => "length too large.",
        EErrorCode.undefined_member_protocol_not_compatible => "undefined member, protocol not compatible.",
        _ => "",
    };
}
