/*
 * Acknowledges conversion reports, at most checking that required fields are present. The message
 * routes go through MessageRoutes, while the addresses under /ads/ are mapped on the web
 * application itself, because the general POST route takes a path of one segment only. Both
 * advertising addresses share Answer and differ only in the keys they demand.
 */
using Message.OCPC;

namespace Torvamble.DevServer;

/// <summary>Takes conversion reports, as the centre server and as the advertising network, and keeps none of them.</summary>
public static class ConversionService
{
    private const string Attributed =
        """{"ad_events":[{"ad_event_id":"dev-event","campaign_id":1001,"campaign_name":"Development"}],"errors":[],"attributed":true}""";

    private static readonly string[] s_required = ["dev_token", "link_id", "app_event_type", "timestamp"];

    public static void Map(WebApplication web, MessageRoutes routes)
    {
        routes.Text("S2SReport", () => Results.Ok());
        routes.Signed<S2SEventReq, S2SEventRes>("S2SEvent",
            (_, request) => new() { Code = request.Evt == "" ? (int)Message.Center.RetCode.ParamError : 0 });
        web.MapPost("/ads/conversion", context => Answer(context, s_required));
        web.MapPost("/ads/cross-network", context => Answer(context, [.. s_required, "ad_event_id", "attributed"]));
        web.MapGet("/ads/ip", context => context.Response.WriteAsync($"{context.Connection.RemoteIpAddress}\n"));
    }

    private static Task Answer(HttpContext context, string[] required)
    {
        // The first missing key in list order is the one named, and an empty value counts as
        // missing: without link_id and timestamp the error names link_id.
        string? missing = Array.Find(required, key => string.IsNullOrEmpty(context.Request.Query[key]));
        context.Response.StatusCode = missing == null ? StatusCodes.Status200OK : StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(
            missing == null ? Attributed : $$"""{"ad_events":[],"errors":["{{missing}} is missing"],"attributed":false}""");
    }
}
