using Taleweave.Engine.Assets;
using Taleweave.Engine.Json;

namespace Taleweave.Game.Foundation;

/// <summary>Turns text assets into JSON node trees. Neither operation catches: callers decide.</summary>
public static class JsonProcessor
{
    /// <summary>Loads the text asset at the path and parses it; a missing asset or text that is not JSON throws.</summary>
    public static JSONNode LoadFromTextAsset(string path)
    {
        var asset = ObjectLoader.LoadResource<TextAsset>(path)
                    ?? throw new MissingAssetException(path);
        return Parse(asset);
    }

    public static JSONNode Parse(TextAsset textAsset)
    {
        ArgumentNullException.ThrowIfNull(textAsset);
        return JSONNode.Parse(textAsset.Text);
    }
}
