/*
 * Checks how design tables and global variable definitions are loaded and read. Each test starts
 * its own app through CoreRun or TestApp, and an options callback can first put a file into the
 * data folder or redirect the content folder. A file in the data folder is preferred to the
 * shipped one, which takes over when the download does not decode. A shipped file that is missing
 * or damaged ends the app with exit code 1.
 */
using System.Reflection;
using Torvamble.Packer;

namespace Torvamble.Tests.Data;

public sealed class DesignTableTests
{
    /// <summary>
    /// Five lookups fail but four errors are listed, because GetSystemTextValue returns an empty
    /// text for an unknown key without logging. The list is compared whole, so the order of the
    /// calls matters.
    /// </summary>
    [Fact]
    public void A_missing_text_gives_its_key_and_a_missing_number_throws()
    {
        using var run = new CoreRun();

        Assert.Equal("NO_SUCH_TEXT", ExcelDataMgr.GetData("Texts", "NO_SUCH_TEXT", "English"));
        Assert.Equal("", ExcelDataMgr.GetSystemTextValue("NO_SUCH_TEXT"));
        Assert.Equal("Torvamble", ExcelDataMgr.GetSystemTextValue("TEXT_GAMENAME"));
        Assert.Throws<InvalidCastException>(() => ExcelDataMgr.GetData("Cars", 99, "Model_Name"));
        Assert.Throws<KeyNotFoundException>(() => ExcelDataMgr.GetData("Boats", 1, "Model_Name"));
        Assert.Null(ExcelDataMgr.GetTableMap("Boats"));
        Assert.Equal(
        [
            "ExcelDataMgr get data error, table_name:Texts  key_name:NO_SUCH_TEXT",
            "ExcelDataMgr get data error, table_name:Cars  key_name:99",
            "ExcelDataMgr get data error, table_name:Boats",
            "ExcelDataMgr GetTableMap error, table_name:Boats",
        ], run.Errors);
    }

    /// <summary>
    /// Half is ID / 2, so key 3 gives 1.5. The unknown key 99 and the int variable for a float
    /// column both leave their variable alone, and the run still finishes.
    /// </summary>
    [Fact]
    public void Actions_read_a_downloaded_pack()
    {
        var table = new DesignTable("T", "ID:int", "Half:float");
        for (int id = 1; id <= 3; id++)
            table.AddRow(id, id / 2f);
        using var run = new CoreRun(options => Download(options, "AllData", PackWriter.Write([table])));
        Var<float> half = 0;
        Var<int> wrongType = -1, count = 0;

        var reading = run.Perform(
            new MT_ExcelDataGetDataAction { TableName = "T", FieldName = "Half", KeyValue = 3, StoreVal = half },
            new MT_ExcelDataGetDataAction { TableName = "T", FieldName = "Half", KeyValue = 99, StoreVal = half },
            new MT_ExcelDataGetDataAction { TableName = "T", FieldName = "Half", KeyValue = 2, StoreVal = wrongType },
            new ExcelDataGetCountAction { TableName = "T", StoreCount = count });

        Assert.Equal((true, 1.5f, -1, 3), (reading.IsFinished, half.Value, wrongType.Value, count.Value));
        Assert.Contains("TableName T, KeyValue 99", run.LogLines);

        // Of the three rows, only the IDs 1 and 2 may come up. The many draws make it very
        // unlikely that one of them is missed by chance.
        SortedSet<int> drawn = [];
        for (int i = 0; i < 40; i++)
        {
            run.Perform(new ExcelDataGetRandomDataAction { TableName = "T", FieldName = "ID", StoreVal = count });
            drawn.Add(count.Value);
        }
        Assert.Equal([1, 2], drawn);
    }

    /// <summary>
    /// An empty download counts as one that does not decode. The tables and the variables are both
    /// read at the end, whichever key was damaged, since the app must come up complete.
    /// </summary>
    [Theory]
    [InlineData("AllData", "01 05")]
    [InlineData("GlobalVariablesPed", "0A 7F")]
    [InlineData("GlobalVariablesPed", "")]
    public void A_download_that_does_not_decode_gives_way_to_the_shipped_file(string key, string hex)
    {
        using var run = new CoreRun(options => Download(options, key, Bytes.Hex(hex)));

        Assert.StartsWith($"The downloaded {key} does not decode", Assert.Single(run.Errors));
        Assert.Null(run.App.ExitCode);
        Assert.True(ExcelDataMgr.GetBig("Cars", 1, "FirstPrice") > 0);
        Assert.Equal(0, run[Vars.Level].GetIntValue());
    }

    /// <summary>
    /// The content folder is moved to a place inside the data folder that holds nothing unless the
    /// test writes a broken file there. The init action must stay unfinished, so that no later step
    /// runs without its data.
    /// </summary>
    [Theory]
    [InlineData("AllData", false)]
    [InlineData("AllData", true)]
    [InlineData("GlobalVariablesPed", false)]
    [InlineData("GlobalVariablesPed", true)]
    public void A_shipped_file_that_is_missing_or_damaged_ends_the_game(string key, bool isThere)
    {
        using var run = new TestApp(options => options with { ContentFolder = Path.Combine(options.DataFolder, "shipped") });
        if (isThere)
            SafeFile.Write(Path.Combine(run.App.Options.ContentFolder, key), Bytes.Hex("0A 7F"));

        var start = run.Perform(key == "AllData" ? new MT_ExcelDataInit() : new MT_PEDManagerInit());
        run.RunUntil(() => run.App.ExitCode != null);

        Assert.Equal((1, false), (run.App.ExitCode, start.IsFinished));
        Assert.Contains($"its file {key} {(isThere ? "does not decode" : "is missing")}", run.Errors[^1]);
    }

    /// <summary>
    /// Reflection finds each public static field, so a name added to Vars is checked without a
    /// change here. The name is also the assert message, which tells which one has no definition.
    /// </summary>
    [Fact]
    public void Every_name_in_Vars_is_defined()
    {
        using var run = new CoreRun();
        var names = typeof(Vars).GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => (string)field.GetValue(null)!);
        Assert.All(names, name => Assert.True(PED.Manager.GlobalVar.HasDefine(name), name));
    }

    /// <summary>
    /// The options callback calls this, so the file lies in the data folder before the app looks
    /// for it. The options are returned unchanged.
    /// </summary>
    private static AppOptions Download(AppOptions options, string key, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(options.DataFolder, key), bytes);
        return options;
    }
}
