using Taleweave.Engine;
using Taleweave.Game.Story;
using Taleweave.Game.Tests.Support;

namespace Taleweave.Game.Tests.Story;

/// <summary>A <see cref="HeadlessScene"/> holding the built reading screen (the book window with its template), and nothing else.</summary>
internal sealed class ReadingScreenHarness : IDisposable
{
    private readonly HeadlessScene _headless = new(start: new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public ReadingScreenHarness()
    {
        BookManager.Instance.ResetForTests();
        var holder = new GameObject("BookWindow");
        Window = holder.AddComponent<BookWindow>();
        Screen = BookScreenTemplate.Build(Window);
        View = Screen.Screen!;
    }

    public HeadlessScene Headless => _headless;

    public Scene Scene => _headless.Scene;

    public BookWindow Window { get; }

    public DialogSystem Screen { get; }

    public ReadingScreenView View { get; }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => _headless.Run(seconds);

    /// <summary>Runs single frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 10f) => _headless.RunUntil(done, maxSeconds);

    public void Dispose()
    {
        BookManager.Instance.ResetForTests();
        _headless.Dispose();
    }
}
