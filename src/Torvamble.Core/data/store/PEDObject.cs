/*
 * Keeps one value in the field that the definition's type selects, and converts on the way in and
 * out. Numbers enter through SetNumber, which asks Holds whether anything changes before it
 * narrows them; text and bytes end in Store. Both paths call Triger only when the value differs.
 * Text for a number cell is parsed and handed to the number setters, and a number for a text cell
 * is formatted and handed to the text setter.
 */
using System.Globalization;
using Google.Protobuf;
using PED.Define;

namespace PED;

/// <summary>The type of a cell, and its tag in a save.</summary>
public enum EValueType
{
    /// <summary>
    /// The order fixes the numbers 0 to 6 that saves carry as tags, so moving a member makes older
    /// saves fail. SetNumber also needs the four number types to stand side by side.
    /// </summary>
    unknow,
    int32,
    int64,
    float32,
    float64,
    str,
    buf,
}

/// <summary>Told after a cell's value has changed, inside the writing call.</summary>
public delegate void ChangeEvent();

/// <summary>One typed value cell. Numbers and text convert both ways, alike in every culture; bytes convert to nothing.</summary>
public sealed partial class PEDObject(ObjectDefine define)
{
    private static readonly CultureInfo s_culture = CultureInfo.InvariantCulture;

    public readonly ObjectDefine m_define = define;

    // Only the slot of the cell's own type is used.
    private int m_int32;
    private long m_int64;
    private float m_float;
    private double m_double;
    private string m_str = "";
    private ByteString m_bstr = ByteString.Empty;

    public event ChangeEvent? OnChange;

    public string Property => m_define.Property;

    public int ID => m_define.Id;

    public EValueType Type => (EValueType)m_define.ValueType;

    public bool Daliy => m_define.Daliy == 1;

    public bool Persistent => m_define.Persistent == 1;

    public bool Public => m_define.PubLevel == 1;

    /// <summary>A text cell that holds a whole number, bounded by <see cref="BigIntegerFormat.LongestAmount"/>.</summary>
    public bool IsAmount => m_define.Amount == 1 && Type == EValueType.str;

    public int GetIntValue() => GetNumber<int>();

    public long GetIn64Value() => GetNumber<long>();

    public float GetFloatValue() => GetNumber<float>();

    public double GetDoubleValue() => GetNumber<double>();

    /// <summary>
    /// Bytes are refused here, although GetObjectValue gives them as Base64.
    /// </summary>
    public string GetStringValue() => Type == EValueType.buf ? throw UnknownType() : Convert.ToString(GetObjectValue(), s_culture)!;

    public ByteString GetByteValue() => Type == EValueType.buf ? m_bstr : throw UnknownType();

    public object GetObjectValue() => Type switch
    {
        EValueType.int32 => m_int32,
        EValueType.int64 => m_int64,
        EValueType.float32 => m_float,
        EValueType.float64 => m_double,
        EValueType.str => m_str,
        EValueType.buf => m_bstr.ToBase64(),
        _ => throw UnknownType(),
    };

    public void SetValue(int value) => SetNumber(value);

    public void SetValue(long value) => SetNumber(value);

    public void SetValue(float value) => SetNumber(value);

    public void SetValue(double value) => SetNumber(value);

    /// <summary>
    /// A number cell parses the text to its own type first, so text that does not parse throws with
    /// the old value still in place.
    /// </summary>
    public void SetValue(string value)
    {
        switch (Type)
        {
            case EValueType.int32: SetValue(Parse<int>(value)); break;
            case EValueType.int64: SetValue(Parse<long>(value)); break;
            case EValueType.float32: SetValue(Parse<float>(value)); break;
            case EValueType.float64: SetValue(Parse<double>(value)); break;
            case EValueType.str: Store(ref m_str, IsAmount ? BigIntegerFormat.HeldWithinBound(value) : value); break;
            default: throw UnknownType();
        }
    }

    /// <summary>
    /// The type is checked while the arguments are evaluated, so a cell of another type throws
    /// before Store runs.
    /// </summary>
    public void SetValue(ByteString value) => Store(ref m_bstr, Type == EValueType.buf ? value : throw UnknownType());

    /// <summary>
    /// It goes through the setters, so subscribers hear of a reset only if the cell held something
    /// else.
    /// </summary>
    public void Reset()
    {
        if (Type == EValueType.str)
            SetValue("");
        else if (Type == EValueType.buf)
            SetValue(ByteString.Empty);
        else
            SetValue(0);
    }

    public void DailyFlush()
    {
        if (Daliy)
            Reset();
    }

    public void Triger() => OnChange?.Invoke();

    /// <summary>Subscribes to <see cref="OnChange"/> and gives the action that unsubscribes.</summary>
    public Action Regist(ChangeEvent act)
    {
        // The same act subscribed twice is called twice, and each run of a returned action takes
        // off one subscription.
        OnChange += act;
        return () => OnChange -= act;
    }

    /// <summary>
    /// Meaningful for the two integer types only; callers test the type first.
    /// </summary>
    private long Integer => Type == EValueType.int32 ? m_int32 : m_int64;

    private static ApplicationException UnknownType() => new("unknow type");

    // No group separators: "1,5" must be refused, not read as 15.
    private static T Parse<T>(string text) where T : INumber<T> =>
        T.Parse(text, default(T) is float or double ? NumberStyles.Float : NumberStyles.Integer, s_culture);

    private T GetNumber<T>() where T : INumber<T> => Type switch
    {
        // Narrowing keeps the low bits instead of throwing: an int64 cell of 4294967297 reads as
        // the int 1. Text is stricter, as "2.5" read as an int throws.
        EValueType.int32 or EValueType.int64 => T.CreateTruncating(Integer),
        EValueType.float32 => T.CreateTruncating(m_float),
        EValueType.float64 => T.CreateTruncating(m_double),
        EValueType.str => Parse<T>(m_str),
        _ => throw UnknownType(),
    };

    private void SetNumber<T>(T value) where T : INumber<T>
    {
        switch (Type)
        {
            case EValueType.str: SetValue(value.ToString(null, s_culture)); return;
            // Unknown types and bytes leave here, so Holds below sees number cells only and parses
            // no text.
            case < EValueType.int32 or > EValueType.float64: throw UnknownType();
            // An equal value returns before Triger.
            case var _ when Holds(value): return;
            // The stored value may be narrower than the one compared: 2.5 is kept as 2, and
            // subscribers are told even if the cell held 2 before.
            case EValueType.int32: m_int32 = int.CreateTruncating(value); break;
            case EValueType.int64: m_int64 = long.CreateTruncating(value); break;
            case EValueType.float32: m_float = float.CreateTruncating(value); break;
            case EValueType.float64: m_double = double.CreateTruncating(value); break;
        }
        Triger();
    }

    // Compared in the wider type, before any conversion: 2.5 into an integer cell that holds 2 counts as a change.
    private bool Holds<T>(T value) where T : INumber<T>
    {
        // A double on either side decides the comparison. NaN equals nothing, itself included, so
        // writing it again counts as a change.
        if (Type == EValueType.float64 || typeof(T) == typeof(double))
            return GetDoubleValue() == double.CreateTruncating(value);
        // The int 16777217 rounds to the float 16777216, so a float32 cell that holds the latter
        // counts it as no change.
        if (Type == EValueType.float32 || typeof(T) == typeof(float))
            return GetFloatValue() == float.CreateTruncating(value);
        // Both sides are integers here. As longs, 4294967297 differs from an int32 cell's 1,
        // although narrowing would make them equal.
        return Integer == long.CreateTruncating(value);
    }

    private void Store<T>(ref T slot, T value) where T : IEquatable<T>
    {
        if (slot.Equals(value))
            return;
        // Assigned before Triger, so a subscriber that reads the cell gets the new value.
        slot = value;
        Triger();
    }
}
