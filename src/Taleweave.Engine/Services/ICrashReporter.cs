namespace Taleweave.Engine.Services;

/// <summary>The crash reporter: a log of handled failures and a collection switch.</summary>
public interface ICrashReporter
{
    void SetCollectionEnabled(bool enabled);

    void Log(string message);

    void RecordException(Exception exception);
}
