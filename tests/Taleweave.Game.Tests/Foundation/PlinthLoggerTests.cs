/*
 * Pins which lines PlinthLogger writes, at which level and in which order, with its switch on and
 * off. LogCapture collects the lines while a test runs. EnabledLogs is static, so each test sets
 * it before logging and Dispose turns it off again.
 */
using Taleweave.Engine;
using Taleweave.Game.Foundation;

namespace Taleweave.Game.Tests.Foundation;

[Collection(FoundationGlobals.Name)]
public sealed class PlinthLoggerTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        PlinthLogger.EnabledLogs = false;
        _log.Dispose();
    }

    /// <summary>
    /// Each row gives the operation, the switch and the exact lines expected. With the switch on,
    /// "error" writes two lines: a prefixed warning first, then the bare error.
    /// </summary>
    public static TheoryData<string, bool, (LogLevel, string)[]> Lines() => new()
    {
        { "log", false, Array.Empty<(LogLevel, string)>() },
        { "warning", false, Array.Empty<(LogLevel, string)>() },
        { "error", false, Array.Empty<(LogLevel, string)>() },
        { "request", false, new[] { (LogLevel.Warning, "x") } },
        { "log", true, new[] { (LogLevel.Info, "x") } },
        { "warning", true, new[] { (LogLevel.Warning, "[ERROR] x") } },
        { "error", true, new[] { (LogLevel.Warning, "[ERROR] x"), (LogLevel.Error, "x") } },
        { "request", true, new[] { (LogLevel.Warning, "x") } },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Switch_gates_every_operation_but_the_request_line(string operation, bool enabled, (LogLevel, string)[] expected)
    {
        PlinthLogger.EnabledLogs = enabled;
        switch (operation)
        {
            case "log": PlinthLogger.Log("x"); break;
            case "warning": PlinthLogger.LogWarning("x"); break;
            case "error": PlinthLogger.LogError("x", null); break;
            case "request": PlinthLogger.LogRequest("x"); break;
        }
        Assert.Equal(expected, _log.Lines.ToArray());
    }

    [Fact]
    public void Error_with_an_exception_joins_message_and_exception_text_with_a_line_break()
    {
        PlinthLogger.EnabledLogs = true;
        // The exception is never thrown, so its text holds the type name and "boom" without a
        // stack trace.
        var failure = new InvalidOperationException("boom");
        PlinthLogger.LogError("x", failure);
        // An empty message is still written, leaving only the prefix and its trailing space.
        PlinthLogger.LogWarning("");

        Assert.Equal(
            new[] { (LogLevel.Warning, "[ERROR] x"), (LogLevel.Error, "x\n" + failure), (LogLevel.Warning, "[ERROR] ") },
            _log.Lines.ToArray());
    }
}
