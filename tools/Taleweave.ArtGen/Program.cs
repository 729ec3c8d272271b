/*
 * Runs the generator from the command line, rendering the recipe first and then, if asked, a
 * contact sheet from the output folder, and returns 0 for success, 1 for a reported failure or 2
 * for wrong arguments.
 */
namespace Taleweave.ArtGen;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 && !(args.Length == 4 && args[2] == "--contact-sheet"))
        {
            Console.Error.WriteLine("usage: Taleweave.ArtGen <recipe.json> <outFolder> [--contact-sheet PATH]");
            return 2;
        }
        try
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var manifest = ArtGenerator.Render(args[0], args[1]);
            Console.WriteLine(manifest.Skipped
                ? $"art is up to date ({manifest.Images.Count} images, {manifest.Sounds.Count} sounds)"
                : $"rendered {manifest.Images.Count} images and {manifest.Sounds.Count} sounds in {watch.Elapsed.TotalSeconds:0.0} s");
            // Also runs when the render was skipped as up to date, so a sheet can be made without
            // changing the art.
            if (args.Length == 4)
            {
                ArtGenerator.RenderContactSheet(args[1], args[3]);
                Console.WriteLine($"contact sheet: {args[3]}");
            }
            return 0;
        }
        catch (Exception e) when (e is ArtRecipeException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
