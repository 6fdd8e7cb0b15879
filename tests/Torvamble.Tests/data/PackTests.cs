/*
 * Checks the binary table pack against hex written by hand: a count of tables, then for each a
 * kind byte, 07 for a map or 06 for a list, followed by name, columns, string pool and rows.
 * LoadPack decodes the tables into a ContainerManager, from which the tests look up rows, print
 * them or link them. Linking is a separate call after loading, because the rows on both sides must
 * be there.
 */
using adc;
using tagcodec;
using Torvamble.Packer;
using static Torvamble.Tests.Data.Bytes;

namespace Torvamble.Tests.Data;

public sealed class PackTests
{
    // "Cars" with the columns ID (int) and Name (text), the pool "A1", and the rows 1 and 2. The kind goes before it.
    private const string Cars = "04 43617273  02 02 4944 01 04 4E616D65 05  01 02 4131  02 0100 0200";

    // The list "N" with one row: a tuple (7, "x"), a list [1, 2] and a map { 3: 1.5 }.
    private const string Nested = "06 01 4E  03 01 54 08020105 01 4C 0601 01 4D 070203  01 01 78  01 0700 020102 01030000C03F";

    /// <summary>
    /// A key matches by type as well as value, so the int 2 is found but the long 2 and the text
    /// "1" are not. Column names are case-sensitive, and a missing row or column gives null.
    /// </summary>
    [Fact]
    public void A_map_finds_rows_by_the_type_and_value_of_their_key()
    {
        var cars = Load($"01 07 {Cars}").Get("Cars")!;

        Assert.Equal("A1", cars.GetValue(2, "Name"));
        Assert.Null(cars.GetValue(3, "Name"));
        Assert.Null(cars.GetValue(2, "name"));
        Assert.Null(cars.GetValue(2L));
        Assert.True(cars.ContainsKey(1));
        Assert.False(cars.ContainsKey("1"));
    }

    /// <summary>
    /// LoadPack counts both tables it read, although they share a name and only the list remains.
    /// Positions start at 0, so position 1 holds the row with ID 2.
    /// </summary>
    [Fact]
    public void A_list_finds_rows_by_position_and_a_later_table_replaces_an_earlier_one()
    {
        var tables = new ContainerManager();
        Assert.Equal(2ul, Loader.LoadPack(Hex($"02 07 {Cars} 06 {Cars}"), tables));

        var cars = tables.Get(Assert.Single(tables.GetKeys()))!;
        Assert.Equal(2, cars[1, "ID"]);
        Assert.Equal("access list Cars overflow size2", Assert.Throws<KeyNotFoundException>(() => cars[2]).Message);
    }

    [Fact]
    public void Nested_cells_decode_and_print()
    {
        var text = new StringWriter();
        Loader.Print(Load($"01 {Nested}").Get("N")!, text);
        Assert.Equal("[[7,x,],[1,2,],{3:1.5,},]", text.ToString().TrimEnd());
    }

    [Fact]
    public void Associations_link_a_row_to_the_rows_that_its_cell_names()
    {
        // The list "A" with one link: from N.T to Cars.ID. The tuple in N is (2, "x").
        const string links = "06 01 41  04 04 66726F6D 05 08 66726F6D5F6B6579 05 02 746F 05 06 746F5F6B6579 05"
            + "04 01 4E 01 54 04 43617273 02 4944  01 00010203";
        // The replacement turns the tuple's 7 into 2, an ID that exists in Cars.
        var tables = Load($"03 07 {Cars} {Nested.Replace("01 0700", "01 0200")} {links}");

        tables.ProcessAssocia("A");

        // The link is filed under its source column and target table, T_Cars. The tuple's 2 names
        // a row and its "x" names none, so one row is expected.
        Assert.Equal([tables.Get("Cars")![2]!], tables.Get("N")![0]!.Associat["T_Cars"]!.Values);
    }

    /// <summary>
    /// 83FFFFFF7F is a count of int.MaxValue, far more than the bytes left, and A001 is a count of
    /// -1. A tuple without elements takes no bytes, so the end of the input could not stop such a
    /// count, and the type itself is refused.
    /// </summary>
    [Theory]
    [InlineData("05 00", "Error Load Unknow Container")]
    [InlineData("07 00 01 00 09", "read undefined type")]
    [InlineData("07 00 01 00 05 00 01 00", "string pool overflow!")]
    [InlineData("07 00 01 00 01 00 02 05 05", "repeats the key 5")]
    [InlineData("07 00 00 00 00", "no key column")]
    [InlineData("07 00 83FFFFFF7F", "buffer overflow.")]
    [InlineData("07 00 01 00 01 83FFFFFF7F", "buffer overflow.")]
    [InlineData("07 00 01 00 01 00 83FFFFFF7F", "buffer overflow.")]
    [InlineData("07 00 01 00 01 00 A001", "size out of range.")]
    [InlineData("06 00 01 00 0601 00 01 83FFFFFF7F", "buffer overflow.")]
    [InlineData("06 00 01 00 060800 00 01 83FFFFFF7F", "tuple type without elements")]
    public void A_bad_table_ends_the_load_and_leaves_the_tables_before_it(string table, string message)
    {
        var tables = new ContainerManager();
        Assert.Contains(message, Assert.ThrowsAny<SystemException>(() => Loader.LoadPack(Hex($"02 07 {Cars} {table}"), tables)).Message);
        Assert.Equal(["Cars"], tables.GetKeys());
    }

    /// <summary>
    /// Each 06 opens a list type inside the one before, a million levels deep. A stack overflow
    /// cannot be caught in .NET and would end the whole test process, so the loader has to limit
    /// the depth.
    /// </summary>
    [Fact]
    public void An_endless_type_tree_is_an_error_and_no_stack_overflow() =>
        Assert.Throws<InvalidDataException>(() => Load("01 07 00 01 00" + string.Concat(Enumerable.Repeat("06", 1_000_000))));

    /// <summary>
    /// The damage comes from a fixed seed, so a pack that fails turns up again in the next run. Any
    /// other exception type fails the test.
    /// </summary>
    [Fact]
    public void A_damaged_pack_loads_or_gives_a_load_error() =>
        Assert.All(Damaged(Hex($"02 07 {Cars} {Nested}"), 5000), pack =>
            Assert.True(Record.Exception(() => Loader.LoadPack(pack, new())) is null or TagCodecException or InvalidDataException));

    /// <summary>
    /// Both rows use the same text, which must be stored once in the pool for the bytes to match.
    /// </summary>
    [Fact]
    public void The_packer_writes_the_same_bytes()
    {
        var cars = new DesignTable("Cars", "ID:int", "Name:text");
        cars.AddRow(1, "A1");
        cars.AddRow(2, "A1");
        Assert.Equal(Hex($"01 07 {Cars}"), PackWriter.Write([cars]));
    }

    private static ContainerManager Load(string hex)
    {
        var tables = new ContainerManager();
        Loader.LoadPack(Hex(hex), tables);
        return tables;
    }
}
