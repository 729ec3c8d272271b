namespace Taleweave.Engine.Tests.Runtime;

/// <summary>A fresh headless scene on a manual clock, active for the test that owns it.</summary>
public abstract class SceneFixture : IDisposable
{
    protected SceneFixture()
    {
        Clock = new ManualClock(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Scene = new Scene(Clock);
        Scene.MakeActive();
    }

    protected ManualClock Clock { get; }

    protected Scene Scene { get; }

    public void Dispose()
    {
        Scene.Close();
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count, float delta = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            Scene.Tick(delta);
        }
    }
}
