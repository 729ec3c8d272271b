namespace Taleweave.ArtGen.Painters;

/// <summary>The size of a UI sprite and its nine-slice borders (left, bottom, right, top).</summary>
public sealed record UiLayout(int Width, int Height, int[] Border);
