using System.Security.Cryptography;
using Taleweave.ArtGen.Drawing;
using Taleweave.ArtGen.Recipe;
using Taleweave.ArtGen.Sound;

namespace Taleweave.ArtGen;

/// <summary>Renders the sample library's pictures and sounds from the art recipe.</summary>
public static class ArtGenerator
{
    /// <summary>Bump when the look of the output changes on purpose; the build id is added so any code change re-renders.</summary>
    public const string Version = "1";

    public static string GeneratorId { get; } =
        $"taleweave-artgen {Version}+{typeof(ArtGenerator).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12]}";

    /// <summary>
    /// Renders every entry of the recipe into the output folder ("name.png" / "name.wav", folders created) and writes
    /// the manifest. Nothing is rendered when the folder already holds the output of the same recipe and generator.
    /// </summary>
    public static ArtManifest Render(string recipeFile, string outputFolder)
    {
        var bytes = File.ReadAllBytes(recipeFile);
        var hash = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
        var recipe = ArtRecipe.Parse(bytes);
        var planner = new ArtPlanner(recipe);
        var images = recipe.Images.Select(planner.PlanImage).ToList();
        var sounds = recipe.Sounds.Select(planner.PlanSound).ToList();

        Directory.CreateDirectory(outputFolder);
        var manifestPath = Path.Combine(outputFolder, ArtManifest.FileName);
        var previous = ArtManifest.TryLoad(manifestPath);
        if (previous is not null && previous.Generator == GeneratorId && previous.RecipeHash == hash
            && images.All(i => File.Exists(PathOf(outputFolder, i.Name, ".png")))
            && sounds.All(s => File.Exists(PathOf(outputFolder, s.Name, ".wav"))))
        {
            return new ArtManifest(previous.Generator, previous.RecipeHash, previous.Images, previous.Sounds) { Skipped = true };
        }

        var imageInfo = new ArtImageInfo[images.Count];
        var soundInfo = new ArtSoundInfo[sounds.Count];
        // The slowest jobs start first so the cores finish together.
        var work = Enumerable.Range(0, images.Count + sounds.Count)
            .OrderByDescending(i => Cost(i < images.Count ? images[i].Kind : sounds[i - images.Count].Kind))
            .ThenBy(i => i)
            .ToArray();
        try
        {
            Parallel.ForEach(work, i =>
            {
                if (i < images.Count)
                {
                    var job = images[i];
                    var canvas = job.Render();
                    WriteAtomic(PathOf(outputFolder, job.Name, ".png"), Png.Encode(canvas));
                    imageInfo[i] = new ArtImageInfo(canvas.Width, canvas.Height, job.Border, job.Kind);
                }
                else
                {
                    var job = sounds[i - images.Count];
                    var samples = job.Render();
                    WriteAtomic(PathOf(outputFolder, job.Name, ".wav"), Wav.Encode(samples, Synth.Rate));
                    soundInfo[i - images.Count] = new ArtSoundInfo(samples.Length / (double)Synth.Rate, job.Kind);
                }
            });
        }
        catch (AggregateException e) when (e.InnerExceptions.Count > 0)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            throw;
        }

        var manifest = new ArtManifest(
            GeneratorId,
            hash,
            new SortedDictionary<string, ArtImageInfo>(images.Select((j, i) => (j.Name, imageInfo[i])).ToDictionary(p => p.Name, p => p.Item2), StringComparer.Ordinal),
            new SortedDictionary<string, ArtSoundInfo>(sounds.Select((j, i) => (j.Name, soundInfo[i])).ToDictionary(p => p.Name, p => p.Item2), StringComparer.Ordinal));
        WriteAtomic(manifestPath, manifest.ToJson());
        return manifest;
    }

    /// <summary>
    /// Puts every rendered picture of the output folder into one labelled grid; character layers are shown stacked
    /// on the other layers so that each outfit, hairstyle and expression can be judged in place.
    /// </summary>
    public static void RenderContactSheet(string outputFolder, string pngPath)
    {
        var manifest = ArtManifest.TryLoad(Path.Combine(outputFolder, ArtManifest.FileName))
            ?? throw new InvalidOperationException($"no readable {ArtManifest.FileName} in '{outputFolder}'; render first");
        var sheet = ContactSheet.Build(outputFolder, manifest);
        var dir = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        WriteAtomic(pngPath, Png.Encode(sheet));
    }

    private static int Cost(string kind) => kind switch
    {
        "portrait" => 10,
        "background" or "photo" or "cover" or "banner" or "music" => 5,
        "outfit" or "hair" or "body" => 4,
        "face" or "icon" => 1,
        _ => 0,
    };

    internal static string PathOf(string folder, string name, string extension) =>
        Path.Combine(folder, name.Replace('/', Path.DirectorySeparatorChar) + extension);

    internal static void WriteAtomic(string path, byte[] data)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";
        using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            f.Write(data);
            f.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
