using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Taleweave.LocalServer.Cdn;

/// <summary>GET /cdn/&lt;name&gt;: the files of the packed content-delivery folder; 404 for anything else.</summary>
internal static class CdnEndpoints
{
    public static void Map(WebApplication app, CdnFiles files)
    {
        app.MapGet("/cdn/{**name}", (string? name) =>
        {
            var path = files.Resolve(name);
            return path is null
                ? Results.NotFound()
                : Results.File(path, CdnFiles.ContentTypeOf(path));
        });
    }
}
