using Taleweave.Engine;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Shell;

/// <summary>A row of star images: the first n are lit.</summary>
public class StarsProgressbar : Behaviour
{
    public Image?[] _stars = Array.Empty<Image?>();

    public void SetProgress(int progress)
    {
        foreach (var star in _stars)
            if (star != null)
                star.Enabled = false;
        for (var i = 0; i < Math.Min(progress, _stars.Length); i++)
            if (_stars[i] is { } star)
                star.Enabled = true;
    }
}
