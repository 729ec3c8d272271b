namespace Taleweave.ArtGen.Recipe;

/// <summary>A checked sound entry, ready to synthesise (mono samples in -1..1).</summary>
public sealed record SoundJob(string Name, string Kind, Func<float[]> Render);
