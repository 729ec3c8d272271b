using Taleweave.Engine.Json;

namespace Taleweave.Game.Catalogue;

public static class BundleDataJsonWorker
{
    /// <summary>The name is read in lower case; missing members read as empty text.</summary>
    public static void Deserialize(BundleData bundleData, JSONNode json)
    {
        bundleData.Bundle = json["bundle"].Value.ToLowerInvariant();
        bundleData.Hash = json["hash"].Value;
    }

    /// <summary>A list of bundle entries: a missing member reads as empty; a member of another kind is an error.</summary>
    internal static List<BundleData> DeserializeList(JSONNode json, string member)
    {
        var list = new List<BundleData>();
        var node = json[member];
        if (node.IsMissing)
            return list;
        if (!node.IsArray)
            throw new FormatException("The bundle list member \"" + member + "\" is not an array.");
        foreach (var element in node.Children)
            list.Add(Read(element));
        return list;
    }

    internal static BundleData Read(JSONNode json)
    {
        var bundleData = new BundleData();
        Deserialize(bundleData, json);
        return bundleData;
    }
}
