namespace Taleweave.ArtGen;

/// <summary>A rendered picture: size, nine-slice borders (left, bottom, right, top) and the recipe kind.</summary>
public sealed record ArtImageInfo(int Width, int Height, int[] Border, string Kind);
