using Taleweave.ArtGen.Drawing;

namespace Taleweave.ArtGen.Painters;

/// <summary>The light of a time of day: sky colours, the sun or moon, and the tint it puts on everything.</summary>
public sealed record SkyPalette(
    Rgb Top,
    Rgb Mid,
    Rgb Bottom,
    Rgb Sun,
    float SunX,
    float SunY,
    Rgb Ambient,
    Rgb Haze,
    bool Night,
    float Warmth)
{
    public static SkyPalette For(string time) => time switch
    {
        "dawn" => new(Rgb.Hex("#6d7cc4"), Rgb.Hex("#eaa6c0"), Rgb.Hex("#ffd9a6"), Rgb.Hex("#fff0c0"), 0.28f, 0.5f,
            Rgb.Hex("#f6dcd8"), Rgb.Hex("#f0c4c4"), false, 0.5f),
        "dusk" => new(Rgb.Hex("#2c2a6e"), Rgb.Hex("#b45490"), Rgb.Hex("#ffa05e"), Rgb.Hex("#ffc070"), 0.7f, 0.52f,
            Rgb.Hex("#e8b4a6"), Rgb.Hex("#d68aa0"), false, 0.8f),
        "overcast" => new(Rgb.Hex("#7c8796"), Rgb.Hex("#a4adb8"), Rgb.Hex("#cfd4da"), Rgb.Hex("#eef0f2"), 0.3f, 0.3f,
            Rgb.Hex("#d4dae2"), Rgb.Hex("#bcc4ce"), false, 0.05f),
        "night" => new(Rgb.Hex("#060a22"), Rgb.Hex("#16204c"), Rgb.Hex("#36447a"), Rgb.Hex("#f6f2da"), 0.76f, 0.13f,
            Rgb.Hex("#6a78b4"), Rgb.Hex("#2c3868"), true, 0.2f),
        _ => new(Rgb.Hex("#4d9fe6"), Rgb.Hex("#98cdf4"), Rgb.Hex("#e4f4fc"), Rgb.Hex("#fffbe8"), 0.76f, 0.16f,
            Rgb.Hex("#ffffff"), Rgb.Hex("#cfe6f6"), false, 0.1f),
    };

    /// <summary>A material colour under this light.</summary>
    public Rgb Lit(Rgb c) => c.Times(Ambient);

    /// <summary>A material colour seen far away: lit, then faded into the haze.</summary>
    public Rgb Far(Rgb c, float depth) => Lit(c).Mix(Haze, depth);

    /// <summary>The colour of a window pane or lamp: dark glass by day, warm light at night.</summary>
    public Rgb WindowGlass => Night ? Rgb.Hex("#ffd68a") : Warmth > 0.6f ? Rgb.Hex("#ffc58a") : Rgb.Hex("#a8c8e0");
}
