/*
 * Checks how CSV sources become packed tables and how faults in them are reported. The constructor
 * fills a temporary folder with sources that pass by themselves, and a test then puts one or two
 * more files beside them. The packing steps read that folder through Job. Good input is written as
 * a pack, loaded again and compared by value, while bad input must raise a ContentException naming
 * file, row and column.
 */
using adc;
using Torvamble.Packer;

namespace Torvamble.Tests.Packer;

public sealed class TablePackingTests : IDisposable
{
    private const string CellHeader = "Id,Name,Type,Flags,Group,Description\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("torvamble-test-").FullName;

    public TablePackingTests()
    {
        // The doubled quotation marks stand for one, and the file holds a backslash followed by n,
        // which must come back as a real line break. The empty line at the end must not count as a
        // row.
        Put("texts/a.csv", "Key,English\nHELLO,\"Hello, \"\"you\"\"\\nthere\"\n\n");
        Put("player-data/index.csv", "Id,Name,Kind\n1,Globals,record\n");
        Put("player-data/Globals.csv", CellHeader + "1,Level,int,saved,,\n");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Tables_and_merged_texts_come_back_with_their_types()
    {
        // The cells probe the limits of each type: a negative ID, a decimal too long for a long,
        // which comes back as a string without its leading zeros, and 4294967296, which is one
        // more than 32 bits can hold.
        Put("tables/T.csv", "ID:int,Big:decimal,Wide:long,Part:float\r\n-1,0012345678901234567890123,4294967296,1.15\r\n");
        // The columns stand in the opposite order to a.csv and the last line has no line break, so
        // merging has to go by column name.
        Put("texts/b.csv", "English,Key\nÀ bientôt,BYE");

        var tables = new ContainerManager();
        Loader.LoadPack(PackWriter.Write(TablesStep.Collect(Job)), tables);

        Assert.Equal([-1, "12345678901234567890123", 4294967296L, 1.15f], tables.Get("T")![-1]!.m_values);
        Assert.Equal(["Hello, \"you\"\nthere", "À bientôt"], tables.Get("Texts")!.Values.Select(row => row["English"]));
    }

    /// <summary>
    /// Rows are counted from 1 with the header and empty lines included: in the first case the
    /// header is row 1, the empty line row 3 and the faulty line row 4. IDs are compared as
    /// numbers, so 01 repeats 1.
    /// </summary>
    [Theory]
    [InlineData("tables/T.csv", "ID:int,N:int\n1,2\n\n2,2.5", "row 4, column N: '2.5' is not of type int")]
    [InlineData("tables/T.csv", "ID:int,N:decimal\n1,1e3", "row 2, column N: '1e3' is not of type decimal")]
    [InlineData("tables/T.csv", "ID:int\n1\n01", "row 3, column ID: '1' is already in row 2 of T.csv")]
    [InlineData("tables/T.csv", "ID:int,N:number", "row 1, column N:number: expected Name:type")]
    [InlineData("tables/TimeGold.csv", "ID:int,Diamond:int", "row 1, column time: it is missing")]
    [InlineData("tables/TimeGold.csv", "ID:int,Diamond:int,time:float", "row 1, column time: it must be of type int")]
    [InlineData("tables/Wheel.csv", "ID:int,Prize:text,Amount:int,Weight:float,Score:int\n1,Diamond,5,1,1", "row 2, column Prize: 'Diamond' is none of")]
    [InlineData("tables/RewardTerms.csv", "Term:text,Value:int\nSpeedUpSeconds,180", "the term WheelPacketsPerTurn is missing")]
    [InlineData("tables/RewardTerms.csv", "Term:text,Value:int\nSpeedUpSeconds,-180", "row 2, column Value: '-180' is outside 1 to 1400")]
    [InlineData("tables/RewardTerms.csv", "Term:text,Value:int,Unit:text\nMergesPerAdvert,40,\nRaceBoxesForAdvert,0,boxes", "row 3, column Value: '0' is outside 2 to 12, which RaceBoxesForAdvert needs")]
    [InlineData("tables/RewardTerms.csv", "Term:text,Value:int\nSpeedUpSeconds,1401", "row 2, column Value: '1401' is outside 1 to 1400")]
    [InlineData("texts/b.csv", "Key,English\nHELLO,Hi", "row 2, column Key: 'HELLO' is already in row 2 of a.csv")]
    [InlineData("texts/b.csv", "Key,English\nBYE,Bye, then", "row 2: 3 cells under 2 columns")]
    [InlineData("texts/b.csv", "Key,English\nBYE,\"Bye\nNEXT,Next\n", "row 2: a quotation mark is never closed")]
    [InlineData("player-data/Globals.x.csv", CellHeader + "1,Coins,int,,,", "row 2, column Id: '1' is already in row 2 of Globals.csv")]
    [InlineData("player-data/Globals.x.csv", CellHeader + "2,Coins,int,svaed,,", "row 2, column Flags: 'svaed' is none of")]
    [InlineData("player-data/Global.x.csv", CellHeader, "index.csv has no row named Global")]
    public void A_fault_is_refused_with_its_file_row_and_column(string file, string text, string message)
    {
        Put(file, text);

        // Player data is checked first, so a fault in tables or texts is reached only because the
        // constructor's player data passes. Assert.Throws accepts exactly ContentException, so a
        // parser error that slips through fails the test.
        var error = Assert.Throws<ContentException>(() =>
        {
            PlayerDataStep.Run(Job);
            TablesStep.Collect(Job);
        });

        // Just the file name is compared, as the folder has a random name. The message is matched
        // by its start because some messages go on to list the allowed values.
        Assert.Equal(Path.GetFileName(file), Path.GetFileName(error.File));
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Run insists on the full set of tables, whereas Collect accepts a folder with few of them,
    /// which the other tests rely on.
    /// </summary>
    [Fact]
    public void A_missing_table_is_refused() =>
        Assert.Equal("the table Cars is missing", Assert.Throws<ContentException>(() => TablesStep.Run(Job)).Message);

    /// <summary>
    /// The output folder lies inside the temporary one, so Dispose removes it as well.
    /// </summary>
    private PackJob Job => new(_folder, Path.Combine(_folder, "packed"));

    private void Put(string file, string text) => SafeFile.Write(Path.Combine(_folder, file), System.Text.Encoding.UTF8.GetBytes(text));
}
