/*
 * Builds the account sheet out of a profile card, a cloud status line and, on a connected run, a
 * rename field and a partner card. The texts and pictures take functions that read Connection and
 * AccountManager, so nothing here has to push a new name or link into them. The buttons drive the
 * flow from Requests: a request that succeeds plays a reward sound and ends in Idle, and a refused
 * one passes its reason through Explain and ends there too. Build reads Connection.IsUp once, so
 * the choice of layout holds for as long as the dialog lives.
 */
using Game;

namespace Torvamble.Content;

/// <summary>Who the player is on the server: name, avatar and partner link, and whether the game is safe in the cloud.</summary>
public static class AccountDialog
{
    public const string Key = "AccountDialog";

    private const int LongestName = 16;

    public static GameObject Build()
    {
        // Off and Failing share the warning sign, and the text beside it tells them apart. The
        // group is made before the connection is checked because both layouts end with it, at
        // different heights.
        var cloud = Ui.Group("Cloud",
            Ui.Picture(() => Connection.Cloud, state => Art.Sprite(state == Connection.CloudState.Working ? "cloud" : "warning"))
                .At(Anchor.Left, 56, 0, 72, 72),
            Ui.Text(() => Connection.Cloud, _ => Texts.Get(CloudText()), Theme.Body.Left with { Size = 24 }).Fill(112, 0, 10, 0));
        // Without a connection there is nothing to rename or link, so the sheet is shorter and
        // gets an empty flow in place of Requests.
        if (!Connection.IsUp)
            return Dialogs.Sheet("TEXT_ACCOUNT", 480, new Flow("Account"), Profile(), cloud.Across(Anchor.Bottom, 66, 120));

        // Kept in a local because it is used twice: as a child of the sheet, and through its
        // InputField by the flow, which reads and clears the text.
        var field = Ui.Field("TEXT_NAME_HINT", LongestName).At(Anchor.TopLeft, 200, -262, 390, 80);
        return Dialogs.Sheet("TEXT_ACCOUNT", 850, Requests(field.Require<InputField>()),
            Profile(),
            field,
            Ui.Button("Rename", Theme.Confirm, "TEXT_RENAME").At(Anchor.TopRight, -104, -262, 200, 84),
            Ui.Card().Named("Partner").Across(Anchor.Top, -446, 230).With(
                Ui.Icon("partner", 92).At(Anchor.TopLeft, 66, -62),
                Ui.Text(() => (AccountManager.IsGuest, AccountManager.Account.KesoliNickName), PartnerText,
                        Theme.Body.Left with { Size = 24 })
                    .Named("Status").Fill(130, 12, 16, 114),
                Ui.Button("Link", Theme.Teal, "TEXT_LINK").At(Anchor.Bottom, 0, 62, 320, 84).ShownWhen(() => AccountManager.IsGuest),
                Ui.Text("TEXT_LINKED_HELP", Theme.Note).Across(Anchor.Bottom, 62, 70, margin: 24).ShownWhen(() => !AccountManager.IsGuest)),
            cloud.Across(Anchor.Bottom, 58, 110));
    }

    /// <summary>
    /// The connection is tested before the cloud state, so an unconnected run says so whatever
    /// Cloud holds. The last case is then a connected run whose cloud saving is Off.
    /// </summary>
    private static string CloudText() => Connection.Cloud switch
    {
        _ when !Connection.IsUp => "TEXT_NOT_CONNECTED",
        Connection.CloudState.Working => "TEXT_CLOUD_WORKING",
        Connection.CloudState.Failing => "TEXT_CLOUD_FAILING",
        _ => "TEXT_CLOUD_OFF",
    };

    /// <summary>
    /// A guest sees the help for linking. A linked player with an empty nickname gets the plain
    /// text, and one with a nickname gets the text that includes it.
    /// </summary>
    private static string PartnerText((bool IsGuest, string Nick) partner) =>
        partner.IsGuest ? Texts.Get("TEXT_LINK_HELP")
        : partner.Nick == "" ? Texts.Get("TEXT_LINKED") : Texts.Get("TEXT_LINKED_AS", partner.Nick);

    private static GameObject Profile()
    {
        // Starts without a sprite and fully transparent, so that the empty picture does not cover
        // the helmet icon, which comes before it among the children.
        var avatar = Ui.Picture(null).Named("Avatar").Fill(5).Tinted(Color.Clear);
        return Ui.Card().Named("Profile").Across(Anchor.Top, -96, 184).With(
            Ui.Shape(Theme.Navy, 8).At(Anchor.Left, 94, 2, 144, 144).With(
                Ui.Shape(Theme.SkyBottom, 4).Fill(5),
                Ui.Icon("helmet", 108),
                avatar.Watch(() => AccountManager.Account.KesoliHeadUrl, url =>
                {
                    // The watcher also calls this with the first value, which may be empty; then
                    // no loader is added and the helmet stays. GetOrAdd reuses the same loader
                    // when the address changes later.
                    if (url != "")
                        avatar.GetOrAdd<ImageSetFromWWW>().SetURL(url);
                })),
            Ui.Text(() => AccountManager.Account.Name, name => name == "" ? Texts.Get("TEXT_GUEST") : name,
                    Theme.Heading.Left with { Size = 38 })
                .Named("Name").Fill(190, 34, 16, 88),
            Ui.Text(() => AccountManager.IsGuest, guest => Texts.Get(guest ? "TEXT_GUEST_ACCOUNT" : "TEXT_PARTNER_ACCOUNT"),
                    Theme.Note.Left)
                .Fill(190, 100, 16, 44));
    }

    /// <summary>
    /// The flow rests in Idle until a button sends its event. Both requests write their refusal
    /// into the same variable, which Explain reads, so a new request should use it too.
    /// </summary>
    private static Flow Requests(InputField field)
    {
        var flow = new Flow("Account");
        var reason = flow.Text("Reason");
        flow.State("Idle").On("Rename", "Rename").On("Link", "Link");
        // Var.Of wraps a function, because the field is still empty when the flow is built and the
        // name has to be read when it is sent.
        flow.State("Rename", new MT_ServerReName { Name = Var.Of(() => field.Text.Trim()), ErrMsg = reason, FailEvent = "Refused" })
            .On("Refused", "Explain")
            .Then("Renamed");
        // Clearing the field belongs to the success path. A refused name goes through Explain
        // instead and stays in the field for the player to correct.
        flow.State("Renamed", new Do(() => field.Text = ""), Act.Play("reward")).Then("Idle");
        flow.State("Link", new MT_ServerKesoliReBind { Code = reason, FailEvent = "Refused" }).On("Refused", "Explain").Then("Linked");

        // Opening the event is what fetches the partner's profile.
        flow.State("Linked", Act.Play("reward"), new MT_KesoliEventOpen()).Then("Idle");
        flow.State("Explain", Toasts.Refuse(reason)).Then("Idle");
        return flow;
    }
}
