namespace Taleweave.ArtGen;

/// <summary>A rendered sound and its length.</summary>
public sealed record ArtSoundInfo(double Seconds, string Kind);
