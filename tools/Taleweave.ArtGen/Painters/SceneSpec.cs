using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Painters;

/// <summary>A place at a time of day, in one of the scene formats.</summary>
public sealed record SceneSpec(string Scene, string Time, SceneFormat Format, Rgb? Figure, Rgb? Accent, long Seed, bool Faded = false);
