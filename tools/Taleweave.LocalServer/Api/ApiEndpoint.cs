namespace Taleweave.LocalServer.Api;

/// <summary>
/// One endpoint: its path below the base address, its kind, whether it needs a signed-in user ("user-id"
/// header naming a known account) and its handler.
/// </summary>
public sealed record ApiEndpoint(string Path, ApiKind Kind, bool NeedsUser, Func<ApiCall, ApiAnswer> Handle);
