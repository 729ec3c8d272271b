/*
 * Runs the packer from the command line: it takes the folders from the arguments, calls
 * ContentPacker.Pack and turns the outcome into an exit code, 0 for success, 1 for a content error
 * or a missing folder, 2 for wrong usage.
 */
namespace Taleweave.ContentPack;

/// <summary>dotnet run --project tools/Taleweave.ContentPack -- [contentDir] outDir</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Taleweave.ContentPack [contentDir] <outDir>");
            return 2;
        }
        try
        {
            // A lone argument is the output folder, so the locator then gets null instead of a
            // content folder.
            var content = ContentLocator.Find(args.Length == 2 ? args[0] : null, "the first argument");
            var result = ContentPacker.Pack(content, args[^1]);
            Console.WriteLine($"packed {result.Bundles.Count} bundles, version {result.Version}, into {result.OutputDir}");
            return 0;
        }
        catch (ContentValidationException e)
        {
            Console.Error.WriteLine("content error: " + e.Message);
            return 1;
        }
        catch (DirectoryNotFoundException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
