using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Recipe;

/// <summary>A checked picture entry, ready to render (keys were validated when the job was made).</summary>
public sealed record ImageJob(string Name, string Kind, Func<Canvas> Render, int[] Border);
