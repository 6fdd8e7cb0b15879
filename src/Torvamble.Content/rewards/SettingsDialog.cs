/*
 * Builds the settings sheet, whose flow fetches the version once into a variable and flips the
 * mute switch when the button's event arrives.
 */
namespace Torvamble.Content;

/// <summary>The sound switch and the version.</summary>
public static class SettingsDialog
{
    public const string Key = "SettingsDialog";

    public static GameObject Build()
    {
        var flow = new Flow("Settings");
        var version = flow.Text("Version");
        flow.State("Show", new MT_Utility_GetVersion { SavedVersionStr = version });
        flow.When("Sound", new Do(() => Sound.Muted = !Sound.Muted));
        // The button is grey while the sound is off but must still take presses, or the sound
        // could not be turned on again; the claim buttons likewise answer a press while grey.
        return Dialogs.Sheet("TEXT_SETTINGS", 560, flow,
            Ui.Icon("logo").At(Anchor.Top, 0, -100, 420, 165),
            Ui.Button("Sound", Theme.Confirm,
                    Ui.Picture(() => Sound.Muted, muted => Art.Sprite(muted ? "glyph_sound_off" : "glyph_sound_on"))
                        .At(Anchor.Left, 52, 0, 52, 52),
                    Ui.Text(() => Sound.Muted, muted => Texts.Get(muted ? "TEXT_SOUND_OFF" : "TEXT_SOUND_ON"), Theme.Number)
                        .Fill(86, 0, 20, 0))
                .At(Anchor.Bottom, 0, 140, 340, 92).AvailableWhen(() => !Sound.Muted),
            Ui.Text(version, number => Texts.Get("TEXT_VERSION", number), Theme.Note).Across(Anchor.Bottom, 40, 40));
    }
}
