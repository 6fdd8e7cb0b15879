/*
 * Registers a signed profile message, a catch-all text page and an avatar image. The profile's
 * fields are made up from the player's id.
 */
using Message.Center;

namespace Torvamble.DevServer;

/// <summary>The partner platform's side: a bound player's profile, its picture and the draw page.</summary>
public static class ProfileService
{
    public static void Map(WebApplication web, MessageRoutes routes)
    {
        // An account without a PartnerUser gets NoGuest and no profile.
        routes.Signed<GameGetKesoliInfoReq, GameGetKesoliInfoRes>("Kesoli?o=account", (player, _) => player.PartnerUser == null
            ? new() { Code = RetCode.NoGuest }
            : new()
            {
                KesoliOpenId = $"open-{player.Id}",
                KesoliGameId = $"game-{player.Id}",
                KesoliHeadUrl = $"{routes.BaseUrl}partner/avatar.png",
                KesoliNickName = $"Racer {player.Id}",
            });
        web.MapGet("/partner/static1/{**page}", context =>
            Results.Text("This stands in for the partner's draw page. Prizes are drawn in the game.").ExecuteAsync(context));
        // This path has to match the KesoliHeadUrl built above. The picture is a resource embedded
        // in the assembly under the name avatar.
        web.MapGet("/partner/avatar.png", context =>
            Results.Stream(typeof(ProfileService).Assembly.GetManifestResourceStream("avatar")!, "image/png").ExecuteAsync(context));
    }
}
