namespace Taleweave.Engine.Bundles;

/// <summary>Why a bundle request failed.</summary>
public enum BundleFailure
{
    None,

    /// <summary>An unsafe name or a hash that is not 32 hex digits; nothing was fetched.</summary>
    InvalidRequest,

    /// <summary>No answer, or an answer with an error status.</summary>
    Download,

    /// <summary>The downloaded file is not the version the hash names.</summary>
    HashMismatch,

    /// <summary>The file does not open as a bundle, or holds a bundle of another name.</summary>
    Format,
}
