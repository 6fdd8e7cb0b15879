/*
 * Checks the HTTP helpers against the test server: message and text posts, gets, downloads, and
 * the older value and callback forms. A test sets the answer for route x, runs the request, then
 * looks at what the session or task reports and at what the server received. Network failures are
 * expected in the session's ex or the task's Ex, not as exceptions thrown at the caller.
 * TakeRequests empties the server's record, so counts cover only what was sent since the last
 * call. The final test covers the AES helper and uses no server.
 */
using System.Net;
using System.Text;
using Message.Center;
using Util;

namespace Torvamble.Tests.Online;

public sealed class TransportTests : OnlineTest
{
    private string Url => Server.Url + "x";

    /// <summary>
    /// The bytes 08 06 are protobuf field 1 with the value 6. An empty body is a valid message with
    /// default values, hence code 0, while FF is a tag that breaks off and cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData(200, "0806", true, 6)]
    [InlineData(200, "", true, 0)]
    [InlineData(200, "FF", false, 0)]
    [InlineData(500, "0806", false, 0)]
    public void A_message_post_succeeds_only_on_status_200_with_a_reply_that_parses(int status, string hex, bool succeeds, int code)
    {
        Server.Answer("x", status, Convert.FromHexString(hex));
        // The awaited and the blocking post go through the same checks, so the two must behave
        // alike.
        Action<HttpPBSession>[] posts = [sn => Run.Await(HttpClientEx.PostPb(Url, sn, 30)), sn => HttpClientEx.PostPbSync(Url, sn, 30)];
        foreach (var post in posts)
        {
            // Made anew for each post, because parsing merges into a message and a code from the
            // first round could hide a missing one in the second.
            var reply = new GameReNameRes();
            var session = new HttpPBSession { req = new GameReNameReq { Name = "abc" }, res = reply };
            session.Headers["Content-Type"] = "text/plain";
            post(session);

            // With status 500 the code stays 0 although the body would parse: a failed reply is
            // not read into res.
            Assert.Equal((succeeds, status, code), (session.success, (int)session.resp!.StatusCode, (int)reply.Code));
            // A reply that did arrive leaves ex null even when its status or content is bad;
            // callers must look at success, not only at ex.
            Assert.Null(session.ex);
            TestServer.Request sent = Assert.Single(Server.TakeRequests());
            // The text/plain set above does not win: a message post sends its own content type.
            Assert.Equal(("POST", "application/octet-stream", "abc"),
                (sent.Method, sent.Headers["Content-Type"], sent.As<GameReNameReq>().Name));
        }
    }

    [Fact]
    public void A_request_that_cannot_be_made_leaves_its_error_in_the_session()
    {
        (string Url, HttpPBSession Session)[] cases =
        [
            (OnlineRun.DeadUrl, new() { req = new LoginReq() }),
            ("no address", new() { req = new LoginReq() }),
            (Url, new()),
            (Url, new() { req = new LoginReq(), Headers = { ["bad name"] = "1" } }),
        ];
        foreach (var (url, session) in cases)
        {
            // Set beforehand to prove that a request that fails early still clears the flag of an
            // earlier one.
            session.success = true;
            Run.Await(HttpClientEx.PostPb(url, session, 30));
            Assert.False(session.success);
            Assert.NotNull(session.ex);
        }
        // The last two cases use the working address, so a missing req and an invalid header name
        // must be caught before sending.
        Assert.Empty(Server.TakeRequests());
    }

    [Fact]
    public void A_text_post_sends_its_headers_and_keeps_an_error_reply()
    {
        // Answers are used in order: the post gets the 400 once, and the gets after it receive the
        // 200.
        Server.Answer("x", 400, "no"u8.ToArray(), times: 1);
        Server.Answer("x", 200, "yes"u8.ToArray());
        // The User-Agent has an unclosed bracket, which strict header parsing rejects, and must
        // still go out unchanged. The odd case of content-TYPE checks that it replaces the default
        // type.
        var session = new HttpSession
        {
            Headers = { ["User-Agent"] = "Game (a; b/c", ["content-TYPE"] = "application/json", ["X-Own"] = "1" },
        };

        Run.Await(HttpClientEx.Post(Url, session, "é", 2));
        Assert.Equal((false, HttpStatusCode.BadRequest, "no"),
            (session.success, session.resp!.StatusCode, Encoding.UTF8.GetString(session.Body!)));
        TestServer.Request sent = Assert.Single(Server.TakeRequests());
        Assert.Equal(("Game (a; b/c", "application/json", "1"),
            (sent.Headers["User-Agent"], sent.Headers["Content-Type"], sent.Headers["X-Own"]));
        Assert.Equal("é"u8.ToArray(), sent.Body);

        var bare = new HttpGetSession();
        // The session that has just failed is used again, so its false and its old body must be
        // replaced by the new result.
        Run.Await(Task.WhenAll(HttpClientEx.Get(Url, session, 2), HttpClientEx.Get(Url, bare, 2)));
        Assert.All<HttpBodySession>([session, bare], got => Assert.Equal((true, "yes"), (got.success, Encoding.UTF8.GetString(got.Body!))));
        Assert.Equal(["GET", "GET"], Server.TakeRequests().Select(request => request.Method));

        Run.Await(HttpClientEx.Post(OnlineRun.DeadUrl, session, "", 2));
        Assert.False(session.success);
        // No reply came, so the response of the earlier request must not remain in the session.
        Assert.Null(session.resp);
    }

    /// <summary>
    /// All requests are given 4 seconds. A message post gives up after 2 when no reply begins and
    /// after 4 when the reply stops in its body; the text post and the download use the full 4.
    /// </summary>
    [Theory]
    [InlineData("message", false, 2)]
    [InlineData("message", true, 4)]
    [InlineData("text", false, 4)]
    [InlineData("download", true, 4)]
    public void A_silent_server_is_given_up_after_the_limit_of_that_step(string kind, bool inBody, int seconds)
    {
        Server.Stall("x", inBody);
        var message = new HttpPBSession { req = new LoginReq(), res = new LoginResp() };
        var text = new HttpSession();
        var download = new HttpDownTask { Url = Url, Timeout = 4000 };
        Run.Step();
        Task request = kind switch
        {
            "message" => HttpClientEx.PostPb(Url, message, 4),
            "text" => HttpClientEx.Post(Url, text, "", 4),
            _ => HttpClientEx.HttpDown(download),
        };

        Run.Run(seconds - 0.1);
        Assert.False(request.IsCompleted);
        // A read's limit starts when the client has taken in what came before it, which is not tied to a frame.
        Run.Run(inBody && kind == "message" ? 20 : 0.2);
        // The wait is in real time because the network finishes on its own threads; frames keep
        // running so that the request can complete in the game loop.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Run.App.Frame();
            return request.IsCompleted;
        }, TimeSpan.FromMinutes(1)));
        // Only one of the three was started, so the others have no error and the chain finds the
        // one that matters.
        Assert.IsType<TimeoutException>(message.ex ?? text.ex ?? download.Ex);
    }

    /// <summary>
    /// The limit must hold both when the length is declared and when it only shows while reading.
    /// The case of 11 bytes is one more than the 10 the task expects.
    /// </summary>
    [Theory]
    [InlineData("message", 64 << 20, false)]
    [InlineData("text", 64 << 20, false)]
    [InlineData("list", 64 << 20, false)]
    [InlineData("file", 11, false)]
    [InlineData("file", 64 << 20, true)]
    public void A_reply_longer_than_its_kind_may_be_fails_that_request(string kind, long bytes, bool declared)
    {
        Server.Flood("x", bytes, declared);
        var message = new HttpPBSession { req = new LoginReq(), res = new LoginResp() };
        var text = new HttpSession();
        // Only a file knows its size; a list has null and falls under the general limit.
        var download = new HttpDownTask { Url = Url, Size = kind == "file" ? 10 : null };
        Run.Await(kind switch
        {
            "message" => HttpClientEx.PostPb(Url, message, 30),
            "text" => HttpClientEx.Post(Url, text, "", 30),
            _ => HttpClientEx.HttpDown(download),
        });

        Assert.False(message.success || text.success || download.Success);
        Assert.IsType<InvalidDataException>(message.ex ?? text.ex ?? download.Ex);
        Assert.Null(text.Body ?? download.Data);
    }

    [Theory]
    [InlineData(true, 404)]
    [InlineData(false, 500)]
    public void A_failed_download_finishes_once_and_is_not_tried_again(bool refused, int status)
    {
        Server.Answer("x", 500, [1]);
        int finishes = 0;
        var task = new HttpDownTask { Url = refused ? OnlineRun.DeadUrl : Url, OnFinish = () => finishes++ };
        Run.Await(HttpClientEx.HttpDown(task));

        // A refused connection has no status of its own and is reported as 404 with Ex set,
        // whereas a real 500 keeps its number and leaves Ex null.
        Assert.Equal((false, status, refused, 1), (task.Success, (int)task.StatusCode, task.Ex != null, finishes));
        Assert.Null(task.Data);
        Assert.Equal(refused ? 0 : 1, Server.TakeRequests().Count);
    }

    /// <summary>
    /// RetryTime is the total number of attempts, not of extra ones: 3 gives three requests, and 0
    /// still gives one.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void A_download_whose_finish_step_throws_is_tried_again_after_its_delay(int retryTime, int attempts)
    {
        Server.Answer("x", 200, [1]);
        int calls = 0;
        DateTime start = Clock.Now;
        var task = new HttpDownTask { Url = Url, RetryTime = retryTime, RetryDelay = 200 };
        task.OnFinish = () => _ = ++calls <= attempts ? throw new IOException("full") : 0;

        Run.Await(HttpClientEx.HttpDown(task));
        Assert.Equal((attempts, "full"), (Server.TakeRequests().Count, task.Ex!.Message));
        // The delay follows each failed attempt, the last one included, so three attempts take at
        // least 600 ms and a single one 200 ms.
        Assert.True(task.FinishTime - start >= TimeSpan.FromMilliseconds(200 * attempts));
    }

    [Fact]
    public void A_list_keeps_as_many_downloads_in_flight_as_it_may_and_no_more()
    {
        Server.Answer("*", 200, [7]);
        int most = 0;
        HttpDownTask[] tasks = [.. Enumerable.Range(0, 25).Select(_ => new HttpDownTask { Url = Url })];
        foreach (var task in tasks)
            task.OnFinish = () => most = Math.Max(most, HttpClientEx.InFlight + 1);

        // A limit of 0 could never start a download and is thrown at the caller. The count of 25
        // below also shows that this call sent nothing.
        Assert.Throws<ArgumentOutOfRangeException>(() => Run.Await(HttpClientEx.HttpDown(tasks, 0)));
        Run.Await(HttpClientEx.HttpDown(tasks, 10));
        Assert.Equal((10, 25), (most, Server.TakeRequests().Count));
        Assert.All(tasks, task => Assert.Equal([7], task.Data));
    }

    [Fact]
    public void A_value_post_reports_network_errors_and_error_statuses_as_failures()
    {
        Server.Answer("x", 200, [8, 6], times: 1);
        Server.Answer("x", 500, [8, 6]);
        var reply = new LoginResp();

        // ret speaks only of the transport: it is true although the code inside the reply is an
        // error.
        Assert.True(Run.Await(HttpTask.PostPBRequest(Url, new LoginReq(), reply, 5)).ret);
        Assert.Equal(RetCode.UidnotFound, reply.Code);
        // The bad address fails before it is awaited, so its operation is already complete.
        foreach (string url in (string[])[Url, OnlineRun.DeadUrl, "no address"])
            Assert.True(Run.Await(HttpTask.PostByteArrayAsync(url, [], 5)) is { ret: false, ex: not null });
    }

    [Theory]
    [InlineData(200, "ok", false)]
    [InlineData(503, "", true)]
    public void A_callback_request_reports_its_text_and_status(int status, string text, bool fails)
    {
        Server.Answer("x", status, "ok"u8.ToArray());
        var called = new TaskCompletionSource<(object?, string, int, bool)>();
        // The 5 is handed back to the callback untouched. With status 503 the text is empty
        // although the server sent "ok", and an error is passed instead.
        HttpClientEx.HttpAsyncRequest(Url, "post",
            (obj, body, code, error) => called.SetResult((obj, body, code, error != null)), 5, "a=1", 2);

        // No frame is run while waiting, so the callback has to arrive without help from the game
        // loop.
        Assert.True(SpinWait.SpinUntil(() => called.Task.IsCompleted, TimeSpan.FromMinutes(1)));
        Assert.Equal((5, text, status, fails), Run.Await(called.Task));
        Assert.Equal("a=1"u8.ToArray(), Assert.Single(Server.TakeRequests()).Body);
    }

    [Fact]
    public void AES_gives_the_standard_block_and_pads()
    {
        byte[] key = Convert.FromHexString("000102030405060708090A0B0C0D0E0F");
        byte[] cipher = AES.EncodeECB(Convert.FromHexString("00112233445566778899AABBCCDDEEFF"), key);
        // The input fills one block exactly, yet the result has 32 bytes because a whole block of
        // padding is added; only the first 16 are compared with the known value.
        Assert.Equal((32, "69C4E0D86A7B0430D8CDB78070B4C55A"), (cipher.Length, Convert.ToHexString(cipher[..16])));
        Assert.Equal([1, 2, 3], AES.DecodeECB(AES.EncodeECB([1, 2, 3], "sixteen letters!"), "sixteen letters!"));
    }
}
