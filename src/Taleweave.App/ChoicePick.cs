namespace Taleweave.App;

/// <summary>Which option the driver takes at a choice: the first, the last, or the first that costs nothing.</summary>
public enum ChoicePick
{
    First,
    Last,
    Free,
}
