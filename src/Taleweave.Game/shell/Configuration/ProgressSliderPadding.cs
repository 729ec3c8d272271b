namespace Taleweave.Game.Shell;

/// <summary>The girl progress slider's padding for a number of items.</summary>
public sealed class ProgressSliderPadding
{
    public int ItemsCount;
    public int Padding;
}
