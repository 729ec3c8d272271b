/*
 * Groups failure codes by reporting step, such as choosing entries from the stored list or
 * downloading a batch.
 */
namespace Taleweave.Game.Catalogue;

/// <summary>Why a bundle request failed; given to the request's failure callback.</summary>
public enum BundlesError
{
    LoadBundles_BundleListJsonNullOrEmpty = 0,
    /// <summary>
    /// Also reported when no icon or localization bundle matches the selection.
    /// </summary>
    LoadBundles_BookBundleDataNullOrEmpty = 1,
    LoadBundles_ChapterBundleDataNullOrEmpty = 2,
    LoadBundles_UnexpectedError = 3,
    /// <summary>
    /// Also covers a bundle name refused before its download.
    /// </summary>
    MakeBundlesList_BundleDownloadingError = 4,
    /// <summary>
    /// The bundle failed its format or hash check.
    /// </summary>
    MakeBundlesList_BundleIsNull = 5,
    MakeBundlesList_UnexpectedError = 6,
    UpdateBundlesList_NetworkError = 7,
    UpdateBundlesList_WriteBundlesListError = 8,
    UpdateBundlesList_UnexpectedError = 9,
    GetInfoVersion_NetworkError = 10,
    GetInfoVersion_UnexpectedError = 11,
    BundlesRequest_ArgumentsError = 12,
    MakeBundlesList_LoadError = 13,
}
