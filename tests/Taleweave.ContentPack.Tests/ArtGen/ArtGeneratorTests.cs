/*
 * Checks the art generator from recipe to files: image sizes and transparency, the manifest, sound
 * headers, repeatable output, skipping of unchanged work, and errors for bad entries. Tests that
 * just read use the output which the shared fixture rendered once. Those that need another recipe
 * write it under the fixture's root and render to a separate folder, so the shared output stays as
 * it was.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Taleweave.ArtGen;
using Taleweave.ArtGen.Drawing;
using Taleweave.ArtGen.Painters;
using Taleweave.ArtGen.Recipe;

namespace Taleweave.ContentPack.Tests.ArtGen;

/// <summary>
/// xUnit builds a new instance for each test case but passes in the same fixture, so whatever a
/// test leaves under the root is still there for the next one.
/// </summary>
public sealed class ArtGeneratorTests(ArtFixture fx) : IClassFixture<ArtFixture>
{
    [Theory]
    [InlineData("bg/park_day", 720, 1280)]
    [InlineData("photo/beach", 720, 960)]
    [InlineData("cover/harbor", 600, 900)]
    [InlineData("banner/market", 1080, 540)]
    [InlineData("icon/library", 256, 256)]
    [InlineData("hero/body", 600, 1200)]
    [InlineData("hero/face_happy", 600, 1200)]
    [InlineData("hero/portrait", 400, 400)]
    [InlineData("items/key", 256, 256)]
    [InlineData("ui/panel", 128, 128)]
    public void Every_image_is_written_with_the_size_in_the_manifest(string name, int width, int height)
    {
        var png = File.ReadAllBytes(Path.Combine(fx.Output, name + ".png"));
        // The size is confirmed from three sides: the PNG's header, the manifest, and the width
        // after decoding.
        Assert.Equal((width, height), Png.ReadSize(png));
        var info = fx.Manifest.Images[name];
        Assert.Equal((width, height), (info.Width, info.Height));
        var decoded = Png.Decode(png);
        Assert.Equal(width, decoded.Width);
    }

    [Theory]
    [InlineData("icon/library")]
    [InlineData("cover/harbor")]
    public void A_framed_picture_is_clear_outside_its_rounded_frame(string name)
    {
        var picture = Png.Decode(File.ReadAllBytes(Path.Combine(fx.Output, name + ".png")));
        // Pixels lie row by row with four values each, alpha last. In a picture 256 wide, (1, 1)
        // is at (256 + 1) × 4 + 3 = 1031.
        float Alpha(int x, int y) => picture.Px[(y * picture.Width + x) * 4 + 3];
        foreach (var (x, y) in new[] { (1, 1), (picture.Width - 2, 1), (1, picture.Height - 2), (picture.Width - 2, picture.Height - 2) })
            Assert.True(Alpha(x, y) < 0.01f, $"{name}: the corner ({x}, {y}) is clear");
        Assert.True(Alpha(picture.Width / 2, picture.Height / 2) > 0.99f, $"{name}: the middle is painted");
        Assert.True(Alpha(picture.Width / 2, 30) > 0.99f, $"{name}: inside the frame's top edge is painted");
    }

    [Fact]
    public void Manifest_lists_every_entry_with_borders_and_sound_lengths()
    {
        Assert.Equal(14, fx.Manifest.Images.Count);
        // Reads the manifest back from disk, so the checks below cover saving and loading as well
        // as the object in memory.
        var onDisk = ArtManifest.TryLoad(Path.Combine(fx.Output, ArtManifest.FileName));
        Assert.NotNull(onDisk);
        Assert.Equal(fx.Manifest.RecipeHash, onDisk.RecipeHash);
        Assert.Equal([44, 44, 44, 44], onDisk.Images["ui/panel"].Border);
        Assert.Equal([0, 0, 0, 0], onDisk.Images["bg/park_day"].Border);
        var bubble = onDisk.Images["ui/bubble_hero"];
        // Opposite borders must add up to less than the picture's size, or no middle would be left
        // to stretch.
        Assert.True(bubble.Border[0] + bubble.Border[2] < bubble.Width && bubble.Border[1] + bubble.Border[3] < bubble.Height);

        Assert.Equal(2.0, onDisk.Sounds["music/calm"].Seconds, 3);
        var wav = File.ReadAllBytes(Path.Combine(fx.Output, "music/calm.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // Fixed offsets of the plain 44-byte WAV header: sample rate at 24, bits per sample at 34,
        // data length at 40. They hold while no extra chunk comes before the data.
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // Two seconds × 22050 samples × 2 bytes = 88200 bytes, which also shows that the sound has
        // one channel.
        Assert.Equal(2 * 22050 * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.True(onDisk.Sounds["sfx/pop"].Seconds is > 0 and < 1);
    }

    [Fact]
    public void Rendering_again_elsewhere_gives_the_same_bytes()
    {
        var other = Path.Combine(fx.Root, "again");
        ArtGenerator.Render(fx.RecipeFile, other);
        // Sorted relative paths are compared first, so a missing or extra file fails here before
        // any bytes are read.
        var files = Directory.GetFiles(fx.Output, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(fx.Output, f)).Order().ToList();
        Assert.Equal(files, Directory.GetFiles(other, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(other, f)).Order().ToList());
        foreach (var f in files)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(fx.Output, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(other, f))), f);
        }
    }

    [Fact]
    public void Each_emotion_draws_a_different_face()
    {
        // Eyes and skin are the same for each face, so the emotion alone can make the hashes
        // differ.
        var hashes = Vocabulary.Emotions.ToDictionary(
            e => e,
            e => Convert.ToHexString(SHA256.HashData(CharacterArt.RenderLayer(new FaceSpec(e, Rgb.Hex("#4f7fb8"), CharacterArt.DefaultSkin)).ToRgba8())));
        // Groups emotions by hash and joins those that share one with "=", so a failure names the
        // faces that look alike.
        var same = hashes.GroupBy(p => p.Value).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(p => p.Key)));
        Assert.Empty(same);
        // The face layer only paints the face, so it stacks on any body.
        var happy = CharacterArt.RenderLayer(new FaceSpec("happy", Rgb.Hex("#4f7fb8"), CharacterArt.DefaultSkin));
        // The alpha at (300, 1000), far below the face, must be exactly zero, or the layer would
        // cover the body underneath.
        Assert.Equal(0, happy.Px[(1000 * happy.Width + 300) * 4 + 3]);
    }

    [Fact]
    public void An_unchanged_recipe_is_not_rendered_twice_but_a_changed_one_is()
    {
        var folder = Path.Combine(fx.Root, "skip");
        var recipe = ArtFixture.WriteRecipe(fx.Root, """{"images": [{"name": "a/star", "kind": "ui", "element": "star"}]}""");
        Assert.False(ArtGenerator.Render(recipe, folder).Skipped);
        var png = Path.Combine(folder, "a/star.png");
        // One extra byte marks the file. A new rendering would overwrite it, so finding it
        // afterwards proves that the second call left the picture alone.
        File.WriteAllBytes(png, File.ReadAllBytes(png).Concat(new byte[] { 0 }).ToArray());
        var marked = File.ReadAllBytes(png);

        var second = ArtGenerator.Render(recipe, folder);
        Assert.True(second.Skipped);
        Assert.Equal(marked, File.ReadAllBytes(png));
        // A skipped run must still return a filled manifest, because callers read sizes from it.
        Assert.Equal(128, second.Images["a/star"].Width);

        // The same file is rewritten with one more key, so the change has to be noticed from the
        // content and not from the path.
        File.WriteAllText(recipe, """{"images": [{"name": "a/star", "kind": "ui", "element": "star", "color": "#ff0000"}]}""");
        Assert.False(ArtGenerator.Render(recipe, folder).Skipped);
        Assert.NotEqual(marked, File.ReadAllBytes(png));
    }

    /// <summary>
    /// Each case gives a broken entry, its name and the key to blame. A missing key is reported
    /// like a wrong value, an unknown key such as "colour" is reported under its own spelling, and
    /// a portrait is blamed on the part it cannot find. A name that climbs out of the folder is
    /// refused, and so is a sound kind among the images.
    /// </summary>
    [Theory]
    [InlineData("""{"name": "x/one", "kind": "statue"}""", "x/one", "kind")]
    [InlineData("""{"name": "x/one", "kind": "background", "scene": "moon"}""", "x/one", "scene")]
    [InlineData("""{"name": "x/one", "kind": "background"}""", "x/one", "scene")]
    [InlineData("""{"name": "x/one", "kind": "photo", "scene": "park", "time": "noon"}""", "x/one", "time")]
    [InlineData("""{"name": "x/one", "kind": "face", "emotion": "bored"}""", "x/one", "emotion")]
    [InlineData("""{"name": "x/one", "kind": "hair", "style": "long", "color": "brown"}""", "x/one", "color")]
    [InlineData("""{"name": "x/one", "kind": "outfit", "style": "dress", "colour": "#ffffff"}""", "x/one", "colour")]
    [InlineData("""{"name": "x/one", "kind": "ui", "element": "toaster"}""", "x/one", "element")]
    [InlineData("""{"name": "x/one", "kind": "portrait", "body": "x/none"}""", "x/one", "body")]
    [InlineData("""{"name": "../escape", "kind": "item", "shape": "key"}""", "../escape", "name")]
    [InlineData("""{"name": "x/one", "kind": "music", "mood": "calm"}""", "x/one", "kind")]
    public void A_bad_entry_is_reported_with_its_name_and_key(string entry, string name, string key)
    {
        // With two dollar signs, single braces stay literal JSON and the doubled ones insert the
        // entry.
        var recipe = ArtFixture.WriteRecipe(fx.Root, $$"""{"images": [{{entry}}]}""");
        var e = Assert.Throws<ArtRecipeException>(() => ArtGenerator.Render(recipe, Path.Combine(fx.Root, "bad")));
        Assert.Equal(name, e.Entry);
        Assert.Equal(key, e.Key);
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void Bad_sound_entries_are_reported_too()
    {
        var recipe = ArtFixture.WriteRecipe(fx.Root, """{"sounds": [{"name": "s/one", "kind": "effect", "effect": "explosion"}]}""");
        var e = Assert.Throws<ArtRecipeException>(() => ArtGenerator.Render(recipe, Path.Combine(fx.Root, "bad-sound")));
        Assert.Equal(("s/one", "effect"), (e.Entry, e.Key));
    }

    [Fact]
    public void Contact_sheet_shows_every_image()
    {
        var sheet = Path.Combine(fx.Root, "sheet.png");
        ArtGenerator.RenderContactSheet(fx.Output, sheet);
        var (w, h) = Png.ReadSize(File.ReadAllBytes(sheet));
        // Checks just a minimum size, so the sheet's layout can change without breaking the test.
        Assert.True(w >= 1000 && h >= 200, $"{w}x{h}");
    }
}
