/*
 * Checks how Resources finds assets below its root by a path without extension, and which requests
 * it answers with null. The constructor writes a small text, image and sound tree to a temporary
 * folder and sets the static Resources.Root to it. Refused paths must also log a warning, which
 * the last test catches with a temporary log sink.
 */
using Taleweave.Engine.Assets;
using Taleweave.Engine.Storage;
using Taleweave.Engine.Tests.Assets;
using Taleweave.Tests.Shared;

namespace Taleweave.Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder root = new();

    public ResourcesTests()
    {
        Directory.CreateDirectory(root.File("Localization"));
        File.WriteAllText(root.File("config.json"), "{\"a\":1}");
        File.WriteAllText(root.File("Localization/UI_Localization_en.TXT"), "hello");
        File.WriteAllBytes(root.File("Localization/flag.png"), AssetBytes.Png(4, 2));
        File.WriteAllBytes(root.File("click.wav"), AssetBytes.Wav(8000, 1, 800));
        Resources.Root = root.Path;
    }

    public void Dispose() => root.Dispose();

    [Fact]
    public void LoadsByPathAndTypeIgnoringCase()
    {
        Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("config")?.Text);
        Assert.Equal("hello", Resources.Load<TextAsset>("localization/ui_localization_en")?.Text);
        // One PNG serves as a Sprite here and as a Texture2D below: the requested type chooses the
        // form.
        var sprite = Resources.Load<Sprite>("LOCALIZATION/Flag");
        Assert.Equal((4, 2), (sprite?.Width, sprite?.Height));
        Assert.NotNull(Resources.Load<Texture2D>("localization/flag"));
        // 800 samples at 8000 per second last 0.1 s.
        Assert.Equal(0.1f, Resources.Load<AudioClip>("click")!.LengthSeconds, 3);
    }

    [Fact]
    public void SpritesTakeTheirNineSliceBordersFromTheBordersFile()
    {
        // The key is lower case while the load below uses capitals, so borders are matched without
        // regard to case too. An image with no entry gets a zero border.
        File.WriteAllText(root.File("sprite_borders.json"), "{\"localization/flag\": [1, 2, 3, 4]}");
        File.WriteAllBytes(root.File("Localization/plain.png"), AssetBytes.Png(4, 2));

        Assert.Equal(new SpriteBorder(1, 2, 3, 4), Resources.Load<Sprite>("Localization/Flag")!.Border);
        Assert.True(Resources.Load<Sprite>("localization/plain")!.Border.IsZero);
    }

    [Theory]
    [InlineData("config", typeof(Sprite))]
    [InlineData("localization/flag", typeof(TextAsset))]
    [InlineData("missing", typeof(TextAsset))]
    [InlineData("localization", typeof(TextAsset))]
    public void OtherKindsAndMissingPathsGiveNothing(string path, Type type)
    {
        // The type is known only at run time, so the generic method is closed by reflection.
        // Lookup by name alone throws if Resources gains a second public Load.
        var load = typeof(Resources).GetMethod(nameof(Resources.Load))!.MakeGenericMethod(type);
        Assert.Null(load.Invoke(null, [path]));
    }

    /// <summary>
    /// Refusal goes by the form of the path: "localization/../config" would end inside the root and
    /// is still turned down.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../config")]
    [InlineData("localization/../config")]
    [InlineData("localization\\flag")]
    [InlineData("c:config")]
    [InlineData("")]
    [InlineData("./config")]
    public void UnsafePathsAreRefusedWithAWarning(string path)
    {
        var warned = false;
        // The assignment is an or, so later log lines can't clear the flag. The quotes let even
        // the empty path be recognised, as ''.
        void Sink(LogLevel level, string line) => warned |= level == LogLevel.Warning && line.Contains($"'{path}'");
        EngineLog.AddSink(Sink);
        try
        {
            Assert.Null(Resources.Load<TextAsset>(path));
        }
        finally
        {
            EngineLog.RemoveSink(Sink);
        }

        Assert.True(warned);
    }
}
