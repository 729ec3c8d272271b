using Taleweave.Engine;

namespace Taleweave.Game.Foundation;

/// <summary>A registered component counts as absent once its scene object has been destroyed.</summary>
internal static class SceneLiveness
{
    public static bool IsAlive(Component? component) => component != null && !component.GameObject.IsDestroyed;
}
