using System.Numerics;

namespace Taleweave.Game.Shell;

/// <summary>One swipe: where the press and the release were (screen pixels, y up) and its direction.</summary>
public readonly record struct SwipeData(Vector2 StartPosition, Vector2 EndPosition, SwipeDirection Direction);
