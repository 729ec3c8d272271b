namespace Taleweave.Tests.Shared;

/// <summary>
/// Writes the smallest packed content folder a local game server starts from: the delivery version, an empty
/// bundle list, the server catalogue and the starting profiles.
/// </summary>
public static class SmallPackedContent
{
    /// <summary>Writes the folder; each profile goes to server/profiles/&lt;name&gt;.json.</summary>
    public static void Write(string packed, string infoVersion, string catalogue, params (string Name, string Json)[] profiles)
    {
        var android = Path.Combine(packed, "cdn", "android");
        var profilesFolder = Path.Combine(packed, "server", "profiles");
        Directory.CreateDirectory(android);
        Directory.CreateDirectory(profilesFolder);
        File.WriteAllText(Path.Combine(packed, "cdn", "info_version.json"), infoVersion);
        File.WriteAllText(Path.Combine(android, "bundles_list.json"), "{\"bundles\": []}");
        File.WriteAllText(Path.Combine(packed, "server", "catalogue.json"), catalogue);
        foreach (var (name, json) in profiles)
        {
            File.WriteAllText(Path.Combine(profilesFolder, name + ".json"), json);
        }
    }
}
