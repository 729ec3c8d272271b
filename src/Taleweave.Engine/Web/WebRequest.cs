using System.Text;

namespace Taleweave.Engine.Web;

/// <summary>
/// One HTTP exchange. The network work runs off the main thread; the outcome is applied on the main thread at the
/// start of a frame, where <see cref="IsDone"/> turns true and <see cref="Completed"/> is raised.
/// A routine can yield it to wait for the answer.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private readonly Scene? scene;
    private readonly CancellationTokenSource cancel = new();
    private readonly CompletionHandlers<WebRequest> completed;
    private volatile float progress;
    private int finishing;
    private volatile bool aborted;
    private string? text;
    private readonly Func<byte[], object?>? process;
    private readonly long maxBodyBytes;

    internal WebRequest(string url, Scene? scene, Func<byte[], object?>? process = null, long maxBodyBytes = long.MaxValue)
    {
        Url = url;
        this.scene = scene;
        this.process = process;
        this.maxBodyBytes = maxBodyBytes;
        completed = new CompletionHandlers<WebRequest>(this, url);
    }

    /// <summary>Raised once on the main thread when the request is done; a handler added afterwards runs at once.</summary>
    public event Action<WebRequest>? Completed
    {
        add => completed.Add(value);
        remove => completed.Remove(value);
    }

    public string Url { get; }

    public bool IsDone => completed.IsDone;

    /// <summary>The HTTP status, or 0 when no answer came (no connection, a dropped connection, an abort, a time-out).</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as UTF-8 text (empty when there was none), decoded on first use: downloads never need it.</summary>
    public string Text => IsDone ? text ??= Decode(Bytes) : string.Empty;

    public byte[] Bytes { get; private set; } = [];

    /// <summary>What the download's body processor made of a successful answer; null otherwise.</summary>
    public object? Processed { get; private set; }

    /// <summary>Why the request failed: no answer, or an answer with an error status (400 and above); null on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Share of the body received, 0 to 1; 1 once done.</summary>
    public float Progress => IsDone ? 1f : progress;

    public bool KeepWaiting => !IsDone;

    /// <summary>Gives up on the request; it completes with code 0 and an error.</summary>
    public void Abort()
    {
        if (!IsDone)
        {
            aborted = true;
            try
            {
                cancel.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // Already finished on the worker side.
            }
        }
    }

    internal void Fail(string error) => Finish(0, [], error);

    internal async Task RunAsync(HttpClient http, HttpRequestMessage message, TimeSpan timeout)
    {
        try
        {
            if (timeout != Timeout.InfiniteTimeSpan)
            {
                cancel.CancelAfter(timeout);
            }

            using (message)
            using (var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false))
            {
                var body = await ReadBodyAsync(response.Content, cancel.Token).ConfigureAwait(false);
                var code = (long)response.StatusCode;
                var error = code >= 400 ? $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd() : null;
                var processed = error is null && process is not null ? process(body) : null;
                Finish(code, body, error, processed);
            }
        }
        catch (OperationCanceledException)
        {
            Finish(0, [], aborted ? "Request aborted" : "Request timed out");
        }
        catch (Exception ex)
        {
            // No usable answer: the connection failed or dropped mid-body. A partial body is never passed on.
            Finish(0, [], Describe(ex));
        }
    }

    private async Task<byte[]> ReadBodyAsync(HttpContent content, CancellationToken token)
    {
        var length = content.Headers.ContentLength;
        if (length > maxBodyBytes)
        {
            // Refused before a byte is read: no retry downloads it again in vain.
            throw new IOException($"the answer is {length} bytes, more than the {maxBodyBytes} allowed");
        }

        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = length is > 0 and < int.MaxValue ? new MemoryStream((int)length.Value) : new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBodyBytes)
            {
                throw new IOException($"the answer runs past the {maxBodyBytes} bytes allowed");
            }

            buffer.Write(chunk, 0, read);
            if (length is > 0)
            {
                progress = Math.Min(1f, (float)buffer.Length / length.Value);
            }
        }

        if (length is { } expected && buffer.Length != expected)
        {
            throw new IOException($"the connection closed after {buffer.Length} of {expected} bytes");
        }

        return buffer.ToArray();
    }

    private static string Describe(Exception ex)
    {
        var message = ex.Message;
        for (var inner = ex.InnerException; inner is not null; inner = inner.InnerException)
        {
            message += " (" + inner.Message + ")";
        }

        return message;
    }

    private void Finish(long code, byte[] body, string? error, object? processed = null)
    {
        if (Interlocked.Exchange(ref finishing, 1) == 1)
        {
            return;
        }

        cancel.Dispose();
        void Apply()
        {
            ResponseCode = code;
            Bytes = body;
            Processed = processed;
            Error = error;
            completed.Complete();
        }

        MainThread.Post(scene, Apply);
    }

    private static string Decode(byte[] body)
    {
        ReadOnlySpan<byte> span = body;
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
