using Taleweave.Engine;

namespace Taleweave.Game.Shell;

/// <summary>Hides its own object when it first becomes active; on a developer block's root it keeps the block out of sight.</summary>
public class DevBlockController : Behaviour
{
    protected override void Awake() => GameObject.SetActive(false);
}
