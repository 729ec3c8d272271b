using Taleweave.Engine.Assets;

namespace Taleweave.Game.Economy;

/// <summary>The picture of one chip type.</summary>
public readonly record struct SlotChipData(SlotChipType Type, Sprite? Sprite);
