namespace Taleweave.LocalServer.Api;

/// <summary>How an endpoint is called.</summary>
public enum ApiKind
{
    /// <summary>GET with the device and user headers.</summary>
    Get,
    /// <summary>URL-encoded form POST with the device and user headers.</summary>
    Form,
    /// <summary>JSON POST with the device and user headers.</summary>
    Json,
    /// <summary>JSON POST without headers (sign-in).</summary>
    SignIn,
}
