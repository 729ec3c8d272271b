/*
 * Checks WebClient against a real loopback server that all tests of the class share. A test starts
 * a request and passes it to Wait, which ticks the scene between short sleeps, so the network gets
 * time and the completion can arrive on the test's own thread. The echo route then shows what was
 * really sent, and the other routes show how errors, cut connections and large bodies are
 * reported.
 */
using System.Net.Sockets;
using Taleweave.Engine.Tests.Runtime;
using Taleweave.Engine.Web;

namespace Taleweave.Engine.Tests.Web;

public class WebClientTests(EchoServer server) : SceneFixture, IClassFixture<EchoServer>
{
    /// <summary>
    /// Deliberately out of alphabetical order, so a client that sorted its headers would fail the
    /// comparison.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] Ordered =
    [
        new("X-Second", "2"),
        new("X-First", "1"),
        new("X-Third", "three"),
    ];

    [Fact]
    public void GetCarriesOrderedHeadersAndContentTypeAndAnswersOnTheMainThread()
    {
        var onMain = false;
        var frame = -1;
        // The server reports the content type apart from the x- headers, so the echoed header list
        // still has three entries.
        var headers = Ordered.Prepend(new("Content-Type", "application/json")).ToArray();
        var request = WebClient.Get(server.BaseUrl + "/echo", headers);
        request.Completed += r =>
        {
            onMain = MainThread.IsMainThread;
            frame = Time.FrameCount;
        };
        Assert.False(request.IsDone);

        Wait(request);

        Assert.True(onMain);
        // Wait stops right after the tick that finished the request, so equal frame numbers show
        // that the callback ran within that tick.
        Assert.Equal(Time.FrameCount, frame);
        Assert.Equal(200, request.ResponseCode);
        Assert.Null(request.Error);
        var echo = EchoServer.Parse(request.Text);
        Assert.Equal("GET", echo.GetProperty("method").GetString());
        Assert.Equal("application/json", echo.GetProperty("contentType").GetString());
        Assert.Equal(new[] { "x-second=2", "x-first=1", "x-third=three" }, echo.GetProperty("headers").EnumerateArray().Select(e => e.GetString()));

        var late = false;
        // A handler added after completion runs inside the += itself; no further tick is needed.
        request.Completed += _ => late = true;
        Assert.True(late);
    }

    [Fact]
    public void PostFormEncodesFieldsInOrder()
    {
        var fields = new KeyValuePair<string, string>[] { new("name", "Анна & Bo"), new("a", "1=2") };
        var request = Wait(WebClient.PostForm(server.BaseUrl + "/echo", fields, Ordered));

        var echo = EchoServer.Parse(request.Text);
        Assert.Equal("POST", echo.GetProperty("method").GetString());
        Assert.Equal("application/x-www-form-urlencoded", echo.GetProperty("contentType").GetString());
        // Each Cyrillic letter becomes two percent-encoded UTF-8 bytes and the space a plus. The &
        // and = inside the values are escaped, so they can't be taken for separators.
        Assert.Equal("name=%D0%90%D0%BD%D0%BD%D0%B0+%26+Bo&a=1%3D2", echo.GetProperty("body").GetString());
        Assert.Equal(3, echo.GetProperty("headers").GetArrayLength());
    }

    [Fact]
    public void PostJsonSendsTheTextWithExactContentType()
    {
        const string json = "{\"book\":\"один\",\"n\":1}";
        var request = Wait(WebClient.PostJson(server.BaseUrl + "/echo", json, [new("Content-Type", "application/json"), new("X-User", "u1")]));

        var echo = EchoServer.Parse(request.Text);
        // The comparison is exact, so an added charset suffix would fail it.
        Assert.Equal("application/json", echo.GetProperty("contentType").GetString());
        Assert.Equal(json, echo.GetProperty("body").GetString());
        Assert.Equal(new[] { "x-user=u1" }, echo.GetProperty("headers").EnumerateArray().Select(e => e.GetString()));
    }

    /// <summary>
    /// An HTTP error status is still an answer: code and body are kept and Error is set besides. An
    /// empty 200 gives empty text and no error.
    /// </summary>
    [Theory]
    [InlineData("/status/500", 500, true, "{\"status\":1}")]
    [InlineData("/status/404", 404, true, "{\"status\":1}")]
    [InlineData("/empty", 200, false, "")]
    public void AnswersKeepTheirCodeAndBody(string path, long code, bool isError, string body)
    {
        var request = Wait(WebClient.Get(server.BaseUrl + path));

        Assert.Equal(code, request.ResponseCode);
        Assert.Equal(isError, request.Error is not null);
        Assert.Equal(body, request.Text);
    }

    [Fact]
    public void FailuresWithoutAnAnswerCompleteWithCodeZero()
    {
        var dropped = WebClient.Get(server.BaseUrl + "/drop");
        var refused = WebClient.Get($"http://127.0.0.1:{UnusedPort()}/echo");
        var invalid = WebClient.Get("file:///etc/passwd");
        var aborted = WebClient.Get(server.BaseUrl + "/hang");
        aborted.Abort();

        foreach (var request in new[] { dropped, refused, invalid, aborted })
        {
            Wait(request);
            // This holds even for the dropped request, whose status and first ten bytes were
            // already sent: a partial answer counts as none.
            Assert.Equal(0, request.ResponseCode);
            Assert.False(string.IsNullOrEmpty(request.Error));
            Assert.Empty(request.Bytes);
        }
    }

    [Fact]
    public void RoutineWaitsOnARequestAndDownloadsReportProgress()
    {
        var host = new GameObject("host").AddComponent<Host>();
        WebRequest? seen = null;
        host.StartRoutine(Fetch());

        for (var i = 0; i < 2000 && seen is null; i++)
        {
            Scene.Tick(0.01f);
            Thread.Sleep(2);
        }

        Assert.NotNull(seen);
        Assert.Equal(EchoServer.BigSize, seen.Bytes.Length);
        Assert.Equal(1f, seen.Progress);

        System.Collections.IEnumerator Fetch()
        {
            var request = WebClient.GetBytes(server.BaseUrl + "/big");
            // The routine resumes only when the request is done, so a non-null seen means the
            // download has ended.
            yield return request;
            seen = request;
        }
    }

    private WebRequest Wait(WebRequest request)
    {
        // Gives up after 2000 rounds, about four seconds of sleep or more, so a stuck request
        // fails the assert below instead of hanging the run.
        for (var i = 0; i < 2000 && !request.IsDone; i++)
        {
            Scene.Tick(0.01f);
            if (!request.IsDone)
            {
                Thread.Sleep(2);
            }
        }

        Assert.True(request.IsDone, "the request never completed");
        return request;
    }

    private static int UnusedPort()
    {
        // Port 0 asks the system for a free port. The listener closes on return, so a connection
        // to that port should be refused.
        using var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    private sealed class Host : Behaviour
    {
    }
}
