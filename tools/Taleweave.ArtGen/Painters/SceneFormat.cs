namespace Taleweave.ArtGen.Painters;

/// <summary>What a scene picture is for; each adds its own finishing touches.</summary>
public enum SceneFormat
{
    Background,
    Photo,
    Cover,
    Banner,
    Icon,
}
