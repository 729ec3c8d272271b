using Taleweave.Engine.Assets;

namespace Taleweave.Engine.Bundles;

/// <summary>One asset for the packer: its lower-case name, kind, file bytes (PNG, WAV/Ogg or text) and sprite borders.</summary>
public sealed record BundleAssetSource(string Name, BundleAssetType Type, byte[] Data, SpriteBorder Border = default);
