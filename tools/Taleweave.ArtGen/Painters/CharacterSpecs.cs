using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Painters;

/// <summary>The skin layer of a character.</summary>
public sealed record BodySpec(Rgb Skin, bool Slim);

/// <summary>The clothes layer.</summary>
public sealed record OutfitSpec(string Style, Rgb Colour, Rgb Accent, long Seed);

/// <summary>The hair layer.</summary>
public sealed record HairSpec(string Style, Rgb Colour, long Seed);

/// <summary>The expression layer.</summary>
public sealed record FaceSpec(string Emotion, Rgb Eyes, Rgb Skin);
