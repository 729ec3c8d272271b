namespace Taleweave.Game.Foundation;

/// <summary>In-place shuffling with one shared generator. Main thread only.</summary>
public static class ListHelper
{
    internal static Random rng = new();

    /// <summary>Fisher-Yates from the end; an empty or one-item list is left alone and draws nothing.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
