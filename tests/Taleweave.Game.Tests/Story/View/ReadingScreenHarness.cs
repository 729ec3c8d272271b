using Taleweave.Engine;
using Taleweave.Game.Story;

namespace Taleweave.Game.Tests.Reading;

/// <summary>A headless scene on the manual clock holding the built reading screen (the book window with its template).</summary>
internal sealed class ReadingScreenHarness : IDisposable
{
    public ReadingScreenHarness()
    {
        Scene = new Scene(new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        Scene.MakeActive();
        BookManager.Instance.ResetForTests();
        var holder = new GameObject("BookWindow");
        Window = holder.AddComponent<BookWindow>();
        Screen = BookScreenTemplate.Build(Window);
        View = Screen.Screen!;
    }

    public Scene Scene { get; }

    public BookWindow Window { get; }

    public DialogSystem Screen { get; }

    public ReadingScreenView View { get; }

    /// <summary>Runs frames of one fixed step each for <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Time.FixedDeltaTime);
        for (var i = 0; i < frames; i++)
            Scene.Tick(Time.FixedDeltaTime);
    }

    /// <summary>Runs single frames until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds = 10f)
    {
        var elapsed = 0f;
        while (!done())
        {
            if (elapsed > maxSeconds)
                throw new Xunit.Sdk.XunitException($"not done after {maxSeconds} s of game time");
            Scene.Tick(Time.FixedDeltaTime);
            elapsed += Time.FixedDeltaTime;
        }
        return elapsed;
    }

    public void Dispose()
    {
        BookManager.Instance.ResetForTests();
        Scene.Close();
    }
}
