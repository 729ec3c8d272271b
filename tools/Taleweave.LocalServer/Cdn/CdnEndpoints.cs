using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Taleweave.LocalServer.Cdn;

/// <summary>GET /cdn/&lt;name&gt;: the files of the packed content-delivery folder; 404 for anything else.</summary>
internal static class CdnEndpoints
{
    public static void Map(WebApplication app, CdnFiles files)
    {
        // A plain request delegate: nothing to bind but the route value, and no handler to generate at start.
        app.MapGet("/cdn/{**name}", context =>
        {
            var path = files.Resolve(context.GetRouteValue("name") as string);
            var result = path is null
                ? Results.NotFound()
                : Results.File(path, CdnFiles.ContentTypeOf(path));
            return result.ExecuteAsync(context);
        });
    }
}
