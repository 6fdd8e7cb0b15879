/*
 * Runs the dev server's HTTP routes through the server and client run that the base class holds,
 * and opens its state store directly. Download hands back the finished task even for a failed
 * request, so a test can read Success. Text goes one step further and decodes the body, so it
 * suits only paths that are served.
 */
using System.Net;
using System.Text;
using Torvamble.DevServer;
using Util.Json;

namespace Torvamble.Tests.Online;

public sealed class DevServerTests : OnlineTest
{
    private HttpDownTask Download(string path) => Run.Await(HttpClientEx.HttpDown(new HttpDownTask { Url = Server.Url + path }));

    private string Text(string path) => Encoding.UTF8.GetString(Download(path).Data!);

    [Fact]
    public void The_resource_folder_is_listed_and_served_and_nothing_beside_it()
    {
        Run.LogIn();
        string emptyVersion = Text("res/v.d");
        SafeFile.Write(Path.Combine(Server.ResourceFolder, "levels/One"), "abc"u8);

        Assert.NotEqual(emptyVersion, Text("res/v.d"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72_3",
            JsonUtil.FromJsonString<HashCheckFile>(Text("res/r.d"))!.GetFileHash("levels/One"));
        Assert.Equal("abc", Text("res/levels/One"));
        Assert.True(Download("partner/avatar.png").Success);
        // %2F is an escaped slash and %2E an escaped dot, so the first two paths both spell
        // res/../state.json; the third names no file.
        Assert.All(["res/..%2Fstate.json", "res/%2E%2E/state.json", "res/Missing"], path => Assert.False(Download(path).Success));
    }

    [Theory]
    [InlineData("conversion?dev_token=t&link_id=l&app_event_type=first_open&timestamp=1.000", HttpStatusCode.OK)]
    [InlineData("conversion?dev_token=&link_id=l&app_event_type=first_open&timestamp=1.000", HttpStatusCode.BadRequest)]
    [InlineData("cross-network?dev_token=t&link_id=l&app_event_type=custom&timestamp=1.000", HttpStatusCode.BadRequest)]
    public void A_conversion_report_needs_its_values(string path, HttpStatusCode status)
    {
        // The session keeps the response, so the status can be read for a 400 as well.
        var session = new HttpSession();
        Run.Await(HttpClientEx.Post($"{Server.Url}ads/{path}", session, "{}", 30));
        Assert.Equal(status, session.resp!.StatusCode);
    }

    [Fact]
    public void A_damaged_state_file_stops_the_start_and_is_left_alone()
    {
        string file = Path.Combine(Server.Folder, "state.json");
        File.WriteAllText(file, "{ cut");
        Assert.Throws<InvalidDataException>(() => new StateStore(new DevServerOptions(Server.Folder)));
        // The constructor has thrown by now, and the unchanged text shows that it wrote nothing
        // first.
        Assert.Equal("{ cut", File.ReadAllText(file));
    }
}
