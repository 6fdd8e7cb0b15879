/// <summary>Shows the text of a key in its object's label.</summary>
public sealed class LocalizationResponder : TextResponder
{
    /// <summary>The key; null or empty leaves the label's text alone.</summary>
    public string? lzLabel;

    public Material? fontMaterial;

    public void SetKeyLabel(string? key)
    {
        lzLabel = key;
        OnLanguageChanged();
    }

    /// <summary>Takes effect at the next refresh.</summary>
    public void SetMaterial(Material? material) => fontMaterial = material;

    public override void OnLanguageChanged()
    {
        if (Label is not { } label)
            return;
        if (fontMaterial != null)
        {
            fontMaterial.MainTexture = TextLabel.FontMaterial.MainTexture;
            label.Material = fontMaterial;
        }
        if (!string.IsNullOrEmpty(lzLabel))
            label.Text = LookUp(lzLabel);
    }
}
