/*
 * Builds the consent dialog for one card. The two buttons only raise events, and the flow passes
 * them to the card, so the answer is kept by the card and not by the view.
 */
namespace Torvamble.Content;

/// <summary>Stands in for the partner app's question whether the game may use the player's account.</summary>
internal static class PartnerConsent
{
    public const string Allow = "AllowPartner";
    public const string Cancel = "CancelPartner";

    public static GameObject Build(ConsentCard card)
    {
        // Cancel uses the card's plain Dismiss, so a refusal is a card closed without Allow. The
        // view doesn't remove itself: DeviceScreens does, once the device's current card changes.
        var flow = new Flow("PartnerConsent").When(Allow, new Do(card.Allow)).When(Cancel, new Do(card.Dismiss));

        return Ui.Group("PartnerConsent", flow, Ui.Wash(Theme.Dim), Ui.Panel(Theme.Card).Sized(620, 660).Popping().With(
            Ui.Panel(Theme.Teal).Across(Anchor.Top, -52, 104).With(Ui.Text("TEXT_CONSENT_TITLE", Theme.Title).Fill(24, 0, 24, Theme.Lip)),
            Ui.Row(26, Ui.Icon("partner", 132), Ui.Icon("glyph_right", 44).Tinted(Theme.Unavailable), Ui.Icon("app_icon", 132))
                .At(0, 132, 560, 132),
            Ui.Text("TEXT_CONSENT_QUESTION", Theme.Heading with { Wrap = true }).At(0, 2, 540, 96),
            Ui.Shape(Theme.Well.Lighter(0.5f)).At(0, -112, 548, 104).With(Ui.Text("TEXT_CONSENT_STAND_IN", Theme.Note).Fill(20, 8, 20, 8)),
            Ui.Button(Cancel, Theme.Red, "TEXT_CONSENT_CANCEL").At(Anchor.Bottom, -142, 88, 264, 92),
            Ui.Button(Allow, Theme.Confirm, "TEXT_CONSENT_ALLOW").At(Anchor.Bottom, 142, 88, 264, 92)));
    }
}
