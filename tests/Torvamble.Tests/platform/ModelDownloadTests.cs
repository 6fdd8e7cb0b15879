/*
 * Checks that the game reports car models missing from the catalogue, by shipping the first few
 * models, spawning RemoteDownloadMgr and counting the messages that a listener beside it hears.
 */
namespace Torvamble.Tests.Platform;

public sealed class ModelDownloadTests
{
    /// <summary>
    /// With top car 3, models up to 8 are needed, so 7 is one short. With 48 the range would reach
    /// 53, but 50 models are enough, so it ends at 50.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 0)]
    [InlineData(3, 7, 3)]
    [InlineData(48, 50, 0)]
    [InlineData(48, 49, 3)]
    public void A_missing_model_within_five_levels_is_reported_every_ten_seconds(int topCar, int modelsShipped, int reports)
    {
        using var app = new CoreRun();
        for (int car = 1; car <= modelsShipped; car++)
            app.App.Options.Catalog.AddTemplate(ExcelDataMgr.GetText("Cars", car, "Model_Name"), () => new GameObject("Model"));
        app[Vars.TopCarID].SetValue(topCar);
        int heard = 0;
        var listener = new Flow("Listener").When("MT_NETWORK_CONNECT_DLG", new Do(() => heard++));

        new GameObject("Downloads").With(listener, new RemoteDownloadMgr()).Spawn();
        // Three reports ten seconds apart fit into 28 seconds only if the first comes within the
        // first eight.
        app.Run(28);

        Assert.Equal(reports, heard);
        Assert.Empty(app.Errors);
    }
}
