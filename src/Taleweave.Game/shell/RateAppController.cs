using Taleweave.Game.Foundation;

namespace Taleweave.Game.Shell;

/// <summary>
/// The rate-the-app prompt, a popup of the container that opens only when it may. Its screen and its rule
/// (never answered, or long enough after "later") come with the prompt itself; until then it never opens.
/// </summary>
public class RateAppController : AnimatedViewBehaviour
{
    public bool CanShow() => false;

    public override void Open()
    {
        if (!CanShow())
        {
            PlinthLogger.Log("RateAppController: the prompt does not open");
            return;
        }
        base.Open();
    }
}
