using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Admin;

/// <summary>
/// The admin controls over HTTP on the server's own loopback port, for manual play: POST requests
/// under "/admin/" with the admin key in the "X-Admin-Key" header.
/// </summary>
public static class AdminEndpoints
{
    public static void Map(IEndpointRouteBuilder routes, AdminControls admin, string key)
    {
        var group = routes.MapGroup("/admin").AddEndpointFilter(async (context, next) =>
            AdminKey.Matches(key, context.HttpContext.Request.Headers[AdminKey.Header]) &&
            context.HttpContext.Connection.RemoteIpAddress is { } address && System.Net.IPAddress.IsLoopback(address)
                ? await next(context)
                : Results.Unauthorized());

        group.MapPost("/advance-day", (int? days) =>
        {
            admin.AdvanceDays(days ?? 1);
            return Results.NoContent();
        });
        group.MapPost("/balances", (string uid, int? credit, double? usd, double? pp) =>
            admin.SetBalances(uid, credit, usd, pp) ? Results.NoContent() : Results.NotFound());
        group.MapPost("/gifts-switch", (string uid, bool open) =>
            admin.SetGiftsSwitch(uid, open) ? Results.NoContent() : Results.NotFound());
        group.MapPost("/login-error/must-delay", (double seconds) =>
        {
            admin.FailNextLoginWithDelay(seconds);
            return Results.NoContent();
        });
        group.MapPost("/login-error/must-update", async (HttpRequest request) =>
        {
            using var reader = new StreamReader(request.Body);
            try
            {
                if (JToken.Parse(await reader.ReadToEndAsync()) is not JObject update)
                    return Results.BadRequest("The body is the client's update record, a JSON object.");
                admin.FailNextLoginWithUpdate(update);
                return Results.NoContent();
            }
            catch (JsonException)
            {
                return Results.BadRequest("The body is the client's update record, a JSON object.");
            }
        });
        group.MapPost("/drop", (string uid) => Results.Ok(admin.DropConnections(uid)));
        group.MapPost("/heartbeats", (bool withhold) =>
        {
            admin.WithholdHeartbeats = withhold;
            return Results.NoContent();
        });
    }
}
