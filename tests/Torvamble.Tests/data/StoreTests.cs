/*
 * Checks the data store in memory, from a single cell through the rows of a table to the bytes of
 * a whole package. Cell and Package at the end build small definitions in which a cell is named
 * after its id, such as c3 for id 3. The tests of saves write a package to bytes or spell the
 * bytes out in hex, load them, and look at the cells, the rows or the error.
 */
using System.Globalization;
using Google.Protobuf;
using PED;
using PED.Define;
using static PED.EValueType;
using static Torvamble.Tests.Data.Bytes;

namespace Torvamble.Tests.Data;

public sealed class StoreTests
{
    [Fact]
    public void A_cell_tells_of_each_write_that_differs_before_conversion()
    {
        var cell = new PEDObject(Cell(1, int32));
        List<int> seen = [];
        var subscriptions = new AutoReleaseEvent();
        subscriptions.Register(cell, () => seen.Add(cell.GetIntValue()));

        cell.SetValue(2);
        cell.SetValue(2.0);
        // 2.5 differs from the held 2, so the listener is told although the cell again stores 2.
        // The 2.0 before it equals what is held and is not told.
        cell.SetValue(2.5f);
        cell.SetValue("12");
        Assert.Throws<FormatException>(() => cell.SetValue("twelve"));
        // Conversion keeps the low 32 bits, which leaves 5. The fraction of -7.9 is cut towards
        // zero, which gives -7, and the second Reset changes nothing and stays silent.
        cell.SetValue((1L << 32) + 5);
        cell.SetValue(-7.9);
        cell.Reset();
        cell.Reset();
        subscriptions.Release();
        cell.SetValue(1);

        Assert.Equal([2, 2, 12, 5, -7, 0], seen);
    }

    [Fact]
    public void Bytes_convert_to_nothing_else()
    {
        PEDObject bytes = new(Cell(1, buf)), text = new(Cell(2, str));
        bytes.SetValue(ByteString.CopyFrom(1, 2, 3));

        // The object value of a bytes cell is its Base64 text, the only reading other than bytes
        // that works here.
        Assert.Equal("AQID", bytes.GetObjectValue());
        Action[] refused =
        [
            () => bytes.GetStringValue(), () => bytes.GetIntValue(), () => bytes.SetValue(0), () => bytes.SetValue(""),
            () => text.GetByteValue(), () => text.SetValue(ByteString.Empty),
        ];
        Assert.All(refused, use => Assert.Equal("unknow type", Assert.Throws<ApplicationException>(use).Message));
    }

    /// <summary>
    /// German writes a decimal comma, and the default calendars of the other two count years
    /// differently: 2019 is 2562 in the Thai one.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    public void Numbers_and_times_are_the_same_text_in_every_culture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            PEDObject text = new(Cell(1, str)), number = new(Cell(2, float32));
            text.SetValue(-1.5f);
            number.SetValue("-2.25");
            var time = new DateTime(2019, 8, 3, 19, 23, 54);

            Assert.Equal(("-1.5", -1.5, "-2.25"), (text.GetStringValue(), text.GetDoubleValue(), number.GetStringValue()));
            Assert.Equal("2019/08/03 19:23:54", TimeStamp.Format(time));
            // Parsing also takes a month and a day without a leading zero, and an empty text gives
            // null.
            Assert.Equal([time, time, null], new[] { TimeStamp.Format(time), "2019/8/3 19:23:54", "" }.Select(TimeStamp.Parse));
        }
        finally
        {
            // The culture would otherwise stay set for later code on this thread, even after a
            // failed assertion.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Rows_stay_in_the_order_of_their_ids()
    {
        var table = new Table(new RecordDefine());
        List<int> added = [];
        table.OnAddRecord += row => added.Add(row.ID);

        // A row without a given id gets the lowest free one: 0 here, and 2 at the last call, when
        // 0, 1, 5 and 6 are taken. AddRecordTail goes past the highest, to 6. Find adds row 1 once
        // and then finds it, and deleting the absent row 9 does nothing.
        table.AddRecord(5);
        table.AddRecord();
        table.Find(1, true);
        table.Find(1, true);
        table.AddRecordTail();
        table.AddRecord();
        table.DelRecord(9);
        table.DelRecord(1);

        Assert.Equal([5, 0, 1, 6, 2], added);
        Assert.Equal([0, 2, 5, 6], table.Rows.Select(row => row.ID));
    }

    [Fact]
    public void A_save_holds_the_persistent_cells_without_field_tags()
    {
        var package = Package(Cell(3, int32), Cell(9, int32, saved: false), Cell(4, str));
        package.GetRecord(1)!["c3"].SetValue(150);
        package.GetRecord(1)!["c4"].SetValue("abc");
        package.GetTable(2)!.AddRecord(-1)["c1"].SetValue(1f);
        package.GetTable(3)!.AddRecord();
        // Each cell is its id, its type and its value, so 150 is the varint 9601 after 03 01. The
        // row id -1 takes ten bytes. Cell c9 is left out, and table 3 counts no rows although it
        // has one, as it has no cell to save.
        byte[] blob = Hex("01 02 03 01 9601 04 05 03616263  02 01 FFFFFFFFFFFFFFFFFF01 01 01 03 0000803F  03 00");
        Assert.Equal(blob, package.Save());

        var other = package.CreateEmpty();
        // Loading must replace and not merge: row 4 has to go, and c9 returns to 0 although the
        // save says nothing of it.
        other.GetRecord(1)!["c9"].SetValue(7);
        other.GetTable(2)!.AddRecord(4);
        other.Load(blob);
        Assert.Equal(blob, other.Save());
        Assert.Equal(0, other.GetRecord(1)!["c9"].GetIntValue());
    }

    [Fact]
    public void A_save_moves_between_versions_of_the_definitions()
    {
        // The save also holds c2 to c6, which are unknown here and come before c7, so c7 is read
        // rightly only if each of them is skipped by its exact length. The saved c1 is ignored, as
        // it is not persistent here, and c8 keeps its default.
        var newer = Package(Cell(1, int32, saved: false), Cell(7, int32), Cell(8, str));

        newer.Load(FilledWithEveryType().Save());

        Assert.Equal([0, 7, ""], new[] { "c1", "c7", "c8" }.Select(name => newer.GetRecord(1)![name].GetObjectValue()));
    }

    /// <summary>
    /// An unknown cell can be skipped only when its type is known, so cell 63 with type 07 is an
    /// error. In the first case the cell is known but its type differs from the definition.
    /// </summary>
    [Theory]
    [InlineData("01 01 03 05 00", "Load Record 1 Load Value Type Error want int32 got str name c3")]
    [InlineData("02 01 00 01 01 09", "Load Table 2 Load Value Type Error want f32 got 9  name c1")]
    [InlineData("01 01 63 07", "Load Record 1 Load Value Type Error")]
    [InlineData("09 00", "Load Table 9 no record or table has this id")]
    public void A_bad_save_says_where_it_is_bad(string blob, string message) =>
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => Package(Cell(3, int32)).Load(Hex(blob))).Message);

    [Fact]
    public void A_damaged_save_loads_or_gives_a_load_error()
    {
        var package = FilledWithEveryType();
        Assert.All(Damaged(package.Save(), 5000), blob =>
        {
            var error = Xunit.Record.Exception(() => package.Load(blob));
            // Some damage still leaves a readable save, so no error is fine too. One that wraps
            // another is judged by the inner one, and any other kind, such as an index out of
            // range, fails the test.
            Assert.True((error?.InnerException ?? error) is null or InvalidDataException or InvalidProtocolBufferException, $"{error}");
        });
    }

    [Fact]
    public void A_change_stream_adds_sets_and_deletes_rows()
    {
        var table = Package().GetTable(2)!;
        table.AddRecord(1);

        // A leading -1 adds the row whose id follows, here 4, and -2 deletes one, here 1. Any
        // other id sets a cell of that row, and row 7 is created for it.
        table.Merger(new CodedInputStream(Hex("FFFFFFFFFFFFFFFFFF01 04  07 01 03 0000803F  FEFFFFFFFFFFFFFFFF01 01")));

        Assert.Equal([(4, 0f), (7, 1f)], table.Rows.Select(row => (row.ID, row["c1"].GetFloatValue())));
    }

    private static ObjectDefine Cell(int id, EValueType type, bool saved = true) =>
        new() { Id = id, Property = $"c{id}", ValueType = (int)type, Persistent = saved ? 1 : 0 };

    /// <summary>Record 1 with the given cells, table 2 with a saved float, and table 3 with nothing to save.</summary>
    private static Package Package(params ObjectDefine[] cells)
    {
        var package = new Package();
        package.LoadPropertyDefine(new PackageDefine
        {
            Records = { ["Globals"] = new RecordDefine { Id = 1, Data = { cells } } },
            Tables =
            {
                ["Saved"] = new RecordDefine { Id = 2, Data = { Cell(1, float32) } },
                ["Passing"] = new RecordDefine { Id = 3, Data = { Cell(1, int32, saved: false) } },
            },
        }.ToByteArray());
        return package;
    }

    private static Package FilledWithEveryType()
    {
        var package = Package(
            Cell(1, int32), Cell(2, int64), Cell(3, float32), Cell(4, float64), Cell(5, str), Cell(6, buf), Cell(7, int32));
        // Cell 6 is left out because a bytes cell refuses a number; it is filled on its own below.
        // The text cell takes -5 as text.
        foreach (int id in new[] { 1, 2, 3, 4, 5, 7 })
            package.GetRecord(1)!.GetIDValue(id).SetValue(id == 7 ? id : -id);
        package.GetRecord(1)!["c6"].SetValue(ByteString.CopyFrom(1, 2));
        package.GetTable(2)!.AddRecord();
        return package;
    }
}
