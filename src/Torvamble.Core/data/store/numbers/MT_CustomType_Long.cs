/// <summary>A 64-bit number for a state machine's object variable.</summary>
public sealed class MT_CustomType_Long
{
    public long value;
}
