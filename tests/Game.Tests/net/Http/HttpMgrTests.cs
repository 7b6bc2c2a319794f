/*
 * Runs HttpMgr against a loopback server and checks which answers count as failures, what goes
 * over the wire, what is logged and how long a response stays readable. A test starts a request
 * with a callback that stores its result in a local, and RunUntil then steps host frames until
 * that local is set. Assertions come after that wait, because the request and the test share no
 * other signal. The server's list of received requests is the second source of evidence, used
 * where the number or form of the requests matters.
 */
using System.Diagnostics;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.net.Http;

public sealed class HttpMgrTests : HostedTest
{
    private readonly HttpMgr http;

    public HttpMgrTests() => http = HttpMgr.Instance!;

    [Theory]
    [InlineData(200, "ok", false, null)]
    [InlineData(200, "error", true, null)]
    [InlineData(201, "ok", true, "")]
    [InlineData(500, "broken", true, "HTTP/1.1 500 Internal Server Error")]
    public void Only_a_200_whose_body_is_not_error_succeeds(int status, string body, bool failed, string? errorText)
    {
        using var server = new LoopbackHttpServer(status, body);
        (bool IsError, string Text)? answer = null;

        // The text is copied inside the callback because the handler is disposed once the callback
        // returns; keeping the handler and reading it later would throw.
        http.Send(server.Url, (isError, handler) => answer = (isError, handler.text), 5, false, null);
        RunUntil(() => answer is not null);

        // The body reaches the callback on failure too: status 500 with "broken" gives (true,
        // "broken").
        Assert.Equal((failed, body), answer);
        Assert.Equal("GET", Assert.Single(server.Received).Method);
        // A null errorText stands for an answer with status 200. An empty one, as for 201, still
        // takes this branch and leaves two spaces in the expected line: "Error:  Code: 201".
        if (errorText is not null)
            Assert.Contains($"[HttpMgr]{server.Url} Error: {errorText} Code: {status} Text: {body}", Log.Errors);
        else if (failed)
            Assert.Contains("[HttpMgr]请求失败", Log.Errors);
        else
            Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// A null map still sends the bare "=" of the nameless field. A null value inside a map is kept
    /// in the JSON as null.
    /// </summary>
    public static TheoryData<Dictionary<string, object?>?, string> Forms => new()
    {
        { null, "=" },
        { new Dictionary<string, object?> { ["uid"] = 7, ["name"] = null }, "=" + Uri.EscapeDataString("""{"uid":7,"name":null}""").Replace("%20", "+", StringComparison.Ordinal) },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_post_sends_one_form_field_with_an_empty_name_holding_the_json(Dictionary<string, object?>? map, string form)
    {
        using var server = new LoopbackHttpServer(200, "ok");
        var done = false;

        http.Send(server.Url, (_, _) => done = true, 5, true, map);
        RunUntil(() => done);

        var request = Assert.Single(server.Received);
        Assert.Equal("POST", request.Method);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType, StringComparison.Ordinal);
        // Case is ignored because the hex digits of a percent escape mean the same in either case:
        // %7B equals %7b.
        Assert.Equal(form, request.Body, ignoreCase: true);
    }

    [Fact]
    public void Without_a_callback_nothing_is_sent()
    {
        using var server = new LoopbackHttpServer(200, "ok");
        var probe = false;

        http.Send(server.Url, null, 5, false, null);
        // This second request gives the test something to wait for. When it has been answered, a
        // single received request shows that the one without a callback was not sent.
        http.Send(server.Url, (_, _) => probe = true, 5, false, null);
        RunUntil(() => probe);

        Assert.Single(server.Received);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("not an address")]
    [InlineData("http://127.0.0.1:1/")]
    public void An_address_that_gives_no_answer_is_a_failure(string url)
    {
        // Null means the callback has not run, so a wrong answer (false) still ends the wait and
        // fails at the assertion instead of timing out.
        bool? failed = null;

        http.Send(url, (isError, handler) => failed = isError && handler.text.Length == 0, 5, false, null);
        RunUntil(() => failed is not null);

        Assert.True(failed);
        Assert.Contains(Log.Errors, line => line.StartsWith("[HttpMgr]" + url + " Error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_body_can_no_longer_be_read_once_the_callback_returned()
    {
        using var server = new LoopbackHttpServer(200, "ok");
        HttpDownloadHandler? kept = null;

        http.Send(server.Url, (_, handler) => kept = handler, 5, false, null);
        RunUntil(() => kept is not null);

        Assert.Throws<ObjectDisposedException>(() => kept!.text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void A_cached_texture_answers_at_once_and_an_uncached_one_downloads_again(bool cache, int downloads)
    {
        // Two pixels by one at four bytes each make the 8 bytes; the unequal sides would expose
        // swapped width and height.
        var png = Texture.FromPixels("dot", 2, 1, new byte[8]).EncodeToPng();
        using var server = new LoopbackHttpServer(200, png);
        var textures = new List<Texture?>();

        http.DownTexture(server.Url, textures.Add, cache);
        RunUntil(() => textures.Count == 1);
        http.DownTexture(server.Url, textures.Add, cache);
        // With the cache on, no frame is stepped here, so the count of 2 below holds only if the
        // second callback ran inside DownTexture itself.
        if (!cache)
            RunUntil(() => textures.Count == 2);

        Assert.Equal(2, textures.Count);
        Assert.All(textures, texture => Assert.Equal((2, 1), (texture!.Width, texture.Height)));
        Assert.Equal(downloads, server.Received.Count);
    }

    // Loopback answers in milliseconds; the bound only keeps a broken request from holding the run.
    private void RunUntil(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the request did not finish");
            Host.RunFrame();
            Thread.Yield();
        }
    }
}
