using Taleweave.Game.Catalogue;
using Taleweave.Game.Player;
using Taleweave.Game.Shell;

namespace Taleweave.Game.Screens;

/// <summary>
/// The tabbed menu's book tiers: the priority bounds of the top and medium tiers for what the reader has
/// opened, and the tiers' book lists (no book in two tiers, the banner's top book in none).
/// </summary>
public static class MenuTiers
{
    /// <summary>The priority bounds (exclusive) of the top and medium tiers.</summary>
    public static (int Top, int Medium) Bounds(LibraryConfiguration config, bool mediumOpened, bool allOpened)
    {
        if (allOpened)
            return (int.MaxValue, int.MaxValue);
        if (mediumOpened)
            return (config.AllBooksPriority, config.AllBooksPriority);
        return (config.MediumBooksPriority, config.AllBooksPriority);
    }

    /// <summary>The bounds for the signed-in player.</summary>
    public static (int Top, int Medium) CurrentBounds()
    {
        var player = PlayerManager.Instance;
        return Bounds(Configuration, player.IsMediumBooksOpened(), player.IsAllBooksOpened());
    }

    /// <summary>The top tier: the books below the top bound after the first (the banner's), at most <c>TopBooksCount</c>.</summary>
    public static List<string> TopBooks() =>
        LibraryManager.Instance.GetSortedBooks(0, CurrentBounds().Top).Skip(1).Take(Math.Max(0, Configuration.TopBooksCount)).ToList();

    /// <summary>The medium tier: books below the medium bound that are neither top nor the banner's, at most <c>MediumBooksCount</c>.</summary>
    public static List<string> MediumBooks(ISet<string> excluded) =>
        LibraryManager.Instance.GetSortedBooks(0, CurrentBounds().Medium).Where(id => !excluded.Contains(id))
            .Take(Math.Max(0, Configuration.MediumBooksCount)).ToList();

    /// <summary>The other regular books with a priority, in order.</summary>
    public static List<string> AllBooks(ISet<string> excluded) =>
        LibraryManager.Instance.GetBooksByPriority().Where(id => !excluded.Contains(id)).ToList();

    /// <summary>The top tier's books and the banner's top book: what the lower tiers leave out.</summary>
    public static HashSet<string> TopExclusions(IEnumerable<string> top)
    {
        var excluded = new HashSet<string>(top);
        if (LibraryManager.Instance.GetTopBook() is { } banner)
            excluded.Add(banner);
        return excluded;
    }

    public static int FinishedChapters => PlayerManager.Instance.Player?.FinishedChapters?.Count ?? 0;

    private static LibraryConfiguration Configuration =>
        GameManager.InstanceExist ? GameManager.Instance.LibraryConfiguration : new LibraryConfiguration();
}
