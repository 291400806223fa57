namespace Pelago;

/// <summary>The frames of the six qualities, and their corner ribbons.</summary>
public static class QualityFrames
{
    public const string Atlas = "Equip";

    private static readonly string[] Frames = ["zb_huikuang", "zb_lvkuang", "zb_lankuang", "zb_zikuang", "zb_jinkuang", "zb_hongkuang"];
    private static readonly string[] Ribbons = [.. Frames.Select(frame => frame + "_liu")];

    public static string Frame(int quality) => Frames[quality - 1];

    public static string Ribbon(int quality) => Ribbons[quality - 1];

    /// <summary>For equipment, pass the quality row's ShowQuality.</summary>
    public static void SetFrame(this Image image, int quality) => image.SetSprite(Atlas, Frame(quality));

    /// <inheritdoc cref="SetFrame"/>
    public static void SetRibbon(this Image image, int quality) => image.SetSprite(Atlas, Ribbon(quality));
}

public static class PriceLabel
{
    // The outlines of a price that the balance reaches and of one that it falls short of.
    private static readonly Color materialNor = Color.FromBytes(0x14, 0x28, 0x4B), materialRed = Color.White;

    /// <summary>Shows a price, red when the balance is short of it and white otherwise. The text defaults to the plain number.</summary>
    public static void SetPrice(this Label label, long price, long balance, string? text = null, Color? shortColor = null)
    {
        if (text is null)
            label.Show($"{price}");
        else
            label.Text = text;
        label.SetShort(balance < price, shortColor);
    }

    /// <summary>Red is outlined in white, as it is lost against ink.</summary>
    public static void SetShort(this Label label, bool isShort, Color? shortColor = null) =>
        (label.Color, label.OutlineColor) = isShort ? (shortColor ?? Color.Red, materialRed) : (Color.White, materialNor);
}
