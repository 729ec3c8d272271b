using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Taleweave.LocalServer.Api;

/// <summary>
/// GET /remote-config?device_id=ID: the remote-configuration service's answer for a device,
/// {"values": {key: text}, "cohort": name}: the table's values, changed by the device's cohort, then by the
/// test controls' values for that device.
/// </summary>
internal static class RemoteConfigEndpoints
{
    public static void Map(WebApplication app, GameState state)
    {
        app.MapGet("/remote-config", context => Answer(state, context.Request.Query["device_id"]).ExecuteAsync(context));
    }

    private static IResult Answer(GameState state, string? deviceId)
    {
        if (string.IsNullOrEmpty(deviceId))
        {
            return Results.Text(new JsonObject { ["error"] = "device_id is missing" }.ToJsonString(), "application/json",
                statusCode: StatusCodes.Status400BadRequest);
        }
        lock (state.Gate)
        {
            return Results.Text(state.RemoteConfigFor(deviceId).ToJsonString(), "application/json");
        }
    }
}
