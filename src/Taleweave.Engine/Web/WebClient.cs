using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Taleweave.Engine.Web;

/// <summary>
/// HTTP over one shared client. Each call returns at once with a <see cref="WebRequest"/> that completes on the
/// main thread; every request completes, with <see cref="WebRequest.ResponseCode"/> 0 when no answer came
/// (also when its time-out ran out). There is no retry; a request's time-out is the one it was given, else
/// <see cref="Timeout"/>, which is infinite unless set.
/// </summary>
public static class WebClient
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    /// <summary>How long a request may take in all before it fails; infinite by default.</summary>
    public static TimeSpan Timeout { get; set; } = System.Threading.Timeout.InfiniteTimeSpan;

    public static WebRequest Get(string url, IReadOnlyList<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null) =>
        Send(HttpMethod.Get, url, null, headers, timeout: timeout);

    /// <summary>A POST of the fields URL-encoded in UTF-8, in the given order.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>>? fields, IReadOnlyList<KeyValuePair<string, string>>? headers = null,
        TimeSpan? timeout = null) =>
        Send(HttpMethod.Post, url, new FormUrlEncodedContent(fields ?? []), headers, timeout: timeout);

    /// <summary>A POST of the UTF-8 bytes of the text with the content type "application/json".</summary>
    public static WebRequest PostJson(string url, string json, IReadOnlyList<KeyValuePair<string, string>>? headers = null, TimeSpan? timeout = null)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(json ?? string.Empty));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        return Send(HttpMethod.Post, url, content, headers, timeout: timeout);
    }

    /// <summary>A GET for a download; <see cref="WebRequest.Progress"/> follows the bytes received.</summary>
    public static WebRequest GetBytes(string url) => Get(url);

    /// <summary>
    /// A GET for a download whose whole body, when the answer has a success status, is first handed to
    /// <paramref name="process"/> off the main thread (checking, unpacking, storing); what it returns is
    /// <see cref="WebRequest.Processed"/> on the main thread. It must not touch the scene, and should catch its
    /// own errors: one that escapes fails the request like a dropped connection. A body longer than
    /// <paramref name="maxBytes"/> fails the request as soon as its length is known, without being kept.
    /// </summary>
    public static WebRequest GetBytes(string url, Func<byte[], object?> process, long maxBytes = long.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(process);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        return Send(HttpMethod.Get, url, null, null, process, maxBytes);
    }

    private static WebRequest Send(HttpMethod method, string url, HttpContent? content, IReadOnlyList<KeyValuePair<string, string>>? headers,
        Func<byte[], object?>? process = null, long maxBodyBytes = long.MaxValue, TimeSpan? timeout = null)
    {
        var request = new WebRequest(url, Scene.Active, process, maxBodyBytes);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            request.Fail($"Not an http or https address: '{url}'");
            return request;
        }

        var message = new HttpRequestMessage(method, uri) { Content = content };
        try
        {
            ApplyHeaders(message, headers);
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException)
        {
            message.Dispose();
            request.Fail("Invalid request header: " + ex.Message);
            return request;
        }

        _ = request.RunAsync(Http, message, timeout ?? Timeout);
        return request;
    }

    /// <summary>Headers go on the request in their order; content headers ("Content-Type" on a GET too) go on the body.</summary>
    private static void ApplyHeaders(HttpRequestMessage message, IReadOnlyList<KeyValuePair<string, string>>? headers)
    {
        if (headers is null)
        {
            return;
        }

        foreach (var (name, value) in headers)
        {
            if (string.IsNullOrWhiteSpace(name) || value is null || value.IndexOfAny(['\r', '\n']) >= 0)
            {
                throw new FormatException($"header '{name}' is empty or holds a line break");
            }

            if (message.Headers.TryAddWithoutValidation(name, value))
            {
                continue;
            }

            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.Remove(name);
            if (!message.Content.Headers.TryAddWithoutValidation(name, value))
            {
                throw new FormatException($"header '{name}' cannot be sent");
            }
        }
    }
}
