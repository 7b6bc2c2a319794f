using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Admin;

/// <summary>
/// The admin controls over HTTP on the server's own loopback port, for manual play: POST requests
/// under "/admin/" with the admin key in the "X-Admin-Key" header. Values out of their range are
/// refused with 400 and one line: the day moves only forward and by at most a year, balances are
/// finite and not negative, a login wait is at most a day, and an update offered with an accepted login
/// is never a compulsory one.
/// </summary>
public static class AdminEndpoints
{
    public const int MaxDays = 366;
    public const double MaxDelaySeconds = 86400;

    private const string UpdateBody = "The body is the client's update record, a JSON object.";

    public static void Map(IEndpointRouteBuilder routes, AdminControls admin, string key)
    {
        var group = routes.MapGroup("/admin").AddEndpointFilter(async (context, next) =>
            AdminKey.Matches(key, context.HttpContext.Request.Headers[AdminKey.Header]) &&
            context.HttpContext.Connection.RemoteIpAddress is { } address && System.Net.IPAddress.IsLoopback(address)
                ? await next(context)
                : Results.Unauthorized());

        group.MapPost("/advance-day", (int? days) =>
        {
            if (days is < 1 or > MaxDays)
                return Results.BadRequest($"days is a whole number from 1 to {MaxDays}.");
            admin.AdvanceDays(days ?? 1);
            return Results.NoContent();
        });
        group.MapPost("/balances", (string uid, int? credit, double? usd, double? pp) =>
        {
            if (credit < 0 || !IsBalance(usd) || !IsBalance(pp))
                return Results.BadRequest("credit, usd and pp are finite numbers, not negative.");
            return admin.SetBalances(uid, credit, usd, pp) ? Results.NoContent() : Results.NotFound();
        });
        group.MapPost("/gifts-switch", (string uid, bool open) =>
            admin.SetGiftsSwitch(uid, open) ? Results.NoContent() : Results.NotFound());
        group.MapPost("/login-error/must-delay", (double seconds) =>
        {
            if (!double.IsFinite(seconds) || seconds is < 0 or > MaxDelaySeconds)
                return Results.BadRequest($"seconds is a number from 0 to {MaxDelaySeconds}.");
            admin.FailNextLoginWithDelay(seconds);
            return Results.NoContent();
        });
        group.MapPost("/login-error/must-update", async (HttpRequest request) =>
        {
            if (await ReadUpdate(request) is not { } update)
                return Results.BadRequest(UpdateBody);
            admin.FailNextLoginWithUpdate(update);
            return Results.NoContent();
        });
        group.MapPost("/login-update", async (HttpRequest request) =>
        {
            if (await ReadUpdate(request) is not { } update)
                return Results.BadRequest(UpdateBody);
            if (update["must"] is { } must && (must.Type != JTokenType.Boolean || (bool)must))
                return Results.BadRequest("An offered update has \"must\" false; a compulsory one is login-error/must-update.");
            admin.OfferUpdateAtNextLogin(update);
            return Results.NoContent();
        });
        group.MapPost("/drop", (string uid) => Results.Ok(admin.DropConnections(uid)));
        group.MapPost("/heartbeats", (bool withhold) =>
        {
            admin.WithholdHeartbeats = withhold;
            return Results.NoContent();
        });
    }

    private static async Task<JObject?> ReadUpdate(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        try
        {
            return JToken.Parse(await reader.ReadToEndAsync()) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsBalance(double? value) => value is null || (double.IsFinite(value.Value) && value >= 0);
}
