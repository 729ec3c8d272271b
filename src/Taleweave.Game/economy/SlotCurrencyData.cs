using Taleweave.Engine.Assets;
using Taleweave.Engine.UI;

namespace Taleweave.Game.Economy;

/// <summary>Icon and colour of one slot prize kind; the empty record has type none, no icon and a colour of all zeros.</summary>
public readonly record struct SlotCurrencyData(CurrencyType Type, Sprite? Icon, Color Color);
